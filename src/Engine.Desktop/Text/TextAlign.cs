/*
 * Chooses where TextRenderer.Draw places each line across its box.
 */
namespace Engine.Desktop.Text;

public enum TextAlign { Left, Center, Right }
