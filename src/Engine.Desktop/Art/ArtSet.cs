namespace Engine.Desktop.Art;

/// <summary>A part of the art, by folder, loaded (and cached) on its own; <see cref="Name"/> names its cache file.</summary>
public sealed record ArtSet(string Name, Func<string, bool> Folders);
