/*
 * Compares two dictionaries of preference values and fails a test with a readable list of
 * differences. Equal asks SameValues first and builds the text through Difference only on a
 * mismatch, so a passing check formats nothing. The order of entries plays no part.
 */
using System.Text;
using Engine.Persistence;

namespace Engine.Tests.Persistence;

internal static class StoreAssert
{
    public static bool SameValues(Dictionary<string, PreferenceValue> a, Dictionary<string, PreferenceValue> b)
    {
        if (a.Count != b.Count) return false;
        // Keys are unique, so equal counts plus a match for each key of a leave no room for an
        // extra key in b.
        foreach (var (key, value) in a)
            if (!b.TryGetValue(key, out var other) || other != value) return false;
        return true;
    }

    public static void Equal(Dictionary<string, PreferenceValue> expected, Dictionary<string, PreferenceValue> actual, string context = "")
    {
        if (SameValues(expected, actual)) return;
        Assert.Fail($"{context}\n{Difference(expected, actual)}");
    }

    public static string Difference(Dictionary<string, PreferenceValue> expected, Dictionary<string, PreferenceValue> actual)
    {
        var text = new StringBuilder($"expected {expected.Count} values, found {actual.Count}\n");
        var shown = 0;
        foreach (var (key, value) in expected)
        {
            // The limit of 12 lines is shared with the second loop, so many missing values can
            // crowd out the unexpected ones.
            if (shown >= 12) break;
            if (!actual.TryGetValue(key, out var got)) { text.AppendLine($"  missing \"{key}\" = {value}"); shown++; }
            else if (got != value) { text.AppendLine($"  \"{key}\": expected {value}, found {got}"); shown++; }
        }
        foreach (var (key, value) in actual)
        {
            if (shown >= 12) break;
            if (!expected.ContainsKey(key)) { text.AppendLine($"  unexpected \"{key}\" = {value}"); shown++; }
        }
        return text.ToString();
    }
}
