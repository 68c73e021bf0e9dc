using System.Globalization;
using System.Numerics;
using Engine.Mathematics;
using Engine.Runtime;
using Engine.UI;

namespace Marrowby.Utils;

/// <summary>
/// The debug frame counter in the bottom-left corner: the mean of the per-frame rates over each
/// <see cref="updateInterval"/> of real time, so a slow moment shows even while the game is paused.
/// </summary>
public sealed class FPSOnGUIText : Behaviour
{
    public const float FontSize = 20f;
    private static readonly Color LabelColor = new(0f, 1f, 0f);

    public float updateInterval = 1f;
    public float accumulated;
    public float frames;
    public float timeRemaining;
    public float fps = 15f;
    public float lastSample;

    // Formatted only when the figure changes, once per interval, so a frame draws without allocating.
    private string label = "";
    private float labelFps = float.NaN;
    private UiSystem? ui;

    public string Label => label;

    protected override void OnStart()
    {
        Entity.KeepAcrossScenes = true;
        timeRemaining = updateInterval;
        lastSample = (float)Time.RealTimeSinceStartup;
    }

    protected override void OnTick()
    {
        var now = (float)Time.RealTimeSinceStartup;
        var dt = now - lastSample;
        lastSample = now;
        // A frame that took no measurable time says nothing about the rate.
        if (dt > 0f)
        {
            frames += 1f;
            timeRemaining -= dt;
            accumulated += 1f / dt;
        }
        if (timeRemaining <= 0f && frames > 0f)
        {
            fps = accumulated / frames;
            accumulated = 0f;
            frames = 0f;
            timeRemaining = updateInterval;
        }
        Draw();
    }

    private void Draw()
    {
        if (fps != labelFps)
        {
            labelFps = fps;
            label = "FPS:" + fps.ToString("F2", CultureInfo.InvariantCulture);
        }
        ui ??= UiSystem.For(World);
        ui.DebugDraw.Text(label, new Vector2(20f, ui.Screen.Height - 30f), FontSize, LabelColor);
    }
}
