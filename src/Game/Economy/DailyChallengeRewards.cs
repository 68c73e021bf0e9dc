using System.Globalization;
using Engine.Diagnostics;
using Game.Core;

namespace Game.Economy;

/// <summary>
/// The daily challenge's six reward tables, by stage and by whether the win had three stars, and
/// the entries of one that can be shown and paid. A table is tunable, so an entry of a kind the
/// game does not know or with an amount below zero is refused with a log line: shown, it would
/// be an empty slot; paid, it would take from the player's stock.
/// </summary>
public static class DailyChallengeRewards
{
    public const int Stages = 3;

    /// <summary>The table of a stage (1 to 3; any other stage gets the first's) for a win with fewer than three stars or with three.</summary>
    public static OrderedDictionary<BoosterType, int> Table(GameConfig config, int stage, bool threeStars) => stage switch
    {
        1 => threeStars ? config.DailyChallengeReward12 : config.DailyChallengeReward11,
        2 => threeStars ? config.DailyChallengeReward22 : config.DailyChallengeReward21,
        3 => threeStars ? config.DailyChallengeReward32 : config.DailyChallengeReward31,
        _ => config.DailyChallengeReward11,
    };

    /// <summary>The entries of a table in its order, without those refused.</summary>
    public static List<KeyValuePair<BoosterType, int>> Payable(OrderedDictionary<BoosterType, int> table)
    {
        var entries = new List<KeyValuePair<BoosterType, int>>(table.Count);
        foreach (var (kind, amount) in table)
        {
            if (!IsRewardKind(kind))
                Log.Warning("challenge reward of unknown kind " + ((int)kind).ToString(CultureInfo.InvariantCulture) + " refused");
            else if (amount < 0)
                Log.Warning("challenge reward " + kind + " " + amount.ToString(CultureInfo.InvariantCulture) + " refused: below zero");
            else
                entries.Add(new KeyValuePair<BoosterType, int>(kind, amount));
        }
        return entries;
    }

    private static bool IsRewardKind(BoosterType kind) => kind != BoosterType.None && Enum.IsDefined(kind);
}
