using System.Globalization;

namespace Game.Levels;

/// <summary>The values a level may give one kind of numeric field ("a ray count is 0 to 64").</summary>
public sealed record FieldRange(string Kind, double Min, double Max)
{
    /// <summary>Null when the value fits; otherwise why not, to follow the field's name in a message.</summary>
    public string? Refuse(double value)
    {
        if (double.IsFinite(value) && value >= Min && value <= Max) return null;
        return $"is {value.ToString(CultureInfo.InvariantCulture)}; {Article(Kind)} {Kind} is {Show(Min)} to {Show(Max)}";
    }

    public override string ToString() => $"{Show(Min)} to {Show(Max)}";

    private static string Show(double v) => v.ToString("0.####", CultureInfo.InvariantCulture);

    private static string Article(string kind) => "aeiou".Contains(kind[0]) ? "an" : "a";
}
