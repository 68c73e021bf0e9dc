/*
 * Presses the on-screen controls with pointers and keys and reads the commands the hero receives.
 * Press puts a pointer on a button, Tick lets the HUD read it, and CallsDuring returns the
 * commands given in that span. Direction buttons repeat their command each tick and send a single
 * "stop" on release, and several pointers act independently. Controls work only while the level is
 * played, so pausing, dying and finishing are checked too, and the last test measures that a
 * played tick allocates no memory.
 */
using System.Numerics;
using Engine.Input;
using Engine.UI;
using Game.Flow;
using Game.Tests.Flow.Hud;
using Marrowby.Utils;

namespace Game.Tests.Flow;

/// <summary>
/// The on-screen controls driven by real pointers: the mouse is pointer 0, touches follow, each
/// set between ticks at the button's window pixel, as the desktop backend reports them.
/// </summary>
[Collection(AllocationCollection.Name)]
public sealed class GameUiControlsTests : HudTest
{
    private const string Left = "GameUi/ButtonController/Left";
    private const string Right = "GameUi/ButtonController/Right";
    private const string Down = "GameUi/ButtonController/Down";
    private const string Jump = "GameUi/Jump";
    private const string Shoot = "GameUi/Shoot";

    /// <summary>
    /// Clears the hero's record, runs the action and returns a copy of what was recorded. The copy
    /// matters because the next call clears the same list.
    /// </summary>
    private List<string> CallsDuring(Action act)
    {
        hero.Calls.Clear();
        act();
        return [.. hero.Calls];
    }

    [Theory]
    [InlineData(Left, "left -1")]
    [InlineData(Right, "right 1")]
    [InlineData(Down, "down")]
    public void A_held_direction_button_drives_the_hero_until_it_is_let_go(string button, string command)
    {
        PlayNow();
        Press(0, button);
        var held = CallsDuring(() => Tick(30));

        // At least one command in each of the 30 ticks, since the hero has to be steered
        // continuously and not once per press.
        Assert.True(held.Count(c => c == command) >= 30, string.Join(", ", held));
        Assert.DoesNotContain("stop", held);

        Release(0);
        var after = CallsDuring(() => Tick(30));
        // One "stop" in 30 ticks: it marks the release and is not repeated while nothing is held.
        Assert.Equal(["stop"], after);
    }

    [Fact]
    public void Two_touches_move_and_jump_at_once()
    {
        PlayNow();
        // The shoot button is visible only while bullets are held, so the third touch needs some
        // to hit it.
        manager.Attempt.FillBullets(5);
        Press(1, Right);
        Tick();
        Press(2, Jump);
        var together = CallsDuring(() => Tick());
        Assert.Contains("right 1", together);
        Assert.Contains("jump", together);

        Release(2);
        var jumpReleased = CallsDuring(() => Tick());
        Assert.Contains("jump off", jumpReleased);
        // Lifting the jump finger must not end the run of the other finger.
        Assert.Contains("right 1", jumpReleased);

        Press(3, Shoot);
        var shooting = CallsDuring(() => Tick());
        Assert.Contains("shoot", shooting);
        Assert.Contains("right 1", shooting);
    }

    [Fact]
    public void Letting_go_of_one_thumb_leaves_the_other_button_in_charge()
    {
        PlayNow();
        Press(1, Left);
        Tick();
        Press(2, Right);
        Tick();
        // The left button was pressed first and is still down, so it takes over again without a
        // new press and without a "stop" in between.
        Release(2);
        Tick();
        var calls = CallsDuring(() => Tick(5));
        Assert.Equal(Enumerable.Repeat("left -1", 5), calls);
    }

    [Fact]
    public void The_mouse_holds_a_button_like_a_touch()
    {
        PlayNow();
        Press(0, Right);
        Tick(3);
        Assert.True(Widget<UiButton>(Right).IsPressed);
        Release(0);
        Tick();
        Assert.False(Widget<UiButton>(Right).IsPressed);
        Assert.Equal("stop", hero.Calls[^1]);
    }

    [Fact]
    public void A_held_jump_repeats_only_when_the_level_asks_for_it()
    {
        PlayNow();
        Press(0, Jump);
        var plain = CallsDuring(() => Tick(60));
        // One jump in 60 ticks: without longPressJump, holding the button counts as a single
        // press.
        Assert.Equal(["jump"], plain);
        Release(0);
        Tick();

        Hud.longPressJump = true;
        Press(0, Jump);
        var repeated = CallsDuring(() => Tick(60));
        Assert.Equal("jump", repeated[0]);
        // With the flag set, the first jump is followed by three air jumps within the same 60
        // ticks.
        Assert.Equal(3, repeated.Count(c => c == "air jump"));
    }

    [Fact]
    public void A_jump_released_after_death_does_not_repeat_after_the_revive()
    {
        PlayNow();
        Hud.longPressJump = true;
        Press(0, Jump);
        Tick();
        manager.Attempt.Die();
        // The finger lifts while the hero is dead, when the buttons give no commands. The held
        // state must still be cleared, or the revived hero would go on jumping by himself.
        Release(0);
        Tick();
        Assert.False(Hud.isJumpDown);

        manager.Attempt.EnterPlaying();
        var revived = CallsDuring(() => Tick(60));
        Assert.DoesNotContain("air jump", revived);
    }

    [Fact]
    public void The_buttons_act_only_while_the_level_is_played()
    {
        PlayNow();
        // Play is over before the first press, so neither a direction nor a jump may reach the
        // hero.
        manager.Attempt.Finish();
        var calls = CallsDuring(() =>
        {
            Press(0, Right);
            Press(1, Jump);
            Tick(10);
        });
        Assert.Empty(calls);
    }

    [Fact]
    public void Pause_toggles_and_freezes_play()
    {
        PlayNow();
        Press(1, Right);
        Tick();

        Menu.PauseOrContinueGame();
        Assert.True(manager.isPauseGame);
        Assert.Equal("Button", sounds[^1]);
        var paused = CallsDuring(() => Tick(30));
        Assert.Empty(paused);
        // Adding the difference to the current total makes the score exactly 300. The label still
        // shows zeros because the counters do not follow while the game is paused.
        manager.AddScore(300 - manager.totalScores);
        Tick();
        Assert.Equal("00000", Widget<UiText>("GameUi/Score/Text").Text);

        Menu.PauseOrContinueGame();
        Assert.False(manager.isPauseGame);
        var resumed = CallsDuring(() => Tick());
        // The finger stayed on the right button through the whole pause, so the run goes on
        // without a new press.
        Assert.Contains("right 1", resumed);
    }

    [Fact]
    public void The_pause_button_and_the_P_key_work_the_same_toggle()
    {
        PlayNow();
        Tap("GameUi/Pause");
        Assert.True(manager.isPauseGame);

        // Down for one tick and up again makes one key press, which ends the pause that the button
        // began.
        world.Input.SetKey(Key.P, true);
        Tick();
        world.Input.SetKey(Key.P, false);
        Tick();
        Assert.False(manager.isPauseGame);
    }

    [Fact]
    public void Arrows_and_Space_never_select_or_press_a_HUD_button()
    {
        PlayNow();
        // These keys could move a selection or press a selected button in a menu. On the HUD that
        // must not happen, or Space or Enter could set off the pause button.
        foreach (var key in new[] { Key.Right, Key.Left, Key.Down, Key.Tab, Key.Space, Key.Enter })
        {
            world.Input.SetKey(key, true);
            Tick();
            world.Input.SetKey(key, false);
            Tick();
        }
        Assert.Null(Engine.UI.UiSystem.For(world).Navigation.Selected);
        Assert.False(manager.isPauseGame);
    }

    [Fact]
    public void The_joystick_steers_by_how_far_it_is_pushed_and_stops_once_when_let_go()
    {
        // The mode is saved before play starts; the HUD then shows the joystick in place of the
        // direction buttons.
        GamePlayerPrefs.SetInt(GamePlayerPrefsKeys.JoystickMode, 1);
        PlayNow();
        Assert.True(Find("GameUi/Joystick").ActiveSelf);
        Assert.False(Find("GameUi/ButtonController").ActiveSelf);

        var area = Widget<RectTransform>("GameUi/Joystick");
        var start = WindowPoint(area);
        world.Input.SetPointerDown(4, start);
        Tick();
        // A second SetPointerDown for a pointer that is already down moves it. The push is
        // measured from where the finger first landed, here 60 pixels to the left.
        world.Input.SetPointerDown(4, start - new Vector2(60f, 0f));
        var pushed = CallsDuring(() => Tick(3));
        Assert.All(pushed, c => Assert.StartsWith("left -", c));
        // This push is short of the full tilt, so the command carries a part of full speed, unlike
        // the buttons with their fixed -1.
        Assert.NotEqual("left -1", pushed[^1]);

        Release(4);
        var released = CallsDuring(() => Tick(30));
        Assert.Equal(["stop"], released);
    }

    [Fact]
    public void In_button_mode_the_joystick_is_hidden()
    {
        PlayNow();
        Assert.False(Find("GameUi/Joystick").ActiveSelf);
        Assert.True(Find("GameUi/ButtonController").ActiveSelf);
    }

    [Fact]
    public void A_played_tick_with_thumbs_on_the_buttons_allocates_nothing()
    {
        PlayNow();
        manager.Attempt.FillBullets(5);
        // Seven gold is below the 20 that make a coin, so no coin flight starts during the
        // measurement.
        manager.AddGolds(7 - manager.totalGolds);
        Press(1, Right);
        Press(2, Jump);
        // Long enough for whatever happens once in a run (first uses, first growth of a buffer) to be behind us.
        Tick(600);
        hero.Calls.Clear();
        // Room for the 600 or so commands of the measured ticks, so that the test's own recording
        // does not grow the list and count as an allocation.
        hero.Calls.Capacity = 1000;
        // The lives countdown stores its end moment as text once a second; that is not the HUD's.
        manager.livesSystem.Enabled = false;

        // The counter covers the current thread alone, so work on other threads does not disturb
        // the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Tick(600);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
