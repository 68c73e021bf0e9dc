using Raylib_cs;

namespace Engine.Desktop.Text;

/// <summary>A glyph ready to draw at its font's pixel size: atlas rectangle, offset from the pen (top of line), advance.</summary>
public readonly record struct Glyph(Rectangle Source, float OffsetX, float OffsetY, float Advance);
