/*
 * Checks the text form of ControlBindings and the rule that a key or pad button drives one action
 * at a time. Format and TryParse are run as a round trip, then TryParse is fed the default text
 * with one spot damaged. BindKey and BindPad take an input away from the action that held it.
 */
using Engine.Input;
using Game.Core.Controls;

namespace Game.Tests.Core;

public sealed class ControlBindingsTests
{
    [Fact]
    public void ChangedBindingsReadBackAsWritten()
    {
        var bindings = ControlBindings.Defaults();
        // The three changes put a new key, an emptied pad slot and a moved button into the text.
        bindings.BindKey(ControlAction.Booster3, 1, Key.M);
        bindings.BindPad(ControlAction.Pause, null);
        bindings.BindPad(ControlAction.Booster1, GamepadButton.Back);

        Assert.True(ControlBindings.TryParse(bindings.Format(), out var read, out var reason), reason);

        for (var a = (ControlAction)0; a < ControlAction.Count; a++) Assert.Equal(bindings[a], read[a]);
    }

    public static TheoryData<string, string> Damaged()
    {
        // Actions are separated by semicolons, and each has three keys and a pad button after its
        // colon. Dropping None from Left therefore leaves 3 slots. The replacements 12 and Count
        // would pass a plain enum parse, so they check that the parser is stricter.
        var good = ControlBindings.Defaults().Format();
        return new()
        {
            { "", "names no action" },
            { "garbage", "names no action" },
            { good.Replace("Jump:", "Leap:"), "names no action" },
            { good.Replace("Jump:Space", "Jump:Spacebar"), "names no key 'Spacebar'" },
            { good.Replace("Jump:Space", "Jump:12"), "names no key '12'" },
            { good.Replace("Jump:Space", "Jump:Count"), "names no key 'Count'" },
            { good.Replace(",DPadLeft", ",Trigger"), "names no pad button 'Trigger'" },
            { good.Replace("Left:A,Left,None,", "Left:A,Left,"), "has 3 slots" },
            { good[..good.LastIndexOf(';')], "Booster6 is missing" },
            { good + ";" + good[..good.IndexOf(';')], "Left is bound twice" },
        };
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void DamagedTextIsRefusedWithItsReason(string text, string reason)
    {
        Assert.False(ControlBindings.TryParse(text, out _, out var why));
        Assert.Contains(reason, why);
    }

    [Fact]
    public void OneKeyDrivesOneAction()
    {
        var bindings = ControlBindings.Defaults();

        bindings.BindKey(ControlAction.Shoot, 0, Key.Space);

        // Losing Space empties Jump's first slot; Up and W stay in theirs and do not move along.
        Assert.Equal(new ActionBinding(Key.None, Key.Up, Key.W, GamepadButton.A), bindings[ControlAction.Jump]);
        Assert.Equal(Key.Space, bindings[ControlAction.Shoot].Key1);
    }

    [Fact]
    public void ThePadButtonMovesToTheActionItIsBoundTo()
    {
        var bindings = ControlBindings.Defaults();

        bindings.BindPad(ControlAction.Booster2, GamepadButton.X);

        Assert.Null(bindings[ControlAction.Shoot].Pad);
        Assert.Equal(GamepadButton.X, bindings[ControlAction.Booster2].Pad);
    }
}
