namespace Engine.UI;

/// <summary>Distances in from the four edges of a rectangle (9-slice borders, safe-area margins).</summary>
public readonly record struct UiInsets(float Left, float Bottom, float Right, float Top)
{
    public static UiInsets Uniform(float size) => new(size, size, size, size);

    public bool IsZero => Left == 0f && Bottom == 0f && Right == 0f && Top == 0f;
}
