using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering.Animation;
using Engine.Runtime;
using Engine.UI;
using Game.Core.Controls;
using Marrowby.Utils;
using static Game.Flow.Templates.HudElements;

namespace Game.Flow.Templates;

/// <summary>
/// The in-game menu layer of the game scene on a canvas of its own, under the scene's dialogs:
/// the HUD, the boss health bar, the start panel and the hint layer with its seven pictures.
/// Arrows and Space steer the hero, so nothing on this canvas takes keyboard navigation.
/// </summary>
public static class GameMenuTemplate
{
    public const string HintFolder = "ui/hints/";

    // Below the scene's own canvas (order 0), so its dialogs cover the HUD.
    public const int CanvasOrder = -1;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 BottomRight = new(1f, 0f);
    private static readonly Color Dim = new(0.08f, 0.06f, 0.12f, 0.55f);
    // The hint's card: small enough to stand beside the hero between the HUD's top row and its controls.
    private static readonly Vector2 CardSize = new(448f, 328f);
    private const float CardCentreY = 415f;

    public static Entity Build(World world)
    {
        var root = world.CreateEntity("GameMenu");
        root.AddBehaviour<RectTransform>();
        root.AddBehaviour<Canvas>(c =>
        {
            c.Navigable = false;
            c.SortOrder = CanvasOrder;
        });

        var hud = GameUiTemplate.Build(root, out var pauseButton);
        var bossBar = BossHealthBar(root);
        var startPanel = StartPanel(root, out var startButton);
        var hints = HintLayer(root, out var panelButton, out var pictures, out var hintButtons);

        var menu = root.AddBehaviour<GameMenuManager>(m =>
        {
            m.gameUi = hud.Entity;
            m.bossHealthBar = bossBar;
            m.startGamePanel = startPanel;
            m.userGuidePanel = hints;
            m.jumpUserGuide = pictures[UserGuideType.Jump];
            m.attackUserGuide = pictures[UserGuideType.Attack];
            m.monsterUserGuide = pictures[UserGuideType.Monster];
            m.platformUserGuide = pictures[UserGuideType.Platform];
            m.trapUserGuide = pictures[UserGuideType.Trap];
            m.doubleJumpUserGuide = pictures[UserGuideType.DoubleJump];
            m.wallJumpUserGuide = pictures[UserGuideType.WallJump];
        });
        pauseButton.Clicked += menu.PressPauseButton;
        startButton.Clicked += menu.ClickToPlay;
        panelButton.Clicked += menu.UserGuidePanelPress;
        foreach (var button in hintButtons) button.Clicked += menu.UserGuideButtonPress;
        return root;
    }

    /// <summary>
    /// Created inactive, so something has to activate the returned entity before the bar shows.
    /// </summary>
    private static Entity BossHealthBar(Entity root)
    {
        var bar = Element(root, "BossHealthBar", new Vector2(0.5f, 1f), new Vector2(0f, -104f), new Vector2(500f, 48f), active: false);
        Sliced(Element(bar, "Frame", Centre, new Vector2(14f, 0f), new Vector2(440f, 36f)), "ui/bar_frame", 18f);
        // Same anchor and offset as the frame, so the 424 by 22 fill sits inside the 440 by 36
        // frame. Move both together.
        var fill = Element(bar, "Fill", Centre, new Vector2(14f, 0f), new Vector2(424f, 22f));
        var image = fill.AddBehaviour<UiImage>(i =>
        {
            i.SpriteName = GameUiTemplate.Folder + "boss_fill";
            i.RaycastTarget = false;
            i.FillMethod = FillMethod.Horizontal;
        });
        bar.AddBehaviour<Game.Enemies.BossHealthBar>(b => b.healthProgessImage = image);
        Picture(Element(bar, "Icon", new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(56f, 56f)), GameUiTemplate.Folder + "icon_boss");
        return bar;
    }

    // The whole screen is the tap target: a tap anywhere starts play at once.
    private static Entity StartPanel(Entity root, out UiButton button)
    {
        var panel = Stretched(root, "StartGamePanel");
        panel.AddBehaviour<UiImage>(i =>
        {
            i.Color = Dim;
            i.RaycastTarget = true;
        });
        button = Button(panel, pressedScale: 1f);
        var board = Element(panel, "Board", Centre, new Vector2(0f, 20f), new Vector2(600f, 380f));
        Picture(board, GameUiTemplate.Folder + "start_panel");
        var name = Label(Element(board, "LevelName", new Vector2(0.5f, 1f), new Vector2(0f, -62f), new Vector2(440f, 64f)), "Level 01", 52f);
        var lives = Element(board, "Lives", Centre, new Vector2(-110f, 14f), new Vector2(240f, 64f));
        var heart = Element(lives, "Heart", new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(56f, 56f));
        Picture(heart, "ui/icon_heart");
        // As on the level map's lives widget: an infinity mark on the heart instead of the count.
        var infinite = Element(heart, "Infinite", Centre, new Vector2(0f, 2f), new Vector2(40f, 22f), active: false);
        Picture(infinite, "ui/dialogs/icon_infinite");
        var livesText = Label(Element(lives, "Text", Centre, new Vector2(30f, 0f), new Vector2(160f, 56f)), "x 0", 40f,
            TextAlignment.MiddleLeft, Ink, outline: false);
        var (startHearts, startNote) = StartHealth(board);
        var keptGold = Note(board, "KeptGoldNote", -62f);
        var tap = Element(board, "Tap", new Vector2(0.5f, 0f), new Vector2(0f, 76f), new Vector2(280f, 72f));
        Sliced(tap, "ui/button_green", 30f);
        Label(Element(tap, "Text", Centre, new Vector2(0f, 3f), new Vector2(260f, 48f)), "Get ready!", 32f);
        var hand = Element(tap, "Hand", new Vector2(1f, 0.5f), new Vector2(8f, -22f), new Vector2(64f, 72f));
        Picture(hand, HintFolder + "finger");
        hand.AddBehaviour<Animator>(a => a.Controller = HudAnimations.Breathe());
        panel.AddBehaviour<StartGameMask>(m =>
        {
            m.levelName = name;
            m.lives = livesText;
            m.livesInfinite = infinite;
            m.startHearts = startHearts;
            m.startHealthNote = startNote;
            m.keptGoldNote = keptGold;
        });
        panel.AddBehaviour<Animator>(a => a.Controller = HudAnimations.StartPanel());
        return panel;
    }

    // The hearts the hero starts with, as the HUD will show them, and a word on why when they are not all lit.
    private static (List<SpriteSwapper> Hearts, UiText Note) StartHealth(Entity board)
    {
        var row = Element(board, "StartHealth", Centre, new Vector2(120f, 14f), new Vector2(150f, 44f));
        var hearts = new List<SpriteSwapper>();
        for (var i = 0; i < StartGameMask.HeartsInAll; i++)
        {
            var point = Element(row, "Heart" + (i + 1), new Vector2(0f, 0.5f), new Vector2(25f + 50f * i, 0f), new Vector2(42f, 42f));
            var image = Picture(point, "ui/icon_heart");
            hearts.Add(point.AddBehaviour<SpriteSwapper>(sw =>
            {
                sw.image = image;
                sw.enabledSprite = "ui/icon_heart";
                sw.disabledSprite = GameUiTemplate.Folder + "heart_empty";
            }));
        }
        return (hearts, Note(board, "StartHealthNote", -32f));
    }

    // A line of the start panel that shows only when it has something to say.
    private static UiText Note(Entity board, string name, float y)
    {
        var note = Label(Element(board, name, Centre, new Vector2(0f, y), new Vector2(520f, 28f)), "", 22f,
            TextAlignment.MiddleCenter, Ink, outline: false);
        note.Entity.SetActive(false);
        return note;
    }

    private static Entity HintLayer(Entity root, out UiButton panelButton, out Dictionary<UserGuideType, Entity> pictures,
        out List<UiButton> buttons)
    {
        var layer = Stretched(root, "UserGuidePanel", active: false);
        layer.AddBehaviour<UiImage>(i =>
        {
            i.Color = Dim;
            i.RaycastTarget = true;
        });
        panelButton = Button(layer, pressedScale: 1f);
        pictures = [];
        buttons = [];
        var inputInUse = root.World.FindBehaviour<InputInUse>() ?? root.AddBehaviour<InputInUse>();
        Action<UiText> Jump(string rest) => ActionCaption(inputInUse, ControlAction.Jump, "JUMP", rest);
        Action<UiText> Shoot(string rest) => ActionCaption(inputInUse, ControlAction.Shoot, "SHOOT", rest);

        var jumpAt = HudButtonAt(GameUiTemplate.JumpButtonPosition);
        var shootAt = HudButtonAt(GameUiTemplate.ShootButtonPosition);
        pictures[UserGuideType.Jump] = Hint(layer, "JumpGuide", "jump", Jump(" to leap over the gap!"), "button_jump", jumpAt,
            GameUiTemplate.JumpButtonSize, buttons);
        pictures[UserGuideType.Attack] = Hint(layer, "AttackGuide", "attack", Shoot(" to fire at monsters!"), "button_shoot", shootAt,
            GameUiTemplate.ShootButtonSize, buttons);
        pictures[UserGuideType.Monster] = Hint(layer, "MonsterGuide", "monster", Plain("Land on a monster to squash it!"), null,
            default, 0f, buttons);
        pictures[UserGuideType.Platform] = Hint(layer, "PlatformGuide", "platform", Plain("Ride the moving platform across!"), null,
            default, 0f, buttons);
        pictures[UserGuideType.Trap] = Hint(layer, "TrapGuide", "trap", Plain("Jump clear of spikes and fire!"), null, default, 0f, buttons);

        var doubleJump = Hint(layer, "DoubleJumpGuide", "double_jump_1", Jump(" again in the air!"), "button_jump",
            jumpAt, GameUiTemplate.JumpButtonSize, buttons);
        // The first step covers the card of the second; the menu hides it after the first jump.
        var firstStep = Card(doubleJump, GameMenuManager.DoubleJumpStepName);
        HintContent(firstStep, "double_jump_0", Jump(" to jump..."));
        pictures[UserGuideType.DoubleJump] = doubleJump;

        // The jump off a wall needs the hero at a wall first: the card only tells how, with the key, and closes with OK.
        pictures[UserGuideType.WallJump] = Hint(layer, "WallJumpGuide", "wall_jump", Jump(" while sliding down a wall to leap off it!"),
            null, default, 0f, buttons);
        return layer;
    }

    // Where a HUD button anchored bottom right sits, from the bottom left of the canvas.
    private static Vector2 HudButtonAt(Vector2 fromBottomRight) => new(Screen.ReferenceSize.X + fromBottomRight.X, fromBottomRight.Y);

    private static Entity Hint(Entity layer, string name, string picture, Action<UiText> caption, string? buttonSprite, Vector2 buttonAt,
        float buttonSize, List<UiButton> buttons)
    {
        var hint = Stretched(layer, name, active: false);
        var board = Card(hint, "Board");
        HintContent(board, picture, caption);

        // The button the hint points at: a copy of the HUD's own where it stands, or "OK" under the picture.
        Entity button;
        if (buttonSprite is not null)
        {
            button = Element(hint, "Button", Vector2.Zero, buttonAt, new Vector2(buttonSize, buttonSize));
            Picture(Element(button, "Glow", Centre, Vector2.Zero, new Vector2(buttonSize * 1.5f, buttonSize * 1.5f)), HintFolder + "highlight");
            var face = Element(button, "Face", Centre, Vector2.Zero, new Vector2(buttonSize, buttonSize));
            Picture(face, GameUiTemplate.Folder + buttonSprite);
            var finger = Element(button, "Finger", Centre, new Vector2(-buttonSize * 0.55f, buttonSize * 0.5f), new Vector2(72f, 80f));
            Picture(finger, HintFolder + "finger");
            finger.Transform.LocalRotation = 30f;
            button.AddBehaviour<UiImage>(i =>
            {
                i.Color = Color.Clear;
                i.RaycastTarget = true;
            });
            button.AddBehaviour<Animator>(a => a.Controller = HudAnimations.Breathe());
        }
        else
        {
            button = Element(board, "Button", new Vector2(0.5f, 0f), new Vector2(0f, -16f), new Vector2(160f, 64f));
            Picture(button, "ui/button_green", catchesPointers: true);
            Label(Element(button, "Text", Centre, new Vector2(0f, 3f), new Vector2(144f, 48f)), "OK", 29f);
        }
        buttons.Add(Button(button));
        return hint;
    }

    // The card is placed beside the hero each time it shows (HintCard); until then it stands at the left.
    private static Entity Card(Entity hint, string name)
    {
        var card = Element(hint, name, Vector2.Zero, new Vector2(HintCard.EdgeMargin + CardSize.X * 0.5f, CardCentreY), CardSize);
        Picture(card, GameUiTemplate.Folder + "hint_board");
        card.AddBehaviour<HintCard>();
        return card;
    }

    private static void HintContent(Entity card, string picture, Action<UiText> caption)
    {
        Picture(Element(card, "Picture", new Vector2(0.5f, 1f), new Vector2(0f, -136f), new Vector2(384f, 216f)), HintFolder + picture);
        var text = Label(Element(card, "Caption", new Vector2(0.5f, 0f), new Vector2(0f, 58f), new Vector2(400f, 56f)), "", 22f,
            TextAlignment.MiddleCenter, Ink, outline: false);
        text.Wrap = true;
        text.Font = FontRole.Body;
        caption(text);
    }

    private static Action<UiText> Plain(string text) => label => label.Text = text;

    // The caption of a hint that asks for an action is worded when the hint shows, after the device in use.
    private static Action<UiText> ActionCaption(InputInUse inputInUse, ControlAction action, string screenButton, string rest) =>
        label => label.Entity.AddBehaviour<HintCaption>(c =>
        {
            c.label = label;
            c.inputInUse = inputInUse;
            c.action = action;
            c.screenButton = screenButton;
            c.rest = rest;
        });
}
