/*
 * Checks that the hero obeys the bindings in HeroBindings.Current, whether they are the defaults
 * or the player's own. A change goes one way: clone the current table, alter the copy, hand it to
 * HeroBindings.Save; the next input then follows the new table. The table is kept through
 * GamePlayerPrefs, which is static, so the restart test, which attaches file stores to it, must
 * attach the world again when it ends.
 */
using System.Numerics;
using Engine.Input;
using Engine.Persistence;
using Game.Core.Controls;
using Game.Player;
using Marrowby.Utils;

namespace Game.Tests.Player;

/// <summary>The hero played with the keys the player bound, as kept in his data.</summary>
public sealed class HeroBindingTests : PlayerTest
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each one starts in play; outside play the
    /// hero ignores keys.
    /// </summary>
    public HeroBindingTests() => Playing();

    private static void Bind(ControlAction action, int slot, Key key)
    {
        var bindings = HeroBindings.Current.Clone();
        bindings.BindKey(action, slot, key);
        HeroBindings.Save(bindings);
    }

    [Theory]
    [InlineData(Key.S)]
    [InlineData(Key.Down)]
    public void SAndDownDropThroughAOneWayPlatform(Key key)
    {
        Floor();
        // The platform's top is at 2 and the floor's at 0, so feet at 0 in the end prove that the
        // hero dropped through.
        Through(-3f, 3f, 2f);
        var hero = Hero(groundTop: 2f);

        Press(key);
        Tick(30);
        Release(key);

        Land(hero);
        Assert.Equal(0f, Bottom(hero), 2);
    }

    [Fact]
    public void AReboundJumpKeyJumpsAndTheKeyItReplacedNoLongerDoes()
    {
        Floor();
        var hero = Hero();
        // Bound after the hero exists, so the change has to reach a hero already in play.
        Bind(ControlAction.Jump, 0, Key.J);

        Press(Key.Space);
        Tick(5);
        Assert.True(hero.velocity.Y <= 0f, $"Space still jumps: {hero.velocity.Y}");
        Release(Key.Space);

        Press(Key.J);
        // A ground jump starts at 12 and one tick of gravity takes 0.4, leaving 11.6; an air jump,
        // at about 6.93, would not pass.
        Assert.True(hero.velocity.Y > 11f, $"J does not jump: {hero.velocity.Y}");
    }

    [Fact]
    public void AKeyBoundToAnotherActionLeavesTheOneItHadBefore()
    {
        Floor();
        var hero = Hero();
        Bind(ControlAction.Shoot, 1, Key.D);

        Hold(Key.D, 30);

        Assert.Equal(0f, hero.velocity.X, 2);
        // OtherUserOf leaves out the action it is given. D now belongs to Shoot alone, so asking
        // on behalf of Shoot finds nobody, and asking on behalf of Right finds Shoot.
        Assert.Null(HeroBindings.Current.OtherUserOf(Key.D, ControlAction.Shoot));
        Assert.Equal(ControlAction.Shoot, HeroBindings.Current.OtherUserOf(Key.D, ControlAction.Right));
    }

    [Fact]
    public void AReboundPadButtonSteersAndTheDPadNoLongerDoes()
    {
        Floor();
        var hero = Hero();
        var bindings = HeroBindings.Current.Clone();
        bindings.BindPad(ControlAction.Right, GamepadButton.B);
        HeroBindings.Save(bindings);
        // Connected with the stick centred, so that the buttons alone can steer.
        world.Input.SetGamepad(true, Vector2.Zero);

        world.Input.SetGamepadButton(GamepadButton.DPadRight, true);
        Tick(30);
        Assert.Equal(0f, hero.velocity.X, 2);
        world.Input.SetGamepadButton(GamepadButton.DPadRight, false);

        world.Input.SetGamepadButton(GamepadButton.B, true);
        Tick(30);
        Assert.True(hero.velocity.X > 3f, $"B does not run right: {hero.velocity.X}");
    }

    [Fact]
    public void SavedBindingsSurviveARestart()
    {
        // A directory of its own for each run, because the cleanup deletes it with everything in
        // it.
        var file = Path.Combine(Path.GetTempPath(), $"marrowby-bindings-{Guid.NewGuid():N}", "prefs.dat");
        try
        {
            using (var store = new DurablePreferenceStore(file))
            {
                GamePlayerPrefs.Attach(store);
                Bind(ControlAction.Jump, 1, Key.K);
                store.Flush();
            }
            // The first store is flushed and disposed by now, so what is read here must have come
            // from the file.
            using (var reopened = new DurablePreferenceStore(file))
            {
                GamePlayerPrefs.Attach(reopened);
                Assert.Equal(Key.K, HeroBindings.Current[ControlAction.Jump].Key2);
                // Slot 1 is Key2 and slot 0 is Key1: binding the second key must leave Space in
                // place as the first.
                Assert.Equal(Key.Space, HeroBindings.Current[ControlAction.Jump].Key1);
            }
        }
        finally
        {
            // Attached back before the directory goes, so that the static preferences no longer
            // point at a disposed store.
            GamePlayerPrefs.Attach(world);
            Directory.Delete(Path.GetDirectoryName(file)!, true);
        }
    }

    [Fact]
    public void ADamagedBindingsValuePlaysWithTheDefaultsAndSaysSo()
    {
        Floor();
        var hero = Hero();
        // Written while the hero is already in play, so the bad value has to be dealt with on the
        // way, not just at the start.
        GamePlayerPrefs.SetString(HeroBindings.PrefsKey, "Left:A,Left,None;Jump:Q,None,None,None " + Guid.NewGuid());

        Press(Key.Space);

        Assert.True(hero.velocity.Y > 11f);
        Assert.True(log.Contains($"preference '{HeroBindings.PrefsKey}' is no binding table"));
    }
}
