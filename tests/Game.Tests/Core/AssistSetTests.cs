/*
 * Checks AssistSet, a value made of assist flags and a speed step, through its two written forms:
 * a packed integer code and a list of names. The cases build sets by chaining With and
 * WithNextSpeed from AssistSet.None, then read them back with TryFromCode and TryFromNames. A
 * refused read returns false and hands back AssistSet.None.
 */
using Game.Core;

namespace Game.Tests.Core;

public class AssistSetTests
{
    [Fact]
    public void The_default_set_is_the_normal_game()
    {
        var none = default(AssistSet);
        Assert.False(none.AnyOn);
        Assert.Equal(100, none.SpeedPercent);
        Assert.Equal(1f, none.TimeScale);
        Assert.Equal(0, none.Code);
    }

    [Fact]
    public void Every_set_survives_its_code()
    {
        var sets = new List<AssistSet>();
        // 16 flag combinations at 4 speeds make the 64 distinct sets counted below.
        for (var flags = 0; flags < 16; flags++)
        {
            var set = AssistSet.None;
            foreach (var flag in Enum.GetValues<AssistFlags>()) set = set.With(flag, ((AssistFlags)flags).HasFlag(flag));
            // The set is stored before its speed steps on, so the list opens with the flagless set
            // at 100, 90, 80 and 70.
            for (var speed = 0; speed < 4; speed++, set = set.WithNextSpeed()) sets.Add(set);
        }

        Assert.Equal(64, sets.Distinct().Count());
        Assert.All(sets, set => Assert.True(AssistSet.TryFromCode(set.Code, out var back) && back == set));
        Assert.All(sets, set => Assert.True(AssistSet.TryFromNames(set.Names, out var back, out _) && back == set));
        Assert.Equal([100, 90, 80, 70], sets.Take(4).Select(s => s.SpeedPercent));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(64)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void A_code_no_set_packs_to_is_refused(int code)
    {
        Assert.False(AssistSet.TryFromCode(code, out var set));
        Assert.Equal(AssistSet.None, set);
    }

    [Fact]
    public void A_union_has_what_either_had_at_the_slower_speed()
    {
        var a = AssistSet.None.With(AssistFlags.CoyoteTime, true).WithNextSpeed().WithNextSpeed();
        var b = AssistSet.None.With(AssistFlags.JumpBuffer, true).WithNextSpeed();

        var both = a.Union(b);
        Assert.Equal(AssistFlags.CoyoteTime | AssistFlags.JumpBuffer, both.Flags);
        Assert.Equal(80, both.SpeedPercent);
        Assert.Equal(both, b.Union(a));
    }

    /// <summary>
    /// Speed85 is between two steps, speed80 has the wrong case, and 12 is a number that a plain
    /// enum parse would accept.
    /// </summary>
    [Theory]
    [InlineData("Speed100")]
    [InlineData("Speed85")]
    [InlineData("speed80")]
    [InlineData("None")]
    [InlineData("Jetpack")]
    [InlineData("12")]
    [InlineData("")]
    public void A_word_no_set_writes_is_refused_and_named(string word)
    {
        // A valid name stands first, so a reader that kept what it had understood so far would
        // fail here.
        Assert.False(AssistSet.TryFromNames(["CoyoteTime", word], out var set, out var unknown));
        Assert.Equal(AssistSet.None, set);
        Assert.Equal(word, unknown);
    }
}
