/*
 * Checks that saved assists survive a round trip and that Load falls back to no assists otherwise,
 * silently when nothing is stored but with a warning naming the key when the stored value is
 * unusable.
 */
using Engine.Diagnostics;
using Game.Core;
using Game.Player;
using Marrowby.Utils;

namespace Game.Tests.Player;

public class AssistSettingsTests : GameTest
{
    [Fact]
    public void Nothing_saved_reads_as_every_assist_off_without_a_word()
    {
        Assert.Equal(AssistSet.None, AssistSettings.Load());
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_saved_set_reads_back()
    {
        var set = AssistSet.None.With(AssistFlags.CornerCorrection, true).WithNextSpeed();
        AssistSettings.Save(set);
        Assert.Equal(set, AssistSettings.Load());
    }

    [Theory]
    [InlineData(64)]
    [InlineData(-3)]
    [InlineData(1000)]
    public void An_out_of_range_value_reads_as_every_assist_off_with_a_log_line(int stored)
    {
        // Written straight to the preferences, since the value has to get there without going
        // through Save.
        GamePlayerPrefs.SetInt(AssistSettings.Key, stored);
        Assert.Equal(AssistSet.None, AssistSettings.Load());
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(AssistSettings.Key));
    }

    [Fact]
    public void An_unreadable_value_reads_as_every_assist_off_with_a_log_line()
    {
        // Text under a key that normally holds a number must neither throw nor pass for a valid
        // set.
        GamePlayerPrefs.SetString(AssistSettings.Key, "coyote");
        Assert.Equal(AssistSet.None, AssistSettings.Load());
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(AssistSettings.Key));
    }
}
