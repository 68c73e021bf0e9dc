/*
 * Serves as the expected state in the persistence tests: edits made to a real store are made here
 * too, and the two sets of values are then compared. It keeps everything in one dictionary and has
 * no disk behind it.
 */
using Engine.Persistence;

namespace Engine.Tests.Persistence;

/// <summary>What a store should hold: the same operations on a plain dictionary.</summary>
internal sealed class ModelStore : IPreferenceStore
{
    public Dictionary<string, PreferenceValue> Values { get; } = new(StringComparer.Ordinal);

    public ModelStore() { }

    public ModelStore(Dictionary<string, PreferenceValue> values)
    {
        // Entries are copied into a dictionary of its own, so edits to this model leave the source
        // as it was; the power loss tests branch an "after" state from "before" this way.
        foreach (var (k, v) in values) Values[k] = v;
    }

    public Dictionary<string, PreferenceValue> Copy() => new(Values, StringComparer.Ordinal);

    public bool HasKey(string key) => Values.ContainsKey(key);
    /// <summary>
    /// A key held as another kind gives the default, with no conversion.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) => Values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Int ? v.IntValue : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => Values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Float ? v.FloatValue : defaultValue;
    public string GetString(string key, string defaultValue = "") => Values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Text ? v.Text : defaultValue;
    public void SetInt(string key, int value) => Values[key] = PreferenceValue.Of(value);
    public void SetFloat(string key, float value) => Values[key] = PreferenceValue.Of(value);
    public void SetString(string key, string value) => Values[key] = PreferenceValue.Of(value);
    public void DeleteKey(string key) => Values.Remove(key);
    public void DeleteAll() => Values.Clear();
    public void Save() { }
}
