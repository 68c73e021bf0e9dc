using System.Numerics;

namespace Engine.UI;

/// <summary>
/// One laid-out line of a label: a range of its text, its width, and the top-left corner of
/// its box in the label's local space (canvas units, y up, so the box hangs down from there
/// by one font size).
/// </summary>
public readonly record struct UiTextLine(int Start, int Length, float Width, Vector2 TopLeft);
