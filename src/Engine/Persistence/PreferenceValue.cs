/*
 * Holds an int, a float or a text in one immutable value tagged by Kind. Numbers share the bits
 * field and texts use the other. The getters don't check Kind, so callers must: FloatValue of the
 * int 1 is about 1.4E-45, not 1.
 */
namespace Engine.Persistence;

/// <summary>One stored value. Floats are kept and compared as their bits, so a NaN survives a round trip unchanged.</summary>
internal readonly struct PreferenceValue : IEquatable<PreferenceValue>
{
    private readonly int bits;
    private readonly string? text;

    private PreferenceValue(PreferenceKind kind, int bits, string? text)
    {
        Kind = kind;
        this.bits = bits;
        this.text = text;
    }

    public PreferenceKind Kind { get; }
    public int IntValue => bits;
    public float FloatValue => BitConverter.Int32BitsToSingle(bits);
    public int FloatBits => bits;
    /// <summary>
    /// The fallback covers numbers and default values, whose text is null.
    /// </summary>
    public string Text => text ?? "";

    public static PreferenceValue Of(int value) => new(PreferenceKind.Int, value, null);
    public static PreferenceValue Of(float value) => new(PreferenceKind.Float, BitConverter.SingleToInt32Bits(value), null);
    public static PreferenceValue FromFloatBits(int bits) => new(PreferenceKind.Float, bits, null);
    public static PreferenceValue Of(string value) => new(PreferenceKind.Text, 0, value);

    /// <summary>
    /// Comparing bits makes a NaN equal to itself, so setting the same one again is no change,
    /// while 0 and -0 differ. Kind keeps the int 0 apart from the float 0, whose bits match.
    /// </summary>
    public bool Equals(PreferenceValue other) =>
        Kind == other.Kind && bits == other.bits && string.Equals(text, other.text, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is PreferenceValue other && Equals(other);
    public override int GetHashCode() => HashCode.Combine(Kind, bits, text);
    public static bool operator ==(PreferenceValue a, PreferenceValue b) => a.Equals(b);
    public static bool operator !=(PreferenceValue a, PreferenceValue b) => !a.Equals(b);

    public override string ToString() => Kind switch
    {
        PreferenceKind.Int => $"int {IntValue}",
        PreferenceKind.Float => $"float {FloatValue:R}",
        _ => $"text \"{Text}\"",
    };
}
