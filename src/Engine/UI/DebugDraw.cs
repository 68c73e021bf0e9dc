using System.Numerics;
using Engine.Mathematics;

namespace Engine.UI;

/// <summary>
/// Immediate-mode drawing for diagnostics: queue shapes during a tick and the backend draws them
/// after it, above everything else. The queue is emptied at the start of every tick, so a shape
/// shows for as long as something keeps queueing it. The text is the caller's string; queueing
/// allocates nothing once the list has grown.
/// </summary>
public sealed class DebugDraw
{
    private readonly List<DebugShape> shapes = [];

    public bool Enabled { get; set; } = true;

    /// <summary>This tick's shapes in the order queued. Walk it by index: a foreach over the interface boxes its enumerator.</summary>
    public IReadOnlyList<DebugShape> Shapes => shapes;

    public void Line(Vector2 from, Vector2 to, Color color, float thickness = 1f, DebugSpace space = DebugSpace.Screen) =>
        Add(new DebugShape(DebugShapeKind.Line, space, from, to, thickness, color));

    public void Rect(UiRect rect, Color color, float thickness = 1f, DebugSpace space = DebugSpace.Screen) =>
        Add(new DebugShape(DebugShapeKind.Rect, space, rect.Min, rect.Size, thickness, color));

    public void FillRect(UiRect rect, Color color, DebugSpace space = DebugSpace.Screen) =>
        Add(new DebugShape(DebugShapeKind.FilledRect, space, rect.Min, rect.Size, 0f, color));

    public void Circle(Vector2 centre, float radius, Color color, DebugSpace space = DebugSpace.Screen) =>
        Add(new DebugShape(DebugShapeKind.Circle, space, centre, Vector2.Zero, radius, color));

    public void Text(string text, Vector2 position, float fontSize, Color color, DebugSpace space = DebugSpace.Screen) =>
        Add(new DebugShape(DebugShapeKind.Text, space, position, Vector2.Zero, fontSize, color, text));

    public void Clear() => shapes.Clear();

    private void Add(in DebugShape shape)
    {
        if (Enabled) shapes.Add(shape);
    }
}
