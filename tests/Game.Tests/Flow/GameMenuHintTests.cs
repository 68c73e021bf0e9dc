/*
 * Drives the in-game hints through simulated input and checks when they close, what the hero is
 * told to do and what the captions say. Show brings the game into play, raises one hint and clears
 * the hero's recorded calls; Press then sends a key or pad button down for one tick and up for the
 * next. The hint's state is read from both the UI, through HintUp and Widget, and the manager's
 * showUserGuide and isPauseGame flags. Since a hint ignores input for its first 1.5 seconds, tests
 * that close one let that time pass first.
 */
using System.Numerics;
using Engine.Input;
using Engine.Rendering.Cameras;
using Engine.UI;
using Game.Flow;
using Game.Tests.Flow.Hud;

namespace Game.Tests.Flow;

/// <summary>The hints on the desktop: their keys and pad buttons, the level held behind them, their card and their words.</summary>
public sealed class GameMenuHintTests : HudTest
{
    private const string HintLayer = "UserGuidePanel";

    private bool HintUp => Find(HintLayer).ActiveSelf;

    /// <summary>
    /// The calls are cleared last because showing a hint itself records a "stop" on the hero. Tests
    /// that use this helper therefore start from an empty list.
    /// </summary>
    private void Show(UserGuideType type)
    {
        PlayNow();
        manager.Attempt.FillBullets(5);
        manager.ShowUserGuide(type);
        hero.Calls.Clear();
    }

    // A key or pad button down for a tick and up on the next: "Space", "Enter", "pad A".
    private void Press(string control)
    {
        // The release gets its own tick, so a second Press of the same control is seen as a new
        // press and not as one long hold.
        Set(control, true);
        Tick();
        Set(control, false);
        Tick();
    }

    private void Set(string control, bool down)
    {
        // The part after the prefix is the button's enum name, so "pad A" becomes A; other names
        // are parsed as keys. Parsing is case-sensitive and throws on an unknown name, so a typing
        // error in a test row fails loudly.
        if (control.StartsWith("pad ", StringComparison.Ordinal))
        {
            world.Input.SetGamepad(true, Vector2.Zero);
            world.Input.SetGamepadButton(Enum.Parse<GamepadButton>(control[4..]), down);
        }
        else
        {
            world.Input.SetKey(Enum.Parse<Key>(control), down);
        }
    }

    // ----- keys and pad buttons -----

    // Each hint with a control that closes it and what the hero is then told to do (nothing for the hints that need no action).
    public static TheoryData<UserGuideType, string, string[]> Closing => new()
    {
        { UserGuideType.Jump, "Space", ["jump"] }, { UserGuideType.Jump, "W", ["jump"] },
        { UserGuideType.Jump, "Up", ["jump"] }, { UserGuideType.Jump, "pad A", ["jump"] },
        { UserGuideType.Attack, "F", ["shoot"] }, { UserGuideType.Attack, "pad X", ["shoot"] },
        { UserGuideType.Monster, "Enter", [] }, { UserGuideType.Monster, "Space", [] },
        { UserGuideType.Platform, "F", [] }, { UserGuideType.Platform, "pad A", [] },
        { UserGuideType.Trap, "Up", [] }, { UserGuideType.Trap, "pad X", [] },
        { UserGuideType.WallJump, "Enter", [] }, { UserGuideType.WallJump, "Space", [] }, { UserGuideType.WallJump, "pad A", [] },
    };

    /// <summary>
    /// The first press comes after 1.3 seconds, inside the 1.5 second lock, and must be dropped
    /// without reaching the hero. Another 0.3 seconds pass the lock, and the same control then
    /// closes the hint.
    /// </summary>
    [Theory]
    [MemberData(nameof(Closing))]
    public void A_hint_closes_from_its_key_only_once_it_has_been_up_for_one_and_a_half_seconds(UserGuideType type, string control,
        string[] calls)
    {
        Show(type);
        RunSeconds(1.3);
        Press(control);
        Assert.True(HintUp);
        Assert.True(manager.showUserGuide);
        Assert.Empty(hero.Calls);

        RunSeconds(0.3);
        Press(control);
        Assert.False(HintUp);
        Assert.False(manager.showUserGuide);
        Assert.False(manager.isPauseGame);
        // Keeps only the two actions, because letting go of the jump key can add a "jump off" to
        // the list.
        Assert.Equal(calls, hero.Calls.Where(c => c is "jump" or "shoot"));
    }

    // An action hint closes only through its own action: another key would teach the wrong one.
    [Theory]
    [InlineData(UserGuideType.Jump, "F")]
    [InlineData(UserGuideType.Jump, "Enter")]
    [InlineData(UserGuideType.Jump, "pad X")]
    [InlineData(UserGuideType.Attack, "Space")]
    [InlineData(UserGuideType.Attack, "Enter")]
    [InlineData(UserGuideType.DoubleJump, "F")]
    [InlineData(UserGuideType.Monster, "D")]
    [InlineData(UserGuideType.WallJump, "A")]
    public void Other_keys_leave_a_hint_up(UserGuideType type, string control)
    {
        Show(type);
        // Waits past the lock, so the hint stays up because of the control pressed and not because
        // it is too early.
        RunSeconds(1.6);
        Press(control);
        Assert.True(HintUp);
        Assert.True(manager.showUserGuide);
        Assert.Empty(hero.Calls);
    }

    [Fact]
    public void The_double_jump_hint_takes_the_jump_key_twice_with_the_freeze_between()
    {
        Show(UserGuideType.DoubleJump);
        RunSeconds(1.6);
        // The first press makes the hero jump but only moves the hint to its second step: the Bg
        // part disappears while the panel stays.
        Press("Space");
        Assert.Equal(1, hero.Count("jump"));
        Assert.True(HintUp);
        Assert.False(Find($"{HintLayer}/DoubleJumpGuide/Bg").ActiveSelf);

        // By now the game is frozen again in mid-air. The second press is accepted at once,
        // without another 1.5 second wait, and may come from a different device than the first.
        RunSeconds(0.35);
        Assert.True(manager.isPauseGame);
        Press("pad A");
        Assert.Equal(2, hero.Count("jump"));
        Assert.False(HintUp);
        Assert.False(manager.isPauseGame);
    }

    // Closed by a key, the hint's jump is that key's: held, it stays a full jump; let go, it ends.
    [Fact]
    public void The_jump_key_that_closes_the_hint_holds_the_jump_until_it_is_let_go()
    {
        Show(UserGuideType.Jump);
        RunSeconds(1.6);
        world.Input.SetKey(Key.Space, true);
        // Holding the key for ten ticks must give one jump and no "jump off"; that call may only
        // follow the release.
        Tick(10);
        Assert.Equal(["jump"], hero.Calls);

        world.Input.SetKey(Key.Space, false);
        Tick();
        Assert.Equal(["jump", "jump off"], hero.Calls);
    }

    // ----- the level held behind a hint -----

    [Fact]
    public void A_hint_holds_the_clock_and_stops_the_hero_until_it_closes()
    {
        PlayNow();
        var time = level.currentTimer;
        manager.ShowUserGuide(UserGuideType.Monster);

        Assert.Equal("stop", hero.Calls[^1]);
        // Far longer than the lock, so this also shows that a hint does not close by itself and
        // let the clock run on.
        RunSeconds(20);
        Assert.Equal(time, level.currentTimer);
        Assert.True(manager.isPauseGame);

        Press("Enter");
        // The level timer moves in steps of a second, so a little more than one is needed before
        // it can be seen to fall.
        RunSeconds(1.05);
        Assert.True(level.currentTimer < time);
    }

    [Theory]
    [InlineData(UserGuideType.Jump)]
    [InlineData(UserGuideType.DoubleJump)]
    [InlineData(UserGuideType.Trap)]
    public void A_respawn_takes_the_hint_down_with_its_hold(UserGuideType type)
    {
        Show(type);
        // The respawn comes right after the hint appears, while keys are still locked out, so it
        // must take the hint down without regard to that lock.
        manager.GotoCheckPoint();

        Assert.False(HintUp);
        Assert.False(manager.showUserGuide);
        Assert.False(manager.isPauseGame);
    }

    [Fact]
    public void A_respawn_between_the_double_jump_s_steps_is_not_frozen_after_it()
    {
        Show(UserGuideType.DoubleJump);
        RunSeconds(1.6);
        Press("Space");
        manager.GotoCheckPoint();

        // The freeze of the second step would come within about a third of a second after the
        // first jump. Waiting a full second shows that the respawn cancelled it instead of leaving
        // it to stop the new try.
        RunSeconds(1);
        Assert.False(manager.isPauseGame);
        Assert.False(HintUp);
    }

    // ----- words -----

    // The last device used, by a press on it, and the jump hint's caption that names its control.
    public static TheoryData<string, string> Devices => new()
    {
        { "D", "Press Space to leap over the gap!" },
        { "pad B", "Press the A button to leap over the gap!" },
        { "mouse", "Click JUMP to leap over the gap!" },
        { "touch", "Tap JUMP to leap over the gap!" },
    };

    [Theory]
    [MemberData(nameof(Devices))]
    public void An_action_hint_names_the_control_of_the_device_in_use(string device, string caption)
    {
        PlayNow();
        if (device is "mouse" or "touch")
        {
            // Pointer 0 counts as the mouse and pointer 1 as a finger, which is all that separates
            // the two captions. The click is over before the hint is shown, so it only marks the
            // device in use.
            var pointer = device == "mouse" ? 0 : 1;
            world.Input.SetPointerDown(pointer, new Vector2(640f, 300f));
            Tick();
            world.Input.SetPointerUp(pointer);
            Tick();
        }
        else
        {
            Press(device);
        }
        manager.ShowUserGuide(UserGuideType.Jump);

        Assert.Equal(caption, Widget<UiText>($"{HintLayer}/JumpGuide/Board/Caption").Text);
    }

    /// <summary>
    /// Both rows press a control that does not close the hint, just to set the device before the
    /// caption is written.
    /// </summary>
    [Theory]
    [InlineData("D", "Press Space while sliding down a wall to leap off it!")]
    [InlineData("pad B", "Press the A button while sliding down a wall to leap off it!")]
    public void The_wall_jump_hint_names_the_jump_control_of_the_device_in_use(string device, string caption)
    {
        PlayNow();
        Press(device);
        manager.ShowUserGuide(UserGuideType.WallJump);

        Assert.Equal(caption, Widget<UiText>($"{HintLayer}/WallJumpGuide/Board/Caption").Text);
    }

    [Fact]
    public void A_hint_names_the_keys_the_player_bound()
    {
        // Works on a copy and saves it before play begins, so the game starts with the changed
        // keys.
        var bindings = Game.Player.HeroBindings.Current.Clone();
        bindings.BindKey(Game.Core.Controls.ControlAction.Shoot, 0, Key.G);
        bindings.BindPad(Game.Core.Controls.ControlAction.Shoot, GamepadButton.Y);
        Game.Player.HeroBindings.Save(bindings);
        PlayNow();

        Press("D");
        manager.ShowUserGuide(UserGuideType.Attack);
        Assert.Equal("Press G to fire at monsters!", Widget<UiText>($"{HintLayer}/AttackGuide/Board/Caption").Text);
        RunSeconds(1.6);
        // The rebound key must also close the hint, so caption and input have to read the same
        // bindings.
        Press("G");
        Assert.False(HintUp);

        Press("pad B");
        manager.ShowUserGuide(UserGuideType.Attack);
        Assert.Equal("Press the Y button to fire at monsters!", Widget<UiText>($"{HintLayer}/AttackGuide/Board/Caption").Text);
    }

    [Fact]
    public void The_words_follow_the_device_each_time_a_hint_shows()
    {
        PlayNow();
        Press("pad A");
        manager.ShowUserGuide(UserGuideType.Attack);
        Assert.Equal("Press the X button to fire at monsters!", Widget<UiText>($"{HintLayer}/AttackGuide/Board/Caption").Text);
        RunSeconds(1.6);
        // Closes the first hint before the device changes, so the next one is shown anew and has
        // to choose its words again.
        Press("pad X");

        Press("S");
        manager.ShowUserGuide(UserGuideType.DoubleJump);
        // The double jump hint has one caption for each step, and both are already worded for the
        // keyboard when it appears.
        Assert.Equal("Press Space to jump...", Widget<UiText>($"{HintLayer}/DoubleJumpGuide/Bg/Caption").Text);
        Assert.Equal("Press Space again in the air!", Widget<UiText>($"{HintLayer}/DoubleJumpGuide/Board/Caption").Text);
    }

    // ----- the card -----

    // Where the hero stands across the screen (0..1) and which way he faces.
    [Theory]
    [InlineData(0.4f, true)]
    [InlineData(0.55f, true)]
    [InlineData(0.1f, true)]
    [InlineData(0.6f, false)]
    [InlineData(0.9f, false)]
    public void The_card_stands_beside_the_hero_behind_him_where_there_is_room(float across, bool facingRight)
    {
        // The tagged main camera exists before play begins, and its view turns the fraction across
        // the screen into a world position for the hero.
        var camera = world.CreateEntity("Camera");
        camera.Tag = Camera.MainCameraTag;
        var view = camera.AddBehaviour<Camera>();
        PlayNow();
        var heroAt = view.ViewportToWorld(new Vector2(across, 0.3f));
        hero.Transform.Position = heroAt;
        // A negative X scale mirrors the hero, which is how he faces left.
        hero.Transform.LocalScale = new Vector2(facingRight ? 1f : -1f, 1f);

        manager.ShowUserGuide(UserGuideType.Jump);

        var card = Widget<RectTransform>($"{HintLayer}/JumpGuide/Board").CanvasRect;
        var heroX = across * Screen.ReferenceSize.X;
        // Behind a hero facing right is the space to his left. At 0.4 facing right and at 0.6
        // facing left, this comes to the same 0.4 of the screen width.
        var roomBehind = facingRight ? heroX : Screen.ReferenceSize.X - heroX;
        var behind = facingRight ? card.XMax < heroX : card.X > heroX;
        // The card goes behind him exactly when its width plus the clearance fits there; at 0.1
        // facing right, for example, only a tenth of the width is available. On either side it
        // must not cover him or leave the screen.
        Assert.Equal(roomBehind > card.Width + HintCard.HeroClearance, behind);
        Assert.False(card.X <= heroX && heroX <= card.XMax, $"the card {card} covers the hero at x {heroX}");
        Assert.InRange(card.X, 0f, Screen.ReferenceSize.X - card.Width);
    }
}
