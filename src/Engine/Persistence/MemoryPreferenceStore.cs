namespace Engine.Persistence;

/// <summary>
/// A store that keeps values in memory only: for tests and for runs without a data folder.
/// Values are kept unboxed, so rewriting a number in play makes no garbage.
/// </summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, PreferenceValue> values = new(StringComparer.Ordinal);

    public bool HasKey(string key) => values.ContainsKey(key);
    public int GetInt(string key, int defaultValue = 0) => TryGet(key, PreferenceKind.Int, out var v) ? v.IntValue : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => TryGet(key, PreferenceKind.Float, out var v) ? v.FloatValue : defaultValue;
    public string GetString(string key, string defaultValue = "") => TryGet(key, PreferenceKind.Text, out var v) ? v.Text : defaultValue;
    public void SetInt(string key, int value) => values[key] = PreferenceValue.Of(value);
    public void SetFloat(string key, float value) => values[key] = PreferenceValue.Of(value);
    public void SetString(string key, string value) => values[key] = PreferenceValue.Of(value);
    public void DeleteKey(string key) => values.Remove(key);
    public void DeleteAll() => values.Clear();
    public void Save() { }

    private bool TryGet(string key, PreferenceKind kind, out PreferenceValue value) =>
        values.TryGetValue(key, out value) && value.Kind == kind;
}
