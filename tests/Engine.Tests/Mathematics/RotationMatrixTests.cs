using System.Numerics;
using Engine.Mathematics;
using Engine.Runtime;

namespace Engine.Tests.Mathematics;

public class RotationMatrixTests
{
    // Bit for bit, or a sprite turned by a transform would land a rounding away from where the
    // same turn through the runtime's own matrix puts it.
    [Theory]
    [InlineData(0f)]
    [InlineData(0.0005f)]         // inside the runtime's exact band around no turn
    [InlineData(0.002f)]          // just outside it
    [InlineData(90f)]
    [InlineData(-90f)]
    [InlineData(89.9995f)]
    [InlineData(90.0015f)]
    [InlineData(180f)]
    [InlineData(-180f)]
    [InlineData(171.8873f)]       // either side of three radians, where the remainder comes back
    [InlineData(171.8874f)]
    [InlineData(-171.8874f)]
    [InlineData(270f)]
    [InlineData(360f)]
    [InlineData(37.5f)]
    [InlineData(-123.25f)]
    [InlineData(5432.1f)]
    [InlineData(-100000f)]
    [InlineData(3e7f)]            // past a million radians
    [InlineData(-1e30f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void IsTheRuntimesRotationToTheBit(float degrees) =>
        AssertSameBits(Matrix3x2.CreateRotation(degrees * MathUtil.Deg2Rad), MathUtil.RotationMatrix(degrees));

    [Fact]
    public void IsTheRuntimesRotationToTheBitAcrossTwoTurnsEachWay()
    {
        for (var degrees = -720f; degrees <= 720f; degrees += 0.0371f)
            AssertSameBits(Matrix3x2.CreateRotation(degrees * MathUtil.Deg2Rad), MathUtil.RotationMatrix(degrees));
    }

    // Where the rounded quotient by a full turn can be a whole turn off: a float either side of
    // every half turn out to ten thousand turns, and a spread of angles as far as they are worked out here.
    [Fact]
    public void IsTheRuntimesRotationToTheBitAtEveryHalfTurnAndFarOut()
    {
        for (var halfTurns = -20000; halfTurns <= 20000; halfTurns++)
        {
            var degrees = halfTurns * 180f;
            foreach (var d in (ReadOnlySpan<float>)[MathF.BitDecrement(degrees), degrees, MathF.BitIncrement(degrees)])
                AssertSameBits(Matrix3x2.CreateRotation(d * MathUtil.Deg2Rad), MathUtil.RotationMatrix(d));
        }
        var random = new Random(11);
        for (var i = 0; i < 200000; i++)
        {
            var degrees = (float)(random.NextDouble() * 1e8 - 5e7);
            AssertSameBits(Matrix3x2.CreateRotation(degrees * MathUtil.Deg2Rad), MathUtil.RotationMatrix(degrees));
        }
    }

    [Theory]
    [InlineData(0f, 1f, 1f)]
    [InlineData(30f, 2f, 0.5f)]
    [InlineData(90f, -1f, 1f)]      // facing left, turned a quarter
    [InlineData(-200f, 1.5f, -2f)]
    [InlineData(1000f, 0f, 1f)]
    public void ATransformsMatrixIsScaleThenTurnThenMove(float degrees, float scaleX, float scaleY)
    {
        var world = new World();
        var e = world.CreateEntity("thing", new Vector2(3.25f, -1.5f));
        e.Transform.LocalRotation = degrees;
        e.Transform.LocalScale = new Vector2(scaleX, scaleY);
        var expected = Matrix3x2.CreateScale(scaleX, scaleY) * Matrix3x2.CreateRotation(degrees * MathUtil.Deg2Rad)
            * Matrix3x2.CreateTranslation(3.25f, -1.5f);
        Assert.Equal(expected, e.Transform.LocalToWorld);
    }

    private static void AssertSameBits(Matrix3x2 expected, Matrix3x2 actual)
    {
        Span<float> e = [expected.M11, expected.M12, expected.M21, expected.M22, expected.M31, expected.M32];
        Span<float> a = [actual.M11, actual.M12, actual.M21, actual.M22, actual.M31, actual.M32];
        for (var i = 0; i < e.Length; i++)
            Assert.True(BitConverter.SingleToInt32Bits(e[i]) == BitConverter.SingleToInt32Bits(a[i]), $"element {i}: {e[i]:R} expected, {a[i]:R} found");
    }
}
