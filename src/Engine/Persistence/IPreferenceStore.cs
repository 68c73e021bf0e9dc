namespace Engine.Persistence;

/// <summary>
/// The key-value preference store: 32-bit integers, 32-bit floats and texts under text keys.
/// A key holds one kind at a time; reading it as another kind answers the default.
/// </summary>
public interface IPreferenceStore
{
    bool HasKey(string key);
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    void DeleteKey(string key);
    void DeleteAll();

    /// <summary>Makes sure everything set so far is on its way to disk (and, for durable stores, waits until it is).</summary>
    void Save();
}
