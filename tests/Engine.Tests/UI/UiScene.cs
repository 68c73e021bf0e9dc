/*
 * Builds a small UI world for tests and feeds it pointer input. Panel and Button create widgets
 * under the canvas or a given parent, and Listen records button events as strings in Events, in
 * the order they fire. Down, Up and the calls built on them change the input state and then tick
 * the world once, so their effect can be checked right after the call. Positions are given in a
 * 1280×720 space with Y pointing up, and Window converts them to window pixels.
 */
using System.Numerics;
using Engine.Runtime;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A world with one canvas and helpers to place widgets and drive pointers in reference units.</summary>
internal sealed class UiScene
{
    public UiScene(int windowWidth = 1280, int windowHeight = 720)
    {
        // The window gets its size before the canvas exists, so the canvas never sees another one.
        Ui.Screen.SetWindowSize(windowWidth, windowHeight);
        Canvas = World.CreateEntity("Canvas").AddBehaviour<Canvas>();
    }

    public World World { get; } = new();
    public UiSystem Ui => UiSystem.For(World);
    public Canvas Canvas { get; }
    public List<string> Events { get; } = [];

    public RectTransform Panel(string name, Entity? parent = null, bool picture = true, Action<RectTransform>? place = null)
    {
        var entity = (parent ?? Canvas.Entity).CreateChild(name);
        // The placing callback runs as part of adding the transform, before the image is attached.
        var rect = entity.AddBehaviour<RectTransform>(r => place?.Invoke(r));
        if (picture) entity.AddBehaviour<UiImage>();
        return rect;
    }

    public UiButton Button(string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size, Entity? parent = null, bool listen = true)
    {
        var rect = Panel(name, parent, place: r =>
        {
            // Both anchors are the same point, so SizeDelta is the button's full size and not an
            // addition to a stretched one.
            r.AnchorMin = anchor;
            r.AnchorMax = anchor;
            r.Pivot = pivot;
            r.AnchoredPosition = position;
            r.SizeDelta = size;
        });
        var button = rect.Entity.AddBehaviour<UiButton>();
        if (listen) Listen(button, name);
        return button;
    }

    /// <summary>A button of that size with its bottom-left corner at a canvas point.</summary>
    public UiButton Button(string name, UiRect canvasRect, Entity? parent = null, bool listen = true) =>
        Button(name, Vector2.Zero, Vector2.Zero, canvasRect.Min, canvasRect.Size, parent, listen);

    public void Listen(UiButton button, string name)
    {
        button.Clicked += () => Events.Add("click " + name);
        button.PointerDown += () => Events.Add("down " + name);
        button.PointerUp += () => Events.Add("up " + name);
    }

    /// <summary>Where a reference point lands in the window, worked out independently of <see cref="Screen"/>.</summary>
    public Vector2 Window(Vector2 reference)
    {
        // Fits the 1280×720 space into the window, centres what is left over and flips Y. In a
        // 1600×720 window the scale is min(1.25, 1) = 1 and the left bar 160, so (400, 250) lands
        // at (560, 470).
        var width = (float)Ui.Screen.Width;
        var height = (float)Ui.Screen.Height;
        var scale = MathF.Min(width / 1280f, height / 720f);
        var left = (width - 1280f * scale) / 2f;
        var top = (height - 720f * scale) / 2f;
        return new Vector2(left + reference.X * scale, top + (720f - reference.Y) * scale);
    }

    public void Down(int id, Vector2 reference)
    {
        World.Input.SetPointerDown(id, Window(reference));
        World.Tick();
    }

    /// <summary>
    /// Sends the same input as a press, so a drag needs an earlier Down with the same id.
    /// </summary>
    public void Move(int id, Vector2 reference) => Down(id, reference);

    public void Up(int id)
    {
        World.Input.SetPointerUp(id);
        World.Tick();
    }

    public void Tap(Vector2 reference, int id = 0)
    {
        // Press and release fall in separate ticks, so a tap takes two.
        Down(id, reference);
        Up(id);
    }

    public void Ticks(int count)
    {
        for (var i = 0; i < count; i++) World.Tick();
    }
}
