/*
 * Assembles the play HUD as a tree of entities under one stretched root and connects it to the
 * game. Build places the parts through the private builders, which rely on HudElements for
 * rectangles, pictures and labels, and keeps what they return in locals. Only then does it add
 * GameUi, OnScreenControls and BoosterShortcuts to the root, because their setup hands those
 * locals over; last, it ties the hold buttons' events to GameUi. Positions are the offset of a
 * part's centre from its anchor with y pointing up, so parts hung from the top have a negative y.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering.Animation;
using Engine.Runtime;
using Engine.UI;
using Game.Core;
using Game.Core.Controls;
using Game.Player;
using Marrowby.Utils;
using static Game.Flow.Templates.HudElements;

namespace Game.Flow.Templates;

/// <summary>
/// The HUD laid out on the 1280×720 reference: counters across the top left, the timer and the
/// pause button top right, the progress bar under them in the middle, the direction buttons (or
/// the joystick) bottom left, jump and shoot bottom right and the six boosters between them.
/// Every touch target is at least 88 units across.
/// </summary>
public static class GameUiTemplate
{
    public const string Folder = "ui/hud/";

    /// <summary>
    /// Anchors are fractions of the parent, x rightwards and y upwards, so (0, 1) is the top left
    /// corner. A part pinned to a corner keeps its distance from it whatever the parent's size.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 TopCentre = new(0.5f, 1f);
    private static readonly Vector2 BottomLeft = Vector2.Zero;
    private static readonly Vector2 BottomRight = new(1f, 0f);
    private static readonly Vector2 BottomCentre = new(0.5f, 0f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>The boosters in the order of the in-game booster index: health pack, bullet pack, magnet, run shoes, shield, energy.</summary>
    public static readonly (BoosterType Type, string Icon)[] Boosters =
    [
        (BoosterType.HealthPack, "booster_health_pack"), (BoosterType.BulletPack, "booster_bullet_pack"),
        (BoosterType.Magnetic, "booster_magnet"), (BoosterType.RunShoes, "booster_run_shoes"),
        (BoosterType.Shield, "booster_shield"), (BoosterType.Energy, "booster_energy"),
    ];

    /// <summary>
    /// Measured from the bottom right corner to the centres. Jump covers 42 to 198 units from the
    /// right edge and shoot 228 to 352, which leaves 30 between them.
    /// </summary>
    public static readonly Vector2 JumpButtonPosition = new(-120f, 120f);
    public static readonly Vector2 ShootButtonPosition = new(-290f, 88f);
    /// <summary>
    /// WalletPosition reads this and TimerSize while the class initialises, and static fields are
    /// set in textual order: declared below it, they would still be zero there. The timer's right
    /// edge is 196 - 75 = 121 units from the screen's, so x = 1159 on the reference.
    /// </summary>
    private static readonly Vector2 TimerPosition = new(-196f, -40f);
    private static readonly Vector2 TimerSize = new(150f, 52f);

    /// <summary>
    /// A dialog's coin counter stands in the timer's place, from its right edge leftwards: clear of
    /// the score, gold, bullet and coin counters, of the pause button, and of the titles and close
    /// buttons the dialogs put at the top of the screen. The timer stands still while a dialog is up.
    /// </summary>
    public static readonly Vector2 WalletPosition =
        new(Screen.ReferenceSize.X + TimerPosition.X + TimerSize.X / 2f - TopBarWidgets.CoinsSize.X / 2f, WalletY);

    // A little above the counters' line, so the coin shop's close button just clears it.
    private const float WalletY = -36f;

    public const float JumpButtonSize = 156f;
    public const float ShootButtonSize = 124f;
    /// <summary>
    /// The lower edge of left and right, 160 - 62 = 98, is also the top of the down button, so a
    /// lower row or bigger buttons would overlap it. Their upper edge gives ControlsTop = 222.
    /// </summary>
    private const float DirectionButtonY = 160f;
    private const float DirectionButtonSize = 124f;

    /// <summary>How high the bottom row of controls reaches on the reference: the tops of the direction buttons.</summary>
    public const float ControlsTop = DirectionButtonY + DirectionButtonSize / 2f;

    /// <summary>
    /// The full row covers 58 ± 50, from 8 to 108 units above the bottom. The compact one is 100 ×
    /// 0.7 = 70 high around 40, from 5 to 75.
    /// </summary>
    private const float BoosterRowY = 58f;
    private const float BoosterRowHeight = 100f;
    private const float CompactBoosterScale = 0.7f;
    private const float CompactBoosterRowY = 40f;

    /// <summary>How high the compact booster row reaches, while the touch controls are put away.</summary>
    public const float CompactControlsTop = CompactBoosterRowY + BoosterRowHeight * CompactBoosterScale / 2f;

    /// <summary>
    /// Translucent, so the slot and icon under the marker stay visible.
    /// </summary>
    private static readonly Color MarkerColor = new(1f, 0.86f, 0.25f, 0.55f);

    /// <summary>Builds the HUD under <paramref name="parent"/> (a canvas or a stretched element); the menu layer wires its pause button.</summary>
    public static GameUi Build(Entity parent, out UiButton pauseButton)
    {
        var hud = Stretched(parent, "GameUi");

        // With these centres and widths the plates cover 16–208, 218–366, 378–526 and 538–686 from
        // the left edge, so widening one means moving those after it.
        var score = Counter(hud, "Score", "icon_score", new Vector2(112f, -40f), 192f, "00000");
        var gold = Counter(hud, "Gold", "icon_gold", new Vector2(292f, -40f), 148f, "000");
        var bullets = Counter(hud, "Bullets", "icon_bullet", new Vector2(452f, -40f), 148f, "000");
        var coins = Counter(hud, "Coins", "icon_coin", new Vector2(612f, -40f), 148f, "000", "ui/icon_coin");
        // Built by hand because Counter pins its plate to the top left and gives the text a pop
        // animation.
        var timer = Element(hud, "Timer", TopRight, TimerPosition, TimerSize);
        Sliced(timer, Folder + "counter_plate", 24f);
        Picture(Element(timer, "Icon", new Vector2(0f, 0.5f), new Vector2(22f, 0f), new Vector2(44f, 44f)), Folder + "icon_timer");
        var timerText = Label(Element(timer, "Text", Centre, new Vector2(20f, 0f), new Vector2(100f, 48f)), "02:00", 28f);

        Health(hud);
        AssistBadgeTemplate.Build(hud);

        // Pictures ignore pointers by default, so the button's image has to opt in. No handler is
        // attached here; the caller does that through pauseButton.
        var pause = Element(hud, "Pause", TopRight, new Vector2(-58f, -44f), new Vector2(80f, 80f));
        Picture(pause, Folder + "button_pause", catchesPointers: true);
        pauseButton = Button(pause);

        var (bar, fill, handle) = ProgressBar(hud);

        // One parent for the three direction buttons lets a single UiGroup cover them and gives
        // GameUi one entity for the whole set.
        var controller = Stretched(hud, "ButtonController");
        var left = HoldButton(controller, "Left", "button_left", BottomLeft, new Vector2(92f, DirectionButtonY), DirectionButtonSize);
        var right = HoldButton(controller, "Right", "button_right", BottomLeft, new Vector2(252f, DirectionButtonY), DirectionButtonSize);
        var down = HoldButton(controller, "Down", "button_down", BottomLeft, new Vector2(172f, 50f), 96f);
        var joystick = StickArea(hud);

        var jump = HoldButton(hud, "Jump", "button_jump", BottomRight, JumpButtonPosition, JumpButtonSize);
        var shoot = HoldButton(hud, "Shoot", "button_shoot", BottomRight, ShootButtonPosition, ShootButtonSize);
        // Half the button's size down, then 6 back up: jump's cap is centred 72 below the button's
        // centre and, being 34 high, hangs 11 units below its edge.
        ActionCapOn(jump.Entity, ControlAction.Jump, new Vector2(0f, -JumpButtonSize / 2f + 6f));
        ActionCapOn(shoot.Entity, ControlAction.Shoot, new Vector2(0f, -ShootButtonSize / 2f + 6f));
        // Read once, so the booster caps are lettered and sized for the bindings in force while
        // the HUD is built.
        var keys = HeroBindings.Current;

        // Boosters and markers get one entry per row of Boosters, so an index means the same
        // booster in both. Unbound boosters add nothing to keyHints, so its indices cannot be used
        // to find a booster.
        var boosters = new List<Entity>();
        var keyHints = new List<Entity>();
        var markers = new List<Entity>();
        // Shifted 16 left of the middle, the row covers 324 to 924 on the reference, between the
        // right button's edge at 314 and the shoot button's at 928.
        var boosterRow = Element(hud, "Boosters", BottomCentre, new Vector2(-16f, BoosterRowY), new Vector2(600f, BoosterRowHeight));
        for (var i = 0; i < Boosters.Length; i++)
        {
            var booster = BoosterButton(boosterRow, i);
            boosters.Add(booster);
            // Starts hidden. The cap with the use key is the marker's child, so the two appear and
            // vanish together.
            var marker = Element(booster, "Marker", Centre, Vector2.Zero, new Vector2(92f, 92f), active: false);
            Picture(marker, Folder + "booster_slot", MarkerColor);
            KeyCap(marker, BoosterShortcuts.Use.ToString(), new Vector2(-32f, 32f));
            markers.Add(marker);
            // A child of the booster, not of the marker, so it can be seen without the marker.
            var hint = KeyCap(booster, ControlNames.FirstKey(keys[ControlBindings.Booster(i)]), new Vector2(-32f, 32f));
            if (hint is not null) keyHints.Add(hint);
        }

        var coin = Element(hud, "ExchangeCoin", BottomLeft, Vector2.Zero, new Vector2(56f, 56f), active: false);
        Picture(coin, "ui/icon_coin");
        coin.AddBehaviour<Animator>(a => a.Controller = HudAnimations.CoinFadeOut());

        // Added after the parts because the setup copies references to them; the returned
        // component is the target of the events wired below.
        var gameUi = hud.AddBehaviour<GameUi>(ui =>
        {
            ui.scoreText = score;
            ui.goldText = gold;
            ui.bulletText = bullets;
            ui.coinText = coins;
            ui.timerText = timerText;
            ui.AllInGameBoosters = boosters;
            ui.shootBtn = shoot.Entity;
            ui.variableJoystick = joystick;
            ui.buttonController = controller;
            ui.longPressJump = false;
            ui.exchangeCoin = coin;
            ui.GameProgressBar = bar;
            ui.GameProgressBarFill = fill;
            ui.GameProgressBarHandle = handle;
            ui.leftButton = left;
            ui.rightButton = right;
            ui.downButton = down;
            ui.jumpButton = jump;
            ui.walletPosition = WalletPosition;
        });

        // Each entry is one set of touch controls. The row's heights and scale are the constants
        // behind CompactControlsTop, so layouts that rely on it match the row.
        hud.AddBehaviour<OnScreenControls>(c =>
        {
            c.controls = [Group(controller), Group(joystick.Entity), Group(jump.Entity), Group(shoot.Entity)];
            c.boosterRow = boosterRow.Transform;
            c.boosterRowY = BoosterRowY;
            c.compactBoosterRowY = CompactBoosterRowY;
            c.compactScale = CompactBoosterScale;
            c.keyHints = keyHints;
        });
        // Buttons are added in loop order, which keeps them in step with markers. The lookup
        // cannot give null, since BoosterButton puts an InGameBoosterButton on each entity it
        // returns.
        hud.AddBehaviour<BoosterShortcuts>(b =>
        {
            foreach (var booster in boosters) b.buttons.Add(booster.GetBehaviour<InGameBoosterButton>()!);
            b.markers = markers;
        });

        // Movement and jump need both edges of a touch: the press starts them and the release ends
        // them. The three direction buttons share MoveStop, while shoot acts on the press alone.
        left.PointerDown += gameUi.MoveLeft;
        left.PointerUp += gameUi.MoveStop;
        right.PointerDown += gameUi.MoveRight;
        right.PointerUp += gameUi.MoveStop;
        down.PointerDown += gameUi.FallDown;
        down.PointerUp += gameUi.MoveStop;
        jump.PointerDown += gameUi.Jump;
        jump.PointerUp += gameUi.JumpOff;
        shoot.PointerDown += gameUi.BulletAttack;
        return gameUi;
    }

    /// <summary>
    /// Reuses a group already on the entity, so asking twice does not add a second.
    /// </summary>
    private static UiGroup Group(Entity e) => e.GetBehaviour<UiGroup>() ?? e.AddBehaviour<UiGroup>();

    // A key cap in the game's plate style naming the key that does what the button under it does; none for an unbound action.
    private static Entity? KeyCap(Entity button, string key, Vector2 position)
    {
        if (key.Length == 0) return null;
        return Cap(button, key, position, out _);
    }

    // The jump and shoot buttons' caps follow the device in use: key caps, or the pad's glyphs.
    private static void ActionCapOn(Entity button, ControlAction action, Vector2 position)
    {
        // The unbound text only gives the cap a first size. ActionCap gets the plate as well as
        // the label, as another text needs another width.
        var cap = Cap(button, ControlNames.Unbound, position, out var label);
        button.AddBehaviour<ActionCap>(c =>
        {
            c.action = action;
            c.cap = cap;
            c.label = label;
        });
    }

    private static Entity Cap(Entity button, string key, Vector2 position, out UiText label)
    {
        // Measured once from this text, for plate and label alike; changing the text later means
        // resizing both.
        var width = ActionCap.WidthFor(key);
        var cap = Element(button, "KeyCap", Centre, position, new Vector2(width, 34f));
        Sliced(cap, Folder + "amount_bg", 14f);
        label = Label(Element(cap, "Key", Centre, Vector2.Zero, new Vector2(width, 32f)), key, 20f);
        return cap;
    }

    private static UiText Counter(Entity hud, string name, string icon, Vector2 position, float width, string zero, string? iconSprite = null)
    {
        // The text is 52 narrower than the plate and centred 22 to the right, so at any width it
        // starts at 48, where the icon ends, and stops 4 short of the right edge. On a 148 plate
        // it runs from 48 to 144.
        var plate = Element(hud, name, TopLeft, position, new Vector2(width, 52f));
        Sliced(plate, Folder + "counter_plate", 24f);
        Picture(Element(plate, "Icon", new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(48f, 48f)), iconSprite ?? Folder + icon);
        var text = Label(Element(plate, "Text", Centre, new Vector2(22f, 0f), new Vector2(width - 52f, 48f)), zero, 28f);
        // On the text's own entity, so the digits swell while plate and icon keep still.
        text.Entity.AddBehaviour<Animator>(a => a.Controller = HudAnimations.CounterChange());
        return text;
    }

    // Three points under the score: lit while the hero has that much health.
    private static void Health(Entity hud)
    {
        var row = Element(hud, "Health", TopLeft, new Vector2(88f, -96f), new Vector2(150f, 48f));
        var points = new Entity[3];
        for (var i = 0; i < points.Length; i++)
        {
            var point = Element(row, "Point" + (i + 1), new Vector2(0f, 0.5f), new Vector2(24f + 48f * i, 0f), new Vector2(44f, 44f));
            var image = Picture(point, "ui/icon_heart");
            point.AddBehaviour<SpriteSwapper>(s =>
            {
                s.image = image;
                s.enabledSprite = "ui/icon_heart";
                s.disabledSprite = Folder + "heart_empty";
            });
            points[i] = point;
        }
        // PlayerHealthBar has a separate field for each point, so a longer array alone would not
        // add a fourth. Point1 is the leftmost.
        row.AddBehaviour<PlayerHealthBar>(b =>
        {
            b.point1 = points[0];
            b.point2 = points[1];
            b.point3 = points[2];
        });
    }

    private static (Entity Bar, UiImage Fill, UiImage Handle) ProgressBar(Entity hud)
    {
        var bar = Element(hud, "GameProgressBar", TopCentre, new Vector2(0f, -104f), new Vector2(520f, 48f));
        Picture(Element(bar, "Frame", Centre, Vector2.Zero, new Vector2(484f, 36f)), Folder + "progress_frame");
        // Centred and 460 wide, so it runs from -230 to 230 within the bar.
        var fill = Element(bar, "Fill", Centre, Vector2.Zero, new Vector2(460f, 22f));
        var fillImage = fill.AddBehaviour<UiImage>(i =>
        {
            i.SpriteName = Folder + "progress_fill";
            i.RaycastTarget = false;
            i.FillMethod = FillMethod.Horizontal;
            i.FillOrigin = FillOrigin.Left;
            i.FillAmount = 0f;
        });
        Picture(Element(bar, "Flag", Centre, new Vector2(250f, 14f), new Vector2(34f, 42f)), Folder + "progress_flag");
        // Starts at -230, the fill's left end, to agree with a fill amount of 0. A fill of another
        // width needs this and the flag moved.
        var handle = Picture(Element(bar, "Handle", Centre, new Vector2(-230f, 15f), new Vector2(44f, 44f)), Folder + "progress_handle");
        return (bar, fillImage, handle);
    }

    private static UiButton HoldButton(Entity parent, string name, string sprite, Vector2 anchor, Vector2 position, float size)
    {
        var e = Element(parent, name, anchor, position, new Vector2(size, size));
        Picture(e, Folder + sprite, catchesPointers: true);
        return Button(e, pressedScale: 0.9f);
    }

    // The joystick floats: it jumps to where the thumb lands in the lower left of the screen.
    private static Joystick StickArea(Entity hud)
    {
        // Covers 10 to 410 across and 10 to 330 up from the corner. It starts inactive, so a fresh
        // HUD shows the direction buttons.
        var area = Element(hud, "Joystick", BottomLeft, new Vector2(210f, 170f), new Vector2(400f, 320f), active: false);
        area.AddBehaviour<UiImage>(i =>
        {
            // Invisible but still a pointer target: ring and knob ignore pointers, so this image
            // is what takes the touch.
            i.Color = Color.Clear;
            i.RaycastTarget = true;
        });
        var ring = Element(area, "Ring", Centre, new Vector2(-40f, -20f), new Vector2(200f, 200f));
        Picture(ring, Folder + "joystick_ring");
        var knob = Element(ring, "Knob", Centre, Vector2.Zero, new Vector2(96f, 96f));
        Picture(knob, Folder + "joystick_knob");
        return area.AddBehaviour<Joystick>(j =>
        {
            j.Background = ring.GetBehaviour<RectTransform>();
            j.Handle = knob.GetBehaviour<RectTransform>();
            j.Mode = JoystickMode.Floating;
            j.Axis = JoystickAxis.Horizontal;
            j.HandleRange = 0.7f;
            j.DeadZone = 0.15f;
        });
    }

    private static Entity BoosterButton(Entity row, int index)
    {
        // The index picks the booster and its place: centres at 50, 150 and so on to 550, which
        // leaves 8 units between slots of 92. It must lie within Boosters.
        var (type, icon) = Boosters[index];
        var e = Element(row, type.ToString(), new Vector2(0f, 0.5f), new Vector2(50f + 100f * index, 0f), new Vector2(92f, 92f));
        Picture(e, Folder + "booster_slot", catchesPointers: true);
        Picture(Element(e, "Icon", Centre, new Vector2(0f, 2f), new Vector2(64f, 64f)), Folder + icon);
        var amountBg = Element(e, "AmountBg", Centre, new Vector2(28f, -30f), new Vector2(52f, 32f));
        Sliced(amountBg, Folder + "amount_bg", 14f);
        var amount = Label(Element(amountBg, "Amount", Centre, Vector2.Zero, new Vector2(52f, 30f)), "0", 20f);
        var add = Element(e, "Add", Centre, new Vector2(30f, -30f), new Vector2(34f, 34f));
        Picture(add, Folder + "add_mark");
        Entity? doubleTime = null;
        // For the other boosters DoubleTime stays null, which code using it has to allow for.
        if (type == BoosterType.Shield)
        {
            doubleTime = Element(e, "DoubleTime", Centre, new Vector2(-26f, 32f), new Vector2(44f, 30f), active: false);
            Picture(doubleTime, Folder + "double_time");
        }
        var button = e.AddBehaviour<InGameBoosterButton>(b =>
        {
            b.boosterType = type;
            b.amountText = amount;
            b.amountBg = amountBg;
            b.addImage = add;
            b.DoubleTime = doubleTime;
        });
        // The button sits on the slot, whose picture catches pointers; the pictures laid over it
        // do not, so they leave the touch to the slot.
        Button(e).Clicked += button.OnButtonPressed;
        return e;
    }
}
