using Game.Flow;

namespace Game.Tests.Architecture;

/// <summary>
/// The game's folders stand in floors: each uses only its own floor's neighbours and the floors
/// below it, and no two folders use each other, however roundabout. The contracts the play and
/// the menus share sit at the bottom, so a new monster or dialog knows only what is under it.
/// </summary>
public sealed class SubsystemDependencyTests
{
    // Lowest first.
    private static readonly string[][] Floors =
    [
        ["Core"],
        ["Utils"],
        ["Sound", "Services", "Economy"],
        ["Levels"],
        ["Player", "Enemies", "LevelObjects"],
        ["Flow"],
        ["Menus", "DailyRewards", "Replays"],
    ];

    private static readonly SubsystemGraph Graph = SubsystemGraph.Of(typeof(GameManager).Assembly);

    [Fact]
    public void Every_folder_stands_on_a_floor()
    {
        var placed = Floors.SelectMany(f => f).ToHashSet();
        var unplaced = Graph.Edges.SelectMany(e => new[] { e.From, e.To }).Where(s => !placed.Contains(s)).Distinct();
        Assert.Empty(unplaced);
    }

    [Fact]
    public void No_folder_uses_one_above_it()
    {
        var upward = Graph.Edges
            .Where(e => FloorOf(e.From) < FloorOf(e.To))
            .Where(e => !StillToUntangle.Contains(e))
            .Select(Describe).ToList();
        Assert.True(upward.Count == 0, "uses that run upward:\n" + string.Join("\n", upward));
    }

    [Fact]
    public void No_two_folders_use_each_other()
    {
        var loops = Graph.Edges
            .Where(e => Reaches(e.To, e.From))
            .Where(e => !StillToUntangle.Contains(e))
            .Select(Describe).ToList();
        Assert.True(loops.Count == 0, "uses in a loop:\n" + string.Join("\n", loops));
    }

    [Fact]
    public void The_list_of_tangles_left_is_true()
    {
        var gone = StillToUntangle.Where(e => !Graph.Uses(e.From, e.To) || !(FloorOf(e.From) < FloorOf(e.To) || Reaches(e.To, e.From, overListedToo: true))).ToList();
        Assert.True(gone.Count == 0, "cut already, take them off the list: " + string.Join(", ", gone));
    }

    private static int FloorOf(string subsystem) => Array.FindIndex(Floors, f => f.Contains(subsystem));

    // Over the uses that are not listed as still to cut, unless asked: a new use that goes down the
    // floors is not blamed for a loop that only a listed tangle closes.
    private static bool Reaches(string from, string to, bool overListedToo = false)
    {
        var seen = new HashSet<string> { from };
        var queue = new Queue<string>([from]);
        while (queue.TryDequeue(out var at))
        {
            if (at == to) return true;
            foreach (var (a, b) in Graph.Edges)
                if (a == at && (overListedToo || !StillToUntangle.Contains((a, b))) && seen.Add(b)) queue.Enqueue(b);
        }
        return false;
    }

    private static string Describe((string From, string To) e) =>
        $"{e.From} → {e.To}: {string.Join("; ", Graph.Witnesses(e.From, e.To))}";

    // The uses that still run upward or round in a loop, each to be cut by moving the contract it
    // needs into Core (or the code into the folder it belongs to); remove an entry when it is cut.
    private static readonly HashSet<(string From, string To)> StillToUntangle =
    [
        ("DailyRewards", "Menus"),
        ("Menus", "DailyRewards"),
    ];
}
