namespace Engine.Desktop.Art;

/// <summary>One SVG file as read from disk, with the name it is reached by.</summary>
internal sealed record ArtSource(string Name, string RelativePath, byte[] Content);
