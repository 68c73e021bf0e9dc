namespace Engine.UI;

/// <summary>Where a text block sits inside its rectangle, and how each line is aligned.</summary>
public enum TextAlignment
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}
