/*
 * Checks the easing functions and the keyed animation curve by evaluating them at chosen points.
 * Rules that hold for every ease, such as exact end values, run over the whole enum, while
 * particular shapes are pinned by known values and by how far they overshoot. The functions are
 * called directly, with no world or tick involved.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class EasingTests
{
    /// <summary>
    /// Reads the members from the enum itself, so a newly added ease is put through the end-point
    /// tests without any edit here.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryCurveStartsAtZeroAndEndsAtExactlyOne(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Input past 1 is held at the end value, so a tween that steps beyond its duration still
        // lands exactly on its target.
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryCurveIsContinuousNearItsEnds(Ease ease)
    {
        // Exact end values alone could hide a jump right beside them. An exponential curve, for
        // instance, may miss 0 by about 0.001, which this margin allows.
        Assert.InRange(Easing.Evaluate(ease, 0.000001f), -0.01f, 0.01f);
        Assert.InRange(Easing.Evaluate(ease, 0.999999f), 0.99f, 1.01f);
    }

    /// <summary>
    /// The values follow from the formulas: InOutQuad at 0.25 is 2 × 0.25² = 0.125, InExpo at 0.5
    /// is 2 to the power -5 = 0.03125, and InBounce mirrors OutBounce as 1 - 0.765625 = 0.234375.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70710677f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.InOutBounce, 0.5f, 0.5f)]
    public void KnownMidpoints(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Theory]
    [InlineData(Ease.InBack, -0.05f, false)]
    [InlineData(Ease.OutBack, 1.05f, true)]
    [InlineData(Ease.OutElastic, 1.1f, true)]
    [InlineData(Ease.InElastic, -0.05f, false)]
    public void BackAndElasticOvershoot(Ease ease, float beyond, bool above)
    {
        // Starts at the opposite limit so that the first sample always replaces it. The samples
        // run from 0.01 to 0.99, leaving out the fixed ends.
        var extreme = above ? float.MinValue : float.MaxValue;
        for (var i = 1; i < 100; i++)
        {
            var v = Easing.Evaluate(ease, i / 100f);
            extreme = above ? MathF.Max(extreme, v) : MathF.Min(extreme, v);
        }
        if (above) Assert.True(extreme > beyond, $"{ease} peaks at {extreme}");
        else Assert.True(extreme < beyond, $"{ease} dips to {extreme}");
    }

    [Fact]
    public void CurveEaseInOutHasFlatEndsAndSmoothMiddleKey()
    {
        // The arguments are start time, start value, end time and end value. Times outside 0 to
        // 0.4 hold the nearest end value.
        var flat = AnimationCurve.EaseInOut(0f, 0f, 0.4f, 10f);
        Assert.Equal(0f, flat.Evaluate(-1f));
        Assert.Equal(5f, flat.Evaluate(0.2f), 4);
        Assert.Equal(10f, flat.Evaluate(0.4f));
        Assert.Equal(10f, flat.Evaluate(3f));
        // A straight line would give exactly 0.5 at a twentieth of the way, so a smaller value
        // proves the slow start.
        Assert.True(flat.Evaluate(0.02f) < 0.5f, "flat tangent: slow start");

        // The ends are both 0, so the added key makes a hump. The curve must pass through the key,
        // and halfway up it stays strictly between 0 and 1.
        var swing = AnimationCurve.EaseInOut(0f, 0f, 0.4f, 0f).AddKey(0.2f, 1f);
        Assert.Equal(1f, swing.Evaluate(0.2f), 5);
        Assert.True(swing.Evaluate(0.1f) is > 0f and < 1f);
    }
}
