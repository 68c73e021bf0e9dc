using System.Numerics;
using Engine.Diagnostics;
using Engine.Input;
using Engine.Runtime;

namespace Engine.UI;

/// <summary>
/// Turns the window's pointers (the mouse is id 0, touches follow) into widget events. It runs in
/// the world's early-tick hook, after input is sampled and before any behaviour ticks, so clicks
/// have been delivered and a joystick holds this tick's value by the time game behaviours read
/// them, whatever order those were created in.
/// <para>
/// A pointer hits only the top-most picture that catches pointers: later siblings above earlier
/// ones, higher canvases above lower. Every pointer is followed on its own, so two touches can
/// hold two buttons. With <see cref="InputState.MultiTouchEnabled"/> off only the first pointer
/// down counts until it is released.
/// </para>
/// </summary>
public sealed class UiEventSystem
{
    private struct Track
    {
        public int Id;
        public UiPointerTarget? Press;
        public UiPointerTarget? Drag;
        public bool Dragging;
        public bool Eligible;
        public bool Seen;
        public Vector2 StartWindow;
        public Vector2 LastWindow;
        public Vector2 PressCanvas;
    }

    private readonly UiSystem ui;
    private readonly List<Track> tracks = [];

    internal UiEventSystem(UiSystem ui) => this.ui = ui;

    public static UiEventSystem For(World world) => UiSystem.For(world).EventSystem;

    /// <summary>How far, in reference units, a pointer must move before a press becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Pointers currently held that went down on the UI.</summary>
    public int ActivePointerCount => tracks.Count;

    /// <summary>Whether a held pointer went down on a widget (so the game should not also treat it as a tap on the world).</summary>
    public bool IsPointerOverUi(int pointerId)
    {
        foreach (var t in tracks)
            if (t.Id == pointerId) return true;
        return false;
    }

    public bool IsPointerOverUi(Vector2 windowPixel) => Raycast(windowPixel) is not null;

    /// <summary>The element of the top-most picture under a window pixel that catches pointers, as of the last layout.</summary>
    public RectTransform? Raycast(Vector2 windowPixel)
    {
        var order = ui.DrawOrder;
        Canvas? canvas = null;
        var point = Vector2.Zero;
        for (var i = order.Count - 1; i >= 0; i--)
        {
            var rt = order[i];
            var graphic = rt.Graphic;
            if (graphic is null || !graphic.RaycastTarget || !rt.EffectiveBlocksRaycasts) continue;
            if (!graphic.IsActiveAndEnabled || rt.LaidOutCanvas is null) continue;
            if (rt.LaidOutCanvas != canvas)
            {
                canvas = rt.LaidOutCanvas;
                point = canvas.WindowToCanvas(windowPixel);
            }
            if (rt.HitTest(point)) return rt;
        }
        return null;
    }

    internal void Process(InputState input)
    {
        for (var i = 0; i < tracks.Count; i++)
        {
            var t = tracks[i];
            t.Seen = false;
            tracks[i] = t;
        }

        var pointers = input.Pointers;
        for (var i = 0; i < pointers.Count; i++)
        {
            var p = pointers[i];
            var index = IndexOf(p.Id);
            if (p.Pressed)
            {
                if (index < 0 && (input.MultiTouchEnabled || tracks.Count == 0)) Begin(p);
                continue;
            }
            if (index < 0) continue;
            if (p.Down) Move(index, p.Position);
            else if (p.Released) End(index, p.Position);
        }

        // A pointer that vanished without a release (focus lost) ends without a click.
        for (var i = tracks.Count - 1; i >= 0; i--)
        {
            if (tracks[i].Seen) continue;
            var t = tracks[i];
            t.Eligible = false;
            tracks[i] = t;
            End(i, t.LastWindow);
        }
    }

    private int IndexOf(int id)
    {
        for (var i = 0; i < tracks.Count; i++)
            if (tracks[i].Id == id) return i;
        return -1;
    }

    private void Begin(Pointer p)
    {
        // Someone using the pointer has no use for a keyboard highlight, wherever they press.
        ui.Navigation.Select(null);
        var hit = Raycast(p.Position);
        if (hit is null) return;
        var press = FindTarget(hit, press: true);
        var drag = FindTarget(hit, press: false);
        var canvasPoint = hit.LaidOutCanvas!.WindowToCanvas(p.Position);
        var track = new Track
        {
            Id = p.Id, Drag = drag, Eligible = true, Seen = true,
            StartWindow = p.Position, LastWindow = p.Position, PressCanvas = canvasPoint,
        };
        var e = new UiPointerEvent(p.Id, canvasPoint, p.Position, canvasPoint);
        if (press is not null && Call(press, CallKind.Press, e)) track.Press = press;
        if (drag is not null)
        {
            Call(drag, CallKind.DragCandidate, e);
            if (!drag.UsesDragThreshold)
            {
                track.Dragging = true;
                Call(drag, CallKind.DragBegin, e);
            }
        }
        tracks.Add(track);
    }

    private void Move(int index, Vector2 window)
    {
        var t = tracks[index];
        t.Seen = true;
        if (window != t.LastWindow)
        {
            t.LastWindow = window;
            if (t.Drag is { IsActiveAndEnabled: true } drag)
            {
                var e = Event(t, drag, window);
                if (!t.Dragging && Vector2.Distance(window, t.StartWindow) / ui.Screen.PixelsPerUnit >= DragThreshold)
                {
                    t.Dragging = true;
                    if (t.Press is not null && t.Press != drag)
                    {
                        var pressEvent = Event(t, t.Press, window);
                        Call(t.Press, CallKind.Release, pressEvent);
                        t.Press = null;
                        t.Eligible = false;
                    }
                    Call(drag, CallKind.DragBegin, e);
                }
                if (t.Dragging) Call(drag, CallKind.Drag, e);
            }
        }
        tracks[index] = t;
    }

    private void End(int index, Vector2 window)
    {
        var t = tracks[index];
        tracks.RemoveAt(index);
        if (t.Dragging && t.Drag is not null) Call(t.Drag, CallKind.DragEnd, Event(t, t.Drag, window));
        if (t.Press is null) return;
        var clicked = t.Eligible && Raycast(window) is { } hit && FindTarget(hit, press: true) == t.Press;
        Call(t.Press, clicked ? CallKind.Click : CallKind.Release, Event(t, t.Press, window));
    }

    private static UiPointerTarget? FindTarget(RectTransform hit, bool press)
    {
        for (var rt = hit; rt is not null; rt = rt.LaidOutParent)
        {
            if (rt.Target is { } target && target.IsActiveAndEnabled && (press ? target.HandlesPress : target.HandlesDrag))
                return target;
        }
        return null;
    }

    private static UiPointerEvent Event(in Track t, UiPointerTarget target, Vector2 window)
    {
        var canvas = target.Rect.LaidOutCanvas;
        var point = canvas?.WindowToCanvas(window) ?? window;
        return new UiPointerEvent(t.Id, point, window, t.PressCanvas);
    }

    private enum CallKind { Press, Release, Click, DragCandidate, DragBegin, Drag, DragEnd }

    /// <summary>Delivers one event; a handler that throws is logged and the other pointers still get theirs.</summary>
    private static bool Call(UiPointerTarget target, CallKind kind, in UiPointerEvent e)
    {
        if (!target.IsActiveAndEnabled) return false;
        try
        {
            switch (kind)
            {
                case CallKind.Press: return target.OnPointerPress(e);
                case CallKind.Release: target.OnPointerRelease(e, false); break;
                case CallKind.Click: target.OnPointerRelease(e, true); break;
                case CallKind.DragCandidate: target.OnDragCandidate(e); break;
                case CallKind.DragBegin: target.OnDragBegin(e); break;
                case CallKind.Drag: target.OnDrag(e); break;
                case CallKind.DragEnd: target.OnDragEnd(e); break;
            }
        }
        catch (Exception ex)
        {
            Log.Error($"{target.Entity.Name}: {target.GetType().Name} {kind} threw {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}");
        }
        return false;
    }
}
