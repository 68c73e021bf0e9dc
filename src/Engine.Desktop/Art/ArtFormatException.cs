namespace Engine.Desktop.Art;

/// <summary>An SVG the pipeline cannot turn into a picture; the message says why, for the log.</summary>
public sealed class ArtFormatException(string message) : Exception(message);
