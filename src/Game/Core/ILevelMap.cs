namespace Game.Core;

/// <summary>The level map's scene controller, as the top-bar widgets see it: they open the shops only while it takes input.</summary>
public interface ILevelMap : IDialogScene
{
    bool IsClickable { get; }
}
