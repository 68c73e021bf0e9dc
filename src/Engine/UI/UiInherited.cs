namespace Engine.UI;

/// <summary>What a layout pass hands down from an element to its children.</summary>
internal readonly record struct UiInherited(Canvas Canvas, float Alpha, bool Interactable, bool BlocksRaycasts, bool HasClip, UiRect Clip);
