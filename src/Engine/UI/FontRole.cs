namespace Engine.UI;

/// <summary>
/// Which of the backend's two faces a label is drawn in: the game's own display lettering for
/// titles, counters and buttons, or the plain body face for sentences, which must stay easy to
/// read at small sizes.
/// </summary>
public enum FontRole { Body, Display }
