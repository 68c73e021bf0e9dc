/*
 * Vertical placement of text in its box; Top, the zero value, is the default.
 */
namespace Engine.Desktop.Text;

public enum TextVerticalAlign { Top, Middle, Bottom }
