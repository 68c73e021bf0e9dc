using Engine.Runtime;

namespace Game.Flow.Seams;

/// <summary>What the game manager needs of the in-game menu layer, <c>GameMenuManager</c>.</summary>
public interface IInGameMenu
{
    Entity Entity { get; }
    void ShowUserGuide(UserGuideType guideType);
    void HideUserGuide();
}
