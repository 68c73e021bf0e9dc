using System.Numerics;

namespace Engine.Desktop.Input;

/// <summary>
/// Cleans a raw analogue stick: a radial dead zone (worn sticks rest a little off centre) with
/// the rest of the range stretched back to 0..1 so small tilts still move the hero slowly.
/// </summary>
public static class StickFilter
{
    public const float DefaultDeadZone = 0.2f;

    /// <param name="rawX">Right is positive.</param>
    /// <param name="rawY">Down is positive, as pads report it; the result has up positive.</param>
    public static Vector2 Apply(float rawX, float rawY, float deadZone = DefaultDeadZone)
    {
        var v = new Vector2(rawX, -rawY);
        var length = v.Length();
        if (length <= deadZone || float.IsNaN(length)) return Vector2.Zero;
        var scaled = Math.Min(1f, (length - deadZone) / (1f - deadZone));
        return v / length * scaled;
    }

    /// <summary>The d-pad as a stick, for games that only read the stick.</summary>
    public static Vector2 FromDPad(bool left, bool right, bool up, bool down)
    {
        var v = new Vector2((right ? 1 : 0) - (left ? 1 : 0), (up ? 1 : 0) - (down ? 1 : 0));
        return v == Vector2.Zero ? v : Vector2.Normalize(v);
    }
}
