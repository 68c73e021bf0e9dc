/*
 * Checks the built HUD and menu layer against the art folder on disk and against a minimum touch
 * size. Both tests walk the entity tree with inactive parts included, so hidden dialogs and
 * buttons count too.
 */
using Engine.UI;
using Game.Tests.Flow.Hud;

namespace Game.Tests.Flow;

/// <summary>Every picture the HUD and the menu layer name is in the art set, and touch targets are big enough.</summary>
public sealed class GameUiArtTests : HudTest
{
    /// <summary>
    /// Climbs from the folder of the running binaries until a parent holds content/Art, so the
    /// tests work from any build output depth. Throws when the root is reached without a match.
    /// </summary>
    private static string ArtFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content", "Art");
            if (Directory.Exists(candidate)) return candidate;
        }
        throw new DirectoryNotFoundException("content/Art not found above " + AppContext.BaseDirectory);
    }

    [Fact]
    public void Every_picture_of_the_menu_layer_has_its_file()
    {
        var images = new List<UiImage>();
        MenuRoot.GetBehavioursInChildren(images, includeInactive: true);
        var names = images.Select(i => i.SpriteName).OfType<string>().Distinct().ToList();
        var folder = ArtFolder();

        // One known name proves that the walk found pictures, because Assert.All would pass on an
        // empty list.
        Assert.Contains("ui/hints/double_jump_0", names);
        Assert.All(names, name => Assert.True(File.Exists(Path.Combine(folder, name + ".svg")), name + " has no picture"));
    }

    [Fact]
    public void Every_button_of_the_HUD_is_a_thumb_wide()
    {
        var buttons = new List<UiButton>();
        Find("GameUi").GetBehavioursInChildren(buttons, includeInactive: true);
        Assert.NotEmpty(buttons);
        Assert.All(buttons, b => Assert.True(b.Rect.SizeDelta.X >= 64f && b.Rect.SizeDelta.Y >= 64f, b.Entity.Name));
        // Buttons outside keyboard navigation cannot take the arrow keys or Space away from the
        // hero.
        Assert.All(buttons, b => Assert.False(b.Navigable, b.Entity.Name));
    }
}
