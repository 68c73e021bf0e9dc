using System.Globalization;
using System.Numerics;
using Engine.Diagnostics;
using Engine.Runtime;

namespace Game.LevelObjects;

/// <summary>Level objects are laid out on a half-unit grid; these tell a designer which one is not.</summary>
internal static class GridCheck
{
    // Positions read back from a level file carry float noise; a thousandth of a unit is not a misplacement.
    private const float Tolerance = 1e-3f;

    public static bool IsOnGrid(Vector2 position) => IsOnGrid(position.X) && IsOnGrid(position.Y);

    public static bool IsOnGrid(float value)
    {
        var halves = value * 2f;
        return MathF.Abs(halves - MathF.Round(halves)) < Tolerance;
    }

    /// <summary>Logs the entity and its coordinates as errors, after an optional first line.</summary>
    public static void Report(Entity entity, Vector2 position, string? firstLine = null)
    {
        if (firstLine is not null) Log.Error(firstLine);
        Log.Error(entity.Name + "===>" + Format(position));
        Log.Error("x===>" + Format(position.X));
        Log.Error("y===>" + Format(position.Y));
    }

    private static string Format(Vector2 v) => "(" + Format(v.X) + ", " + Format(v.Y) + ")";

    private static string Format(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);
}
