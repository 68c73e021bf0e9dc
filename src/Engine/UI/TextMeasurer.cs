namespace Engine.UI;

/// <summary>Width of a run of text in canvas units, as the backend's font draws it at that size.</summary>
public delegate float TextMeasurer(ReadOnlySpan<char> text, float fontSize, bool bold);
