using System.Text;
using Engine.Desktop.Text;
using Engine.Runtime;
using Engine.UI;
using Game.Tests.Levels;
using Game.Tools.Gallery;

namespace Game.Tests.Content;

/// <summary>
/// The game's own lettering draws every title, counter and button, and every other text when the
/// machine has no font: a character it lacks shows as '?'. Every label of every template, and of
/// every dialog as the gallery fills it with live numbers, must find its letters there.
/// </summary>
public sealed class LetteringTests : GameTest
{
    /// <summary>What counters, timers and prices are made of, whatever numbers they show.</summary>
    private const string CounterCharacters = "0123456789 x:/+-%,.$€♥";

    private static readonly StrokeFontDefinition Lettering =
        StrokeFontDefinition.Load(Path.Combine(Repository.Content, "Fonts", "MarrowbyStroke.txt"));

    [Fact]
    public void TheLetteringFileReadsWithoutAProblem() => Assert.Empty(Lettering.Problems);

    [Fact]
    public void EveryLabelOfEveryTemplateHasItsLetters()
    {
        var copies = EveryTemplate.CopyAll(world);

        var missing = new SortedSet<string>(StringComparer.Ordinal);
        var displayLabels = 0;
        foreach (var (path, copy) in copies)
            if (copy.IsAlive) displayLabels += Check(copy, path, missing);

        Assert.True(displayLabels > 40, $"only {displayLabels} labels in the display face");
        Assert.Empty(missing);
    }

    [Fact]
    public void EveryLabelOfEveryDialogInTheGalleryHasItsLetters()
    {
        DialogGallery.Register(world);
        world.Scenes.LoadNow(DialogGallery.SceneName);
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < 60 * 85; i++)
        {
            world.Tick();
            if (i % 20 != 0) continue;
            foreach (var root in world.Roots.ToList()) Check(root, root.Name, missing);
        }
        Assert.Empty(missing);
    }

    [Fact]
    public void CountersHaveEveryCharacterTheyCanShow()
    {
        var missing = CounterCharacters.EnumerateRunes().Where(r => !Lettering.Glyphs.ContainsKey(r.Value)).Select(r => r.ToString());
        Assert.Empty(missing);
    }

    /// <summary>Adds "where: 'c' in text" for each lacking letter of a label, shown or not; returns how many display labels it saw.</summary>
    private static int Check(Entity entity, string where, SortedSet<string> missing)
    {
        var display = 0;
        foreach (var behaviour in entity.Behaviours)
        {
            if (behaviour is not UiText label) continue;
            if (label.Font == FontRole.Display) display++;
            foreach (var rune in label.Text.EnumerateRunes())
                if (rune.Value != '\n' && !Lettering.Glyphs.ContainsKey(rune.Value))
                    missing.Add($"{where}/{entity.Name} ({label.Font}): '{rune}' in \"{label.Text}\"");
        }
        for (var i = 0; i < entity.Transform.ChildCount; i++) display += Check(entity.Transform.GetChild(i).Entity, where, missing);
        return display;
    }
}
