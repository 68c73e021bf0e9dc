/*
 * Builds the world-hearts panel on the root made by GameFinishDialogTemplate.PanelRoot, and the
 * small animation that shakes its count. Build fills the fields of GameOverDialog: the count's
 * label, the button row, the next button and the game-over block. The row and the block occupy the
 * same part of the window, so one has to be hidden when the other shows. The animation is driven
 * by a trigger whose name is a constant of GameOverDialog.
 */
using System.Numerics;
using Engine.Rendering.Animation;
using Engine.Runtime;
using Engine.Tweening;
using Marrowby.Utils;

namespace Game.Flow.Dialogs.Templates;

/// <summary>
/// The older world-hearts panel: a big heart with the count on it, which jolts when the count
/// drops; with no hearts left a broken heart and "Game Over" take the buttons' place.
/// </summary>
public static class GameOverDialogTemplate
{
    public const string ActiveState = "Active";

    /// <summary>
    /// Built once, when the class is first used, and shared by the panels built after that; a
    /// change made to it at run time would reach them all.
    /// </summary>
    public static AnimatorController Jolt { get; } = BuildJolt();

    public static Entity Build(World world)
    {
        var root = GameFinishDialogTemplate.PanelRoot(world, "GameOverDialog");
        var panel = root.AddBehaviour<GameOverDialog>();
        var window = DialogKit.Window(root, new Vector2(700f, 480f), new Vector2(0f, -30f));
        DialogKit.Title(window, "World Hearts");

        var heart = DialogKit.Icon(window, "Heart", UiArt.HeartBig, new Vector2(0f, 60f), new Vector2(170f, 158f));
        panel.livesText = DialogKit.Label(heart.Entity, "Lives", "00", 64f, new Vector2(0f, 8f), new Vector2(150f, 80f));
        // The animator sits on the count's own entity, a child of the heart, so its curves scale
        // and turn the number and leave the heart picture still.
        DialogKit.Animate(panel.livesText.Entity, Jolt);

        var buttons = DialogKit.Element(window, "Buttons", new Vector2(0f, -140f), new Vector2(660f, 100f));
        ResultKit.SceneButtons(world, buttons, out var next);
        panel.buttonsPanel = buttons;
        panel.nextBtn = next;

        var over = DialogKit.Element(window, "GameOverPanel", new Vector2(0f, -130f), new Vector2(500f, 120f));
        DialogKit.Icon(over, "BrokenHeart", ResultArt.BrokenHeart, new Vector2(-150f, 0f), new Vector2(110f, 110f));
        DialogKit.Label(over, "Text", "Game Over", DialogKit.TitleSize, new Vector2(60f, 0f), new Vector2(320f, 72f));
        over.SetActive(false);
        panel.gameOverPanel = over;
        return root;
    }

    private static AnimatorController BuildJolt()
    {
        var controller = new AnimatorController("WorldHeartsJolt");
        controller.AddTrigger(GameOverDialog.ActiveTrigger);
        // Added first because an animator enters its first state when enabled: the panel opens
        // with the number at rest.
        var idle = controller.AddState("Idle");
        idle.Length = 1f;
        var active = controller.AddState(ActiveState).SetLoop(false);
        // The number swells to 1.4 at 0.12 s, dips to 0.9 at 0.3 s and is back at 1 by 0.45 s.
        // That is also the state's length and the end of the turn from -12 to 0, so Idle takes
        // over without a jump.
        active.ScaleX = active.ScaleY = AnimationCurve.Smooth((0f, 1f), (0.12f, 1.4f), (0.3f, 0.9f), (0.45f, 1f));
        active.Rotation = AnimationCurve.Linear(0f, -12f, 0.45f, 0f);
        active.Length = 0.45f;
        idle.AddTransition(ActiveState).WhenTrigger(GameOverDialog.ActiveTrigger);
        active.AddTransition("Idle").HasExitTime = true;
        return controller;
    }
}
