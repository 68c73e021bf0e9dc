using System.Numerics;

namespace Engine.Mathematics;

/// <summary>The small numeric helpers that movement code leans on.</summary>
public static class MathUtil
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    /// <summary>The sign used by all movement code: zero counts as positive.</summary>
    public static float Sign(float value) => value >= 0f ? 1f : -1f;

    /// <summary>
    /// The tolerance grows with the larger value: near 1000 it is about 0.001. The tiny floor lets
    /// two zeros compare equal.
    /// </summary>
    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8);

    public static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);
    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;

    /// <summary>
    /// Equal ends return 0 rather than dividing by zero.
    /// </summary>
    public static float InverseLerp(float a, float b, float value) =>
        a == b ? 0f : Math.Clamp((value - a) / (b - a), 0f, 1f);

    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + Sign(target - current) * maxDelta;

    public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDistance)
    {
        var delta = target - current;
        var length = delta.Length();
        // Snaps to the target when it is within reach, so a step never overshoots; the zero test
        // guards the division.
        return length <= maxDistance || length == 0f ? target : current + delta / length * maxDistance;
    }

    /// <summary>Critically damped spring towards a target (the usual game "smooth damp").</summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float deltaTime,
        float maxSpeed = float.PositiveInfinity)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * deltaTime;
        // Approximates e to the power of -x without calling an exponential.
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var originalTarget = target;
        var maxChange = maxSpeed * smoothTime;
        // Limits the distance the spring feels, which is how maxSpeed takes effect.
        change = Math.Clamp(change, -maxChange, maxChange);
        target = current - change;
        var temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * exp;
        var output = target + (change + temp) * exp;
        // True when the step has passed the target, or when it started there and has not risen
        // above it; the result is then pinned to the target.
        if (originalTarget - current > 0f == output > originalTarget)
        {
            output = originalTarget;
            velocity = (output - originalTarget) / deltaTime;
        }
        return output;
    }

    /// <summary>Unsigned angle in degrees between two vectors.</summary>
    public static float Angle(Vector2 from, Vector2 to)
    {
        var denominator = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (denominator < 1e-15f) return 0f;
        // Rounding can push the quotient just past 1, where Acos returns NaN.
        var dot = Math.Clamp(Vector2.Dot(from, to) / denominator, -1f, 1f);
        return MathF.Acos(dot) * Rad2Deg;
    }

    /// <summary>
    /// Floor makes negatives wrap upwards: -30 with length 360 gives 330.
    /// </summary>
    public static float Repeat(float t, float length) => Math.Clamp(t - MathF.Floor(t / length) * length, 0f, length);

    public static float PingPong(float t, float length)
    {
        // For t 5 and length 3, Repeat gives 5 and the result is 3 - 2 = 1.
        t = Repeat(t, length * 2f);
        return length - MathF.Abs(t - length);
    }

    /// <summary>
    /// <see cref="Matrix3x2.CreateRotation(float)"/> of an angle in degrees, bit for bit. That
    /// first takes the angle's remainder by a full turn through the library's general float
    /// remainder, which costs several times the sine and cosine; here the same remainder is
    /// reached by one division and one fused multiply-add (no work at all within half a turn, where
    /// most angles of a scene are), then the same exact quarter turns and the same trigonometry.
    /// </summary>
    public static Matrix3x2 RotationMatrix(float degrees)
    {
        var radians = degrees * Deg2Rad;
        if (!(MathF.Abs(radians) < 3f))
        {
            // Past a million radians the quotient loses whole turns; leave those to the library.
            if (!(MathF.Abs(radians) < 1e6f)) return Matrix3x2.CreateRotation(radians);
            radians = RemainderOfTurn(radians);
        }
        const float exact = 0.001f * Deg2Rad;
        float cos, sin;
        if (radians > -exact && radians < exact) (cos, sin) = (1f, 0f);
        else if (radians > MathF.PI / 2 - exact && radians < MathF.PI / 2 + exact) (cos, sin) = (0f, 1f);
        else if (radians > -MathF.PI / 2 - exact && radians < -MathF.PI / 2 + exact) (cos, sin) = (0f, -1f);
        else if (radians < -MathF.PI + exact || radians > MathF.PI - exact) (cos, sin) = (-1f, 0f);
        else (sin, cos) = MathF.SinCos(radians);
        return new Matrix3x2(cos, sin, -sin, cos, 0f, 0f);
    }

    // MathF.IEEERemainder(x, Tau), to the bit: the remainder nearest zero, from the truncated one.
    private static float RemainderOfTurn(float x)
    {
        const float turn = MathF.Tau;
        var mod = TruncatedRemainder(x, turn);
        if (mod == 0f && float.IsNegative(x)) return -0f;
        var other = mod - turn * MathF.Sign(x);
        if (MathF.Abs(other) == MathF.Abs(mod))
        {
            var division = x / turn;
            return MathF.Abs(MathF.Round(division)) > MathF.Abs(division) ? other : mod;
        }
        return MathF.Abs(other) < MathF.Abs(mod) ? other : mod;
    }

    // x % y, exactly: the remainder is a float, so with the right whole quotient one fused
    // multiply-add gives it unrounded; the rounded division can be one whole quotient off either way.
    private static float TruncatedRemainder(float x, float y)
    {
        var quotient = MathF.Truncate(x / y);
        var mod = MathF.FusedMultiplyAdd(-quotient, y, x);
        if (mod != 0f && mod < 0f != x < 0f) mod = MathF.FusedMultiplyAdd(-(quotient - MathF.Sign(x)), y, x);
        else if (MathF.Abs(mod) >= y) mod = MathF.FusedMultiplyAdd(-(quotient + MathF.Sign(x)), y, x);
        return mod;
    }

    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * Deg2Rad);
        return new(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }

    public static float DeltaAngle(float current, float target)
    {
        var delta = Repeat(target - current, 360f);
        // Takes the shorter way round: 350 to 10 gives 20, and 10 to 350 gives -20. Exactly half a
        // turn stays at 180.
        return delta > 180f ? delta - 360f : delta;
    }
}
