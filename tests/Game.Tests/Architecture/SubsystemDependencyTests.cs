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
            .Select(Describe).ToList();
        Assert.True(upward.Count == 0, "uses that run upward:\n" + string.Join("\n", upward));
    }

    [Fact]
    public void No_two_folders_use_each_other()
    {
        var loops = Graph.Edges
            .Where(e => Reaches(e.To, e.From))
            .Select(Describe).ToList();
        Assert.True(loops.Count == 0, "uses in a loop:\n" + string.Join("\n", loops));
    }

    private static int FloorOf(string subsystem) => Array.FindIndex(Floors, f => f.Contains(subsystem));

    private static bool Reaches(string from, string to)
    {
        var seen = new HashSet<string> { from };
        var queue = new Queue<string>([from]);
        while (queue.TryDequeue(out var at))
        {
            if (at == to) return true;
            foreach (var (a, b) in Graph.Edges)
                if (a == at && seen.Add(b)) queue.Enqueue(b);
        }
        return false;
    }

    private static string Describe((string From, string To) e) =>
        $"{e.From} → {e.To}: {string.Join("; ", Graph.Witnesses(e.From, e.To))}";
}
