namespace Engine.Persistence;

/// <summary>One change as the main thread made it; the writer replays them in order on its own copy.</summary>
internal readonly record struct PreferenceChange(PreferenceChangeKind Kind, string Key, PreferenceValue Value)
{
    public static PreferenceChange Set(string key, PreferenceValue value) => new(PreferenceChangeKind.Set, key, value);
    public static PreferenceChange Delete(string key) => new(PreferenceChangeKind.Delete, key, default);
    public static readonly PreferenceChange Clear = new(PreferenceChangeKind.Clear, "", default);

    public void ApplyTo(Dictionary<string, PreferenceValue> values)
    {
        switch (Kind)
        {
            case PreferenceChangeKind.Set: values[Key] = Value; break;
            case PreferenceChangeKind.Delete: values.Remove(Key); break;
            case PreferenceChangeKind.Clear: values.Clear(); break;
        }
    }
}
