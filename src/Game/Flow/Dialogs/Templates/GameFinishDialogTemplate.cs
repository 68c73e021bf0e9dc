/*
 * Builds the entity tree of a finish panel and hands its GameFinishDialog behaviour the labels,
 * button row and next button it works on. Build starts with PanelRoot, which
 * GameOverDialogTemplate calls as well, then hangs the window and its contents below that root.
 * Values here are starting content; the panel changes them through the fields filled in along the
 * way, so a widget built without its field being set stays out of its reach.
 */
using System.Numerics;
using Engine.Runtime;
using Engine.UI;
using Marrowby.Utils;

namespace Game.Flow.Dialogs.Templates;

/// <summary>The older finish panel: the time left beside a stopwatch, the score counting up, then map, replay and next.</summary>
public static class GameFinishDialogTemplate
{
    public static Entity Build(World world)
    {
        var root = PanelRoot(world, "GameFinishDialog");
        var panel = root.AddBehaviour<GameFinishDialog>();
        var window = DialogKit.Window(root, new Vector2(700f, 480f), new Vector2(0f, -30f));
        var banner = DialogKit.Image(window, "Banner", ResultArt.BannerWin, new Vector2(0f, 10f), new Vector2(600f, 150f),
            ResultArt.BannerBorder, DialogKit.Top);
        DialogKit.Label(banner.Entity, "Title", "Time Bonus", DialogKit.TitleSize, new Vector2(0f, 14f), new Vector2(380f, 72f));

        DialogKit.Icon(window, "Clock", ResultArt.IconClock, new Vector2(-120f, 70f), new Vector2(110f, 110f));
        panel.timerText = DialogKit.Label(window, "Timer", "000", 60f, new Vector2(40f, 70f), new Vector2(200f, 80f));
        var plate = DialogKit.Image(window, "ScorePlate", ResultArt.ScorePlate, new Vector2(0f, -40f), new Vector2(420f, 72f),
            ResultArt.PlateBorder);
        panel.scoreText = DialogKit.Label(plate.Entity, "Score", "0000000", 36f, new Vector2(0f, 2f), new Vector2(390f, 56f));

        var buttons = DialogKit.Element(window, "Buttons", new Vector2(0f, -150f), new Vector2(660f, 100f));
        // The three presses act on the game scene, not on this panel, so the panel needs no
        // handlers for them and keeps just the row and the next button's entity.
        ResultKit.SceneButtons(world, buttons, out var next);
        panel.buttonsPanel = buttons;
        panel.nextBtn = next;
        return root;
    }

    /// <summary>A panel's root: it covers the canvas and takes the presses that miss its buttons.</summary>
    public static Entity PanelRoot(World world, string name)
    {
        var root = world.CreateEntity(name);
        root.AddBehaviour<RectTransform>(r =>
        {
            r.Stretch();
            r.Pivot = DialogKit.Centre;
        });
        root.AddBehaviour<UiGroup>();
        root.AddBehaviour<GroupTint>();
        return root;
    }
}
