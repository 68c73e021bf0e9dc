namespace Engine.UI;

/// <summary>Width of a run of text in canvas units, as the backend's face for that role draws it at that size.</summary>
public delegate float TextMeasurer(ReadOnlySpan<char> text, float fontSize, FontRole font);
