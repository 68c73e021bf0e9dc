using Engine.UI;
using Raylib_cs;

namespace Engine.Desktop.Text;

/// <summary>How a block of text is drawn: face, pixel size, colour, alignment in its box, optional outline and wrapping.</summary>
public struct TextStyle
{
    public FontRole Font;
    public float Size;
    public Color Color;
    public TextAlign Align;
    public TextVerticalAlign VerticalAlign;
    public Color OutlineColor;
    public float OutlineWidth;
    public bool Wrap;
    public float LineSpacing;

    public static TextStyle Of(float size, Color color, FontRole font = FontRole.Body) => new() { Font = font, Size = size, Color = color, LineSpacing = 1.1f };
}
