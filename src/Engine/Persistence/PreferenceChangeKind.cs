/*
 * Tells PreferenceChange.ApplyTo whether to store a key, remove it or empty the dictionary.
 */
namespace Engine.Persistence;

internal enum PreferenceChangeKind : byte
{
    Set,
    Delete,
    Clear,
}
