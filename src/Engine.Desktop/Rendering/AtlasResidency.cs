using Engine.Desktop.Text;
using Engine.Desktop.Windowing;
using Engine.Runtime;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Draws a frame, then keeps on the GPU what the scene draws: once a new scene has been up for
/// <see cref="SettleFrames"/> frames, the atlas pages it has not drawn are let go, and the glyph
/// sheets it has not drawn in the second half of that time; after that, every <see cref="IdleFrames"/>
/// frames, the large glyph sheets it has not drawn meanwhile. A software GL holds every texture in
/// the game's own memory, and text that zooms in as a scene or a panel opens (a title, a start
/// panel) passes through many sizes the scene then may not show again; the small sheets stay, as
/// they cost little and are the ones play draws again and again.
/// </summary>
public sealed class AtlasResidency(IFrameDrawer inner, SpriteAtlas atlas, params FontLibrary[] fonts) : IFrameDrawer
{
    /// <summary>How long a scene is up before what it has not drawn is let go: past its fade-in and first dialogs.</summary>
    public const int SettleFrames = 120;

    /// <summary>How long a large glyph sheet may go undrawn once the scene has settled.</summary>
    public const int IdleFrames = 600;

    /// <summary>Glyph sheets of at least this many bytes (with mipmaps) are large.</summary>
    public const long LargeSheetBytes = 2 << 20;

    private string? scene;
    private int shown;

    /// <summary>Told the scene's name once what it does not draw has been let go, e.g. to hand the memory back to the system.</summary>
    public Action<string>? Settled { get; init; }

    public void Draw(World world, PixelRect viewport)
    {
        inner.Draw(world, viewport);
        atlas.EndFrame();
        var active = world.Scenes.ActiveScene;
        if (active != scene)
        {
            scene = active;
            shown = 0;
            atlas.MarkScene();
            foreach (var font in fonts) font.MarkScene();
            return;
        }
        shown++;
        if (shown == SettleFrames / 2)
        {
            foreach (var font in fonts) font.MarkScene();
        }
        else if (shown == SettleFrames)
        {
            atlas.LetGoOfUndrawn(active);
            LetGoOfFonts(active, 0);
            Settled?.Invoke(active);
        }
        else if (shown > SettleFrames && (shown - SettleFrames) % IdleFrames == 0)
        {
            LetGoOfFonts(active, LargeSheetBytes);
        }
    }

    private void LetGoOfFonts(string active, long atLeastBytes)
    {
        foreach (var font in fonts)
        {
            font.LetGoOfUndrawn(active, atLeastBytes);
            font.MarkScene();
        }
    }
}
