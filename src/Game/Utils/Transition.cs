using System.Collections;
using Engine.Diagnostics;
using Engine.Mathematics;
using Engine.Runtime;
using Engine.UI;

namespace Marrowby.Utils;

/// <summary>
/// The fade between scenes: cover the screen in a colour, load the scene under the cover, and
/// uncover it. The cover lives on an overlay canvas kept across the load, which goes away once
/// the new scene is showing. The fade runs in unscaled time, so leaving a paused game still fades.
/// </summary>
public sealed class Transition : Behaviour
{
    public const string EntityName = "Transition";
    public const string CanvasName = "TransitionCanvas";
    public const string OverlayName = "Overlay";

    // Above every other overlay (the fade-in effect) so nothing shows through the cover.
    public const int CanvasSortOrder = 30000;

    public Entity? m_overlay;
    private Entity? canvas;
    private UiImage? overlayImage;

    /// <summary>The canvas of the current world's running transition, if any.</summary>
    public static Entity? CurrentCanvas => World.Current is { } world ? CanvasIn(world) : null;

    /// <summary>Whether a fade is under way in that world: the scene it leaves for is already chosen.</summary>
    public static bool IsRunning(World world) => CanvasIn(world) is not null;

    // The running transition is a service of its world while it lives.
    private static Entity? CanvasIn(World world) =>
        world.Services.TryGet<Transition>(out var running) && running.canvas is { IsAlive: true } c ? c : null;

    /// <summary>The cover's alpha; tests and the overlay read it.</summary>
    public float OverlayAlpha => overlayImage?.Color.A ?? 0f;

    /// <returns>False when no fade started (one is still running, or nothing is set up), so a caller keeps taking input.</returns>
    public static bool LoadLevel(string level, float duration, Color fadeColor)
    {
        if (UtilsWorld.Current is not { } world)
        {
            Log.Warning("scene transition before the utilities were set up: " + level);
            return false;
        }
        // A second tap on a button that changes scene would load the scene twice over.
        if (IsRunning(world))
        {
            Log.Info($"transition to '{level}' ignored: one is already running");
            return false;
        }
        var entity = world.CreateEntity(EntityName);
        var transition = entity.AddBehaviour<Transition>();
        transition.StartFade(level, duration, fadeColor);
        if (transition.canvas is { } canvasEntity)
        {
            entity.Transform.SetParent(canvasEntity.Transform, keepWorld: false);
            entity.Transform.SetAsLastSibling();
        }
        return true;
    }

    protected override void OnCreate()
    {
        canvas = World.CreateEntity(CanvasName);
        canvas.AddBehaviour<RectTransform>();
        canvas.AddBehaviour<Canvas>(c =>
        {
            c.Overlay = true;
            c.SortOrder = CanvasSortOrder;
            c.Navigable = false;
        });
        canvas.KeepAcrossScenes = true;
        World.Services.Register(this);
        // The cover stops pointers; the keys would still reach the buttons of the screen being
        // left, and one of them could start a second scene change under it.
        UiSystem.For(World).Navigation.Enabled = false;
    }

    protected override void OnDestroy()
    {
        World.Services.Unregister(this);
        UiSystem.For(World).Navigation.Enabled = true;
    }

    public void StartFade(string level, float duration, Color fadeColor) => StartSequence(RunFade(level, duration, fadeColor));

    private IEnumerator RunFade(string level, float duration, Color fadeColor)
    {
        CreateOverlay(fadeColor);
        var halfDuration = duration * 0.5f;

        var t = 0f;
        while (t < halfDuration)
        {
            t += Time.UnscaledDeltaTime;
            SetAlpha(Math.Clamp(t / halfDuration, 0f, 1f));
            yield return null;
        }
        SetAlpha(1f);
        yield return null;
        World.Scenes.Load(level);

        t = 0f;
        while (t < halfDuration)
        {
            SetAlpha(1f - Math.Clamp(t / halfDuration, 0f, 1f));
            t += Time.UnscaledDeltaTime;
            yield return null;
        }
        SetAlpha(0f);
        yield return null;
        // Destroying the canvas takes this transition and its cover with it.
        canvas?.Destroy();
    }

    private void CreateOverlay(Color fadeColor)
    {
        if (canvas is null) return;
        m_overlay = World.CreateEntity(OverlayName, canvas.Transform);
        m_overlay.Transform.SetAsFirstSibling();
        m_overlay.AddBehaviour<RectTransform>(r => r.Stretch());
        // No sprite: a flat rectangle of the colour, which is all a one-colour texture would show.
        // It catches pointers, so nothing underneath can be tapped while the screen is covered.
        overlayImage = m_overlay.AddBehaviour<UiImage>(i => i.Color = fadeColor.WithAlpha(0f));
    }

    private void SetAlpha(float alpha)
    {
        if (overlayImage is not null) overlayImage.Color = overlayImage.Color.WithAlpha(alpha);
    }
}
