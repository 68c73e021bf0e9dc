/*
 * Pairs one intact file's decoded entries with the generation that ranks copies.
 */
namespace Engine.Persistence;

internal sealed record PreferenceFileContent(ulong Generation, Dictionary<string, PreferenceValue> Entries);
