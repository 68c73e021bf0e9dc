using Engine.Input;
using Engine.UI;
using Game.Services.Overlay;

namespace Game.Tests.Services.Overlay;

/// <summary>A world with the desktop overlay in it, and the player's hands: clicks at a button's window pixel, key and pad presses.</summary>
public abstract class OverlayTest : ServicesTest
{
    protected readonly DesktopServicesOverlay overlay;

    protected OverlayTest()
    {
        overlay = DesktopServicesOverlay.Create(world);
        Tick();
    }

    protected T Panel<T>() where T : OverlayPanel => Assert.IsType<T>(overlay.CurrentPanel);

    /// <summary>Where the button's centre is in the window, the way the UI maps its canvas onto the screen.</summary>
    protected static System.Numerics.Vector2 WindowPoint(UiButton button)
    {
        var rect = button.Rect;
        return rect.Canvas!.CanvasToWindow(rect.CanvasCenter);
    }

    /// <summary>The mouse goes down on the button on one tick and up on the next.</summary>
    protected void Click(UiButton button) => ClickAt(WindowPoint(button));

    protected void ClickAt(System.Numerics.Vector2 windowPixel)
    {
        world.Input.SetPointerDown(0, windowPixel);
        Tick();
        world.Input.SetPointerUp(0);
        Tick();
    }

    protected void Press(Key key)
    {
        world.Input.SetKey(key, true);
        Tick();
        world.Input.SetKey(key, false);
        Tick();
    }

    protected void Press(GamepadButton button)
    {
        world.Input.SetGamepad(true, default);
        world.Input.SetGamepadButton(button, true);
        Tick();
        world.Input.SetGamepadButton(button, false);
        Tick();
    }

    /// <summary>Answers as the plug-in hears them, with the thread each came on.</summary>
    protected sealed class Answers
    {
        private readonly List<(bool Result, int Thread)> heard = [];

        public void Add(bool result)
        {
            lock (heard) heard.Add((result, Environment.CurrentManagedThreadId));
        }

        public IReadOnlyList<bool> Results
        {
            get { lock (heard) return heard.Select(h => h.Result).ToArray(); }
        }

        public IReadOnlyList<int> Threads
        {
            get { lock (heard) return heard.Select(h => h.Thread).ToArray(); }
        }
    }
}
