using System.Numerics;
using Engine.Rendering;
using Game.Core;
using Game.Flow;
using Game.Levels;

namespace Game.Tools.Checks;

/// <summary>
/// What every level must have besides loading: one level manager, a start, map bounds, room for
/// the hero at each checkpoint, and in the levels won at the flag (main and challenge levels) a
/// flag with its castle beyond the start.
/// </summary>
public sealed class StructurePass : ILevelCheckPass
{
    /// <summary>The box the hero stands in, feet on the checkpoint (the hero's collider with a little air).</summary>
    public static readonly Vector2 HeroBox = new(0.85f, 1.1f);

    public string Name => "structure";

    public void Check(LevelCheckContext context)
    {
        var level = context.Level;
        var checkpoints = Of<CheckPoint>(level);
        var flags = Of<GameFinishFlag>(level);
        var castles = Of<GameFinishCastle>(level);

        foreach (var o in level.Objects)
            if (o.Schema?.Has(typeof(LevelManager)) == true)
                context.Fail(o.Where, "carries a LevelManager; the level has one already, set by the map's properties");

        if (!level.HasMapBounds) context.Fail("map", "there is no MapBounds rectangle or polygon; the camera and the fall-out line need one");

        var bottom = float.PositiveInfinity;
        foreach (var p in level.MapBounds) bottom = MathF.Min(bottom, p.Y);
        foreach (var c in checkpoints)
        {
            var box = new WorldRect(c.Position - new Vector2(HeroBox.X / 2f, 0f), c.Position + new Vector2(HeroBox.X / 2f, HeroBox.Y));
            foreach (var solid in level.Solids)
                if (solid.Tag == LevelObjectClasses.Ground && Overlap.Cuts(solid, box))
                    context.Fail(c.Where, $"the hero would stand inside {solid.Source} here");
            if (c.Position.Y - 0.5f < bottom) context.Fail(c.Where, "is at the bottom of the map bounds; the hero would fall out at once");
        }

        var type = LevelTypeOf(level);
        if (!IsWonAtTheFlag(type)) return;
        if (flags.Count != 1) context.Fail("map", $"a {KindOf(type)} level needs one GameFinishFlag; it has {flags.Count}");
        if (castles.Count != 1) context.Fail("map", $"a {KindOf(type)} level needs one GameFinishCastle; it has {castles.Count}");
        if (flags.Count != 1 || checkpoints.Count == 0) return;
        var start = checkpoints.Min(c => c.Position.X);
        var flag = flags[0];
        if (flag.Position.X <= start) context.Fail(flag.Where, "stands left of the start checkpoint");
        if (castles.Count == 1 && castles[0].Position.X <= flag.Position.X)
            context.Fail(castles[0].Where, "stands left of the flag; the hero walks right from the flag to the castle");
    }

    private static List<LevelObject> Of<T>(LevelDefinition level) =>
        [.. level.Objects.Where(o => o.Schema?.Has(typeof(T)) == true)];

    /// <summary>Main and challenge levels end at the flag and its castle; a boss level ends with its boss.</summary>
    public static bool IsWonAtTheFlag(LevelType type) => type is LevelType.Main or LevelType.Challenge;

    /// <summary>The level's kind as the checker's messages name it: "main", "challenge".</summary>
    public static string KindOf(LevelType type) => type.ToString().ToLowerInvariant();

    public static LevelType LevelTypeOf(LevelDefinition level)
    {
        foreach (var setting in level.LevelSettings)
            if (setting.Name == nameof(LevelManager.levelType) && setting.Value is LevelType type) return type;
        return new LevelManager().levelType;
    }
}
