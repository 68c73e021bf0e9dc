using System.Text;

namespace Engine.Persistence;

/// <summary>
/// The file keeps UTF-8, which cannot hold a lone UTF-16 surrogate. Such a text is repaired
/// (the surrogate becomes U+FFFD) before it is stored, so that what the game reads back in this
/// run is exactly what it reads after a restart.
/// </summary>
internal static class UnicodeText
{
    public static string Repair(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return IsWellFormed(text) ? text : Encoding.UTF8.GetString(Encoding.UTF8.GetBytes(text));
    }

    public static bool IsWellFormed(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (char.IsHighSurrogate(c))
            {
                if (i + 1 >= text.Length || !char.IsLowSurrogate(text[i + 1])) return false;
                i++;
            }
            else if (char.IsLowSurrogate(c)) return false;
        }
        return true;
    }
}
