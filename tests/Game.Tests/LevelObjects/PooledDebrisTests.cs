/*
 * Checks that block debris and crumbling pieces taken back from their pool behave like new ones.
 * Throw spawns debris from a fixed seed, notes the state of its pieces at several moments and
 * waits until it has returned to the pool, so a second Throw must find that copy and give the same
 * notes.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Runtime;
using Game.LevelObjects.Blocks;
using Game.LevelObjects.Templates;
using Marrowby.Utils;

namespace Game.Tests.LevelObjects;

public sealed class PooledDebrisTests : LevelObjectTest
{
    private static readonly Vector2 At = new(0f, 3f);

    public PooledDebrisTests() => Floor();

    // Where every piece is, and how it looks and collides, at moments of one throw from the same seed.
    private List<string> Throw(string template)
    {
        // The same seed before each throw makes the random part equal, so any difference comes
        // from state left on the reused pieces.
        world.Random.Reseed(11);
        var debris = SpawnPools.Spawn(world, world.Templates.Load(template)!, At)!;
        var seen = new List<string>();
        // These are steps, not times: the notes are taken at about 0.05, 0.17, 0.29, 0.39, 1.89
        // and 2.39 s.
        foreach (var seconds in new[] { 0.05, 0.12, 0.12, 0.1, 1.5, 0.5 })
        {
            RunSeconds(seconds);
            for (var i = 0; i < debris.Transform.ChildCount; i++)
            {
                var piece = debris.Transform.GetChild(i).Entity;
                var p = piece.Transform.Position;
                seen.Add($"{i}: {p.X:0.000},{p.Y:0.000} {piece.Transform.Rotation:0.0}° box {piece.GetBehaviour<BoxCollider>()!.Enabled} " +
                    $"alpha {piece.GetBehaviour<SpriteRenderer>()!.Color.A:0.000} shown {piece.GetBehaviour<SpriteRenderer>()!.Enabled}");
            }
        }
        RunSeconds(2.0); // past the debris' life: it goes back to its pool
        Assert.False(debris.ActiveSelf);
        return seen;
    }

    [Theory]
    [InlineData(LevelObjectTemplates.BlockDebris)]
    [InlineData(LevelObjectTemplates.CrumblePieces)]
    public void ReusedDebrisIsThrownExactlyLikeNewDebris(string template)
    {
        var first = Throw(template);
        var copy = world.Roots.Single(e => e.Name.StartsWith(template[(template.LastIndexOf('/') + 1)..]) && e.GetBehaviour<PooledObject>() is not null);

        var again = Throw(template);

        // Single also fails if a second copy was made, which would leave two new throws compared
        // instead of a new and a reused one.
        Assert.Same(copy, world.Roots.Single(e => e.Name == copy.Name));
        Assert.Equal(first, again);
        Assert.All(Enumerable.Range(0, copy.Transform.ChildCount), i => Assert.True(copy.Transform.GetChild(i).Entity.IsAlive));
    }

    [Fact]
    public void AFadedPooledPieceHidesAndStopsUntilItIsThrownAgain()
    {
        var debris = SpawnPools.Spawn(world, world.Templates.Load(LevelObjectTemplates.BlockDebris)!, At)!;
        var piece = debris.Transform.GetChild(0).Entity;
        // 3.5 s falls between the end of the fade and the return to the pool, which Throw finds
        // done by about 4.4 s.
        RunSeconds(3.5); // faded, the debris not yet back

        Assert.True(piece.IsAlive && debris.ActiveSelf);
        Assert.False(piece.GetBehaviour<SpriteRenderer>()!.Enabled);
        Assert.False(piece.GetBehaviour<Rigidbody>()!.Enabled);
        Assert.False(piece.GetBehaviour<BoxCollider>()!.Enabled);
    }
}
