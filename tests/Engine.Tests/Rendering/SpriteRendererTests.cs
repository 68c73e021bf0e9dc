/*
 * Covers the sprite lookup, the bounds and quad a SpriteRenderer derives from its sprite, and the
 * sorted draw list of the world. SpriteLibrary.Shared outlives a single test, unlike the world, so
 * each test defines sprites under names of its own. Bounds and draw order are read straight after
 * a change, which requires them to be up to date without a tick; only the destroyed entity is
 * given one.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Runtime;
using Engine.Timing;

namespace Engine.Tests.Rendering;

public class SpriteRendererTests
{
    private readonly World world = new(new FakeClock());

    [Fact]
    public void UnknownNamesGetOneSharedPlaceholderThatADefinitionUpdatesInPlace()
    {
        var early = Sprite.Named("test/renderer/late_defined");
        Assert.True(early.IsPlaceholder);
        Assert.Equal(Vector2.One, early.Size);
        Assert.Same(early, SpriteLibrary.Shared.Get("test/renderer/late_defined"));

        // At 128 pixels per unit, 128 × 160 becomes 1 × 1.25. The existing object is changed, so
        // holders of the placeholder need no new lookup.
        SpriteLibrary.Shared.DefinePixels("test/renderer/late_defined", 128, 160, 128f, new Vector2(0.5f, 0f));
        Assert.False(early.IsPlaceholder);
        Assert.Equal(new Vector2(1f, 1.25f), early.Size);
        Assert.Equal(new Vector2(0.5f, 0f), early.Pivot);
    }

    [Theory]
    [InlineData(false, false, -0.5f, 0f, 0.5f, 1.25f)]
    [InlineData(true, false, -0.5f, 0f, 0.5f, 1.25f)]
    [InlineData(false, true, -0.5f, -1.25f, 0.5f, 0f)]
    public void BoundsFollowPivotFlipAndTransform(bool flipX, bool flipY, float minX, float minY, float maxX, float maxY)
    {
        SpriteLibrary.Shared.Define("test/renderer/feet_pivot", new Vector2(1f, 1.25f), new Vector2(0.5f, 0f));
        var e = world.CreateEntity("hero", new Vector2(10f, 2f));
        var r = e.AddBehaviour<SpriteRenderer>(s =>
        {
            s.SetSprite("test/renderer/feet_pivot");
            s.FlipX = flipX;
            s.FlipY = flipY;
        });
        var b = r.Bounds;
        Assert.Equal(new Vector2(10f + minX, 2f + minY), b.Min);
        Assert.Equal(new Vector2(10f + maxX, 2f + maxY), b.Max);
    }

    [Fact]
    public void FlipXMirrorsThePictureAboutThePivot()
    {
        SpriteLibrary.Shared.Define("test/renderer/off_center", new Vector2(2f, 1f), new Vector2(0.25f, 0.5f));
        var r = world.CreateEntity("e").AddBehaviour<SpriteRenderer>(s => s.SetSprite("test/renderer/off_center"));
        // A pivot at 0.25 of the width of 2 leaves 0.5 to the left and 1.5 to the right; the flip
        // swaps the two.
        Assert.Equal(new Vector2(-0.5f, -0.5f), r.Bounds.Min);
        Assert.Equal(new Vector2(1.5f, 0.5f), r.Bounds.Max);
        r.FlipX = true;
        Assert.Equal(new Vector2(-1.5f, -0.5f), r.Bounds.Min);
        Assert.Equal(new Vector2(0.5f, 0.5f), r.Bounds.Max);
        // The picture's own left corner now lies on the right, so the quad itself is mirrored and
        // not just the bounds.
        var leftCorner = Vector2.Transform(Vector2.Zero, r.QuadToWorld);
        Assert.Equal(new Vector2(0.5f, -0.5f), leftCorner);
    }

    [Fact]
    public void RenderersSortByLayerThenOrderThenEnableOrder()
    {
        SpriteRenderer Add(string name, string layer, int order) =>
            world.CreateEntity(name).AddBehaviour<SpriteRenderer>(r => { r.SortingLayer = layer; r.OrderInLayer = order; });

        // The order numbers work against the layers on purpose: sky has 100 but lies at the back,
        // and fx has -5 but comes last.
        var fx = Add("fx", SortingLayers.Effects, -5);
        var a = Add("a", SortingLayers.Default, 2);
        var sky = Add("sky", SortingLayers.Background, 100);
        var b = Add("b", SortingLayers.Default, 2);
        var c = Add("c", SortingLayers.Default, 1);
        var front = Add("front", SortingLayers.Foreground, 0);
        // A layer name that is not known sorts as Default, so order 0 puts it before c.
        var unknown = Add("unknown", "NoSuchLayer", 0);

        // a and b share layer and order, so the one enabled first is drawn first.
        Assert.Equal(["sky", "unknown", "c", "a", "b", "front", "fx"], Names());

        // Changing the order re-sorts the list at once: 3 moves c behind the two with order 2 in
        // the list, so it is drawn over them.
        c.OrderInLayer = 3;
        sky.Enabled = false;
        Assert.Equal(["unknown", "a", "b", "c", "front", "fx"], Names());

        sky.Enabled = true;
        fx.Entity.Destroy();
        world.Tick();
        Assert.Equal(["sky", "unknown", "a", "b", "c", "front"], Names());
        Assert.Same(front, world.Rendering.Renderers[^1]);
        _ = (a, b, unknown);
    }

    [Fact]
    public void DeactivatingTheEntityTakesItsRenderersOutOfTheDrawList()
    {
        var parent = world.CreateEntity("parent");
        parent.CreateChild("art").AddBehaviour<SpriteRenderer>();
        Assert.Equal(1, world.Rendering.Renderers.Length);
        // The renderer is on the child, so switching off the parent must reach down the hierarchy.
        parent.SetActive(false);
        Assert.Equal(0, world.Rendering.Renderers.Length);
        parent.SetActive(true);
        Assert.Equal(1, world.Rendering.Renderers.Length);
    }

    private List<string> Names()
    {
        var names = new List<string>();
        // Keeps the list's own order, back to front, because that order is what the sorting test
        // compares.
        foreach (var r in world.Rendering.Renderers) names.Add(r.Entity.Name);
        return names;
    }
}
