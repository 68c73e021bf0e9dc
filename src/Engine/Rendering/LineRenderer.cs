using System.Numerics;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>
/// A straight line between two points (a spider's thread), widths and colours blended from
/// start to end. Points are in world space unless <see cref="UseWorldSpace"/> is off, in which
/// case they follow the entity. <see cref="Renderer.Color"/> tints both colours.
/// </summary>
public sealed class LineRenderer() : Renderer(RendererKind.Line, tracksVisibility: false)
{
    public Vector2 StartPoint { get; set; }
    public Vector2 EndPoint { get; set; }
    public bool UseWorldSpace { get; set; } = true;
    public float StartWidth { get; set; } = 0.05f;
    public float EndWidth { get; set; } = 0.05f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;

    /// <summary>Only the two ends exist.</summary>
    public int PositionCount => 2;


    public float Width
    {
        set { StartWidth = value; EndWidth = value; }
    }

    public void SetPosition(int index, Vector2 point)
    {
        if (index == 0) StartPoint = point;
        else if (index == 1) EndPoint = point;
    }

    public Vector2 GetPosition(int index) => index == 0 ? StartPoint : EndPoint;

    public void SetPositions(Vector2 start, Vector2 end)
    {
        StartPoint = start;
        EndPoint = end;
    }

    public Vector2 WorldStart => UseWorldSpace ? StartPoint : Transform.TransformPoint(StartPoint);
    public Vector2 WorldEnd => UseWorldSpace ? EndPoint : Transform.TransformPoint(EndPoint);

    public override WorldRect Bounds
    {
        get
        {
            var a = WorldStart;
            var b = WorldEnd;
            return new WorldRect(Vector2.Min(a, b), Vector2.Max(a, b)).Expand(MathF.Max(StartWidth, EndWidth) / 2f);
        }
    }
}
