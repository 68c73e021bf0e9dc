/*
 * Plays pairs of wins on one level through LevelResults and reads back which assists stay noted.
 * Won stands for a finished level, and each test varies which of the two stored records, stars and
 * score, the second win raises.
 */
using Engine.Diagnostics;
using Game.Core;
using Game.Flow;
using Marrowby.Utils;

namespace Game.Tests.Flow;

/// <summary>The assists noted beside a level's record: replaced by a win that holds both records, added to by one that raises only one.</summary>
public class LevelAssistsRecordTests : GameTest
{
    private static readonly LevelResultKeys Level = new(LevelType.Main, 3);
    private static readonly AssistSet Coyote = AssistSet.None.With(AssistFlags.CoyoteTime, true);
    private static readonly AssistSet Slow = AssistSet.None.WithNextSpeed();

    /// <summary>
    /// Assists go first, while the stored stars and score are still those of earlier wins; recorded
    /// last, a win would be measured against itself.
    /// </summary>
    private static void Won(int stars, int score, AssistSet assists)
    {
        LevelResults.RecordAssists(Level, stars, score, assists);
        LevelResults.RecordStars(Level, stars);
        LevelResults.RecordBestScore(Level, score);
    }

    [Fact]
    public void A_win_that_beats_both_records_replaces_the_note()
    {
        Won(2, 1000, Coyote);
        Won(3, 2000, AssistSet.None);
        Assert.Equal(AssistSet.None, LevelResults.StoredAssists(Level));
    }

    [Fact]
    public void A_win_that_raises_only_one_record_adds_its_assists_to_the_note()
    {
        // The second win has fewer stars but 2000 points against 1000, so only the score record
        // rises and both assists remain.
        Won(3, 1000, Coyote);
        Won(2, 2000, Slow);
        Assert.Equal(Coyote.Union(Slow), LevelResults.StoredAssists(Level));
    }

    [Fact]
    public void A_win_that_raises_no_record_leaves_the_note()
    {
        Won(3, 2000, AssistSet.None);
        Won(3, 1500, Coyote);
        Assert.Equal(AssistSet.None, LevelResults.StoredAssists(Level));
    }

    [Fact]
    public void A_damaged_note_reads_as_none_with_a_log_line()
    {
        // Written straight to the preferences, past RecordAssists, to plant a value it would not
        // store.
        GamePlayerPrefs.SetInt(Level.Assists, 999);
        Assert.Equal(AssistSet.None, LevelResults.StoredAssists(Level));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(LevelResults.LevelAssists));
    }
}
