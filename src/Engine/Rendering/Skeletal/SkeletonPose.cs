/*
 * Turns a skeleton's setup pose and its clips' keys into parts ready to draw. Each frame needs
 * ResetToSetup first, then Apply for each clip, then Compute, which fills Parts and Bounds. Where
 * two clips key the same part, the later Apply wins. The working arrays are indexed by part index,
 * but posed is indexed by draw position.
 */
using System.Numerics;
using Engine.Mathematics;

namespace Engine.Rendering.Skeletal;

/// <summary>Working buffers of one skeleton instance: the local pose per part and the drawn parts, reused every frame.</summary>
internal sealed class SkeletonPose
{
    private SkeletonData? data;
    private Vector2[] offset = [];
    private float[] rotation = [];
    private Vector2[] scale = [];
    private float[] alpha = [];
    private Sprite?[] sprite = [];
    private Matrix3x2[] world = [];
    private PosedPart[] posed = [];

    public ReadOnlySpan<PosedPart> Parts => posed;

    public WorldRect Bounds { get; private set; }

    public void ResetToSetup(SkeletonData skeleton)
    {
        // A part added since the last frame changes the count, so the arrays are resized before
        // any index is used.
        if (!ReferenceEquals(data, skeleton) || posed.Length != skeleton.Parts.Count) Allocate(skeleton);
        var parts = skeleton.Parts;
        for (var i = 0; i < parts.Count; i++)
        {
            offset[i] = Vector2.Zero;
            rotation[i] = 0f;
            scale[i] = Vector2.One;
            alpha[i] = 1f;
            sprite[i] = parts[i].Sprite;
        }
    }

    /// <summary>Overwrites the parts this clip keys with its pose at <paramref name="time"/> seconds.</summary>
    public void Apply(SkeletonClip clip, float time)
    {
        var timelines = clip.Timelines;
        for (var k = 0; k < timelines.Count; k++)
        {
            var t = timelines[k];
            var i = t.PartIndex;
            if (i >= posed.Length) continue;
            if (t.Sample(time, out var o, out var r, out var s, out var a))
            {
                offset[i] = o;
                rotation[i] = r;
                scale[i] = s;
                alpha[i] = a;
            }
            // Sampled apart from the transform, so a clip that keys just sprites leaves offset,
            // rotation, scale and alpha alone.
            if (t.SampleSprite(time, out var keyed)) sprite[i] = keyed;
        }
    }

    public void Compute(Matrix3x2 root, Color tint)
    {
        if (data is null) return;
        var parts = data.Parts;
        for (var i = 0; i < parts.Count; i++)
        {
            var p = parts[i];
            // Keys are relative to the setup pose: scales multiply, rotations and positions add.
            // Setup scale 2 with keyed 1.5 gives 3.
            var local = Matrix3x2.CreateScale(p.Scale * scale[i])
                * MathUtil.RotationMatrix(p.Rotation + rotation[i])
                * Matrix3x2.CreateTranslation(p.Position + offset[i]);
            // Parents are added before their children, so world[p.Parent] was already computed in
            // this pass.
            world[i] = local * (p.Parent >= 0 ? world[p.Parent] : root);
        }

        var order = data.DrawOrder;
        WorldRect? bounds = null;
        for (var k = 0; k < order.Length; k++)
        {
            var i = order[k];
            var s = sprite[i];
            // A part without a sprite keeps its slot in posed with a quad collapsed to a point,
            // and is left out of the bounds.
            var quad = (s?.QuadToLocal() ?? Matrix3x2.CreateScale(0f)) * world[i];
            var color = parts[i].Color * tint;
            posed[k] = new PosedPart(s, quad, color.WithAlpha(color.A * alpha[i]), i);
            if (s is null) continue;
            var b = QuadBounds.Of(quad);
            bounds = bounds is { } sofar ? sofar.Encapsulate(b) : b;
        }
        // With no sprite showing, the bounds shrink to the root's position.
        Bounds = bounds ?? new WorldRect(root.Translation, root.Translation);
    }

    private void Allocate(SkeletonData skeleton)
    {
        data = skeleton;
        var n = skeleton.Parts.Count;
        offset = new Vector2[n];
        rotation = new float[n];
        scale = new Vector2[n];
        alpha = new float[n];
        sprite = new Sprite?[n];
        world = new Matrix3x2[n];
        posed = new PosedPart[n];
    }
}
