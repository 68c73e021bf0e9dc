using Engine.Mathematics;

namespace Engine.Rendering.Skeletal;

/// <summary>
/// Afterimages of a skeleton: while <see cref="Enabled"/>, a copy of the pose is taken every
/// <see cref="Interval"/> seconds and fades from <see cref="StartAlpha"/> to nothing over
/// <see cref="Count"/> intervals. Switching it off lets the live copies fade out. The backend
/// draws the ghosts, oldest first, just behind the skeleton, tinted by <see cref="Color"/>.
/// </summary>
public sealed class GhostTrail
{
    private PosedPart[][] snapshots = [];
    private float[] ages = [];
    private int newest = -1;
    private int live;
    private float sinceLast;

    public bool Enabled { get; set; }

    /// <summary>How many afterimages exist at most.</summary>
    public int Count { get; set; } = 4;

    public float Interval { get; set; } = 0.06f;
    public float StartAlpha { get; set; } = 0.6f;
    public Color Color { get; set; } = Color.White;

    /// <summary>Afterimages on screen now.</summary>
    public int LiveCount => live;

    public float Lifetime => Math.Max(1, Count) * Interval;

    /// <summary>Afterimage <paramref name="index"/>, 0 the newest; its fade is in <paramref name="alpha"/> (multiply the parts' colours by it).</summary>
    public ReadOnlySpan<PosedPart> GetGhost(int index, out float alpha)
    {
        if (index < 0 || index >= live)
        {
            alpha = 0f;
            return [];
        }
        var slot = (newest - index + snapshots.Length) % snapshots.Length;
        alpha = StartAlpha * Math.Clamp(1f - ages[slot] / Lifetime, 0f, 1f) * Color.A;
        return snapshots[slot];
    }

    public void Clear()
    {
        live = 0;
        newest = -1;
        sinceLast = 0f;
    }

    internal void Step(float deltaTime, ReadOnlySpan<PosedPart> pose)
    {
        var lifetime = Lifetime;
        for (var i = 0; i < live; i++)
        {
            var slot = (newest - i + snapshots.Length) % snapshots.Length;
            ages[slot] += deltaTime;
        }
        while (live > 0)
        {
            var oldest = (newest - (live - 1) + snapshots.Length) % snapshots.Length;
            if (ages[oldest] < lifetime) break;
            live--;
        }
        if (!Enabled)
        {
            sinceLast = Interval;
            return;
        }
        sinceLast += deltaTime;
        if (sinceLast < Interval) return;
        sinceLast = 0f;
        Capture(pose);
    }

    private void Capture(ReadOnlySpan<PosedPart> pose)
    {
        var count = Math.Max(1, Count);
        if (snapshots.Length != count)
        {
            snapshots = new PosedPart[count][];
            ages = new float[count];
            live = 0;
            newest = -1;
        }
        newest = (newest + 1) % count;
        if (snapshots[newest] is null || snapshots[newest].Length != pose.Length) snapshots[newest] = new PosedPart[pose.Length];
        pose.CopyTo(snapshots[newest]);
        ages[newest] = 0f;
        live = Math.Min(live + 1, count);
    }
}
