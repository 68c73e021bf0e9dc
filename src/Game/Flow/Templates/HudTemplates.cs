using Engine.Runtime;

namespace Game.Flow.Templates;

/// <summary>The resource paths of the in-game menu layer (with the HUD) and of the hint trigger, and their registration.</summary>
public static class HudTemplates
{
    public const string GameMenu = "Prefabs/UI/GameMenu";
    public const string GameUserGuide = "Prefabs/Level/GameUserGuide";

    public static void Register(TemplateRegistry templates)
    {
        templates.Register(GameMenu, GameMenuTemplate.Build);
        RegisterLevelObjects(templates);
    }

    /// <summary>Only what a level file may place: the hint trigger.</summary>
    public static void RegisterLevelObjects(TemplateRegistry templates) => templates.Register(GameUserGuide, GameUserGuideTemplate.Build);
}
