namespace Engine.Desktop.Art;

/// <summary>
/// The 9-slice border of a stretchable picture, in pixels of its atlas source rect, in the
/// order left, bottom, right, top that the game's UI code already uses for sprite borders.
/// </summary>
public readonly record struct SliceBorder(int Left, int Bottom, int Right, int Top)
{
    public static readonly SliceBorder None = default;

    public bool IsNone => Left == 0 && Bottom == 0 && Right == 0 && Top == 0;
}
