using System.Numerics;
using Engine.Physics;
using Engine.Runtime;
using Game.Core;
using Game.Enemies.Templates;
using Game.Enemies;
using Game.Flow;
using Game.Player;

namespace Engine.Bench.Cases;

/// <summary>
/// Fifty ground monsters from their templates (walkers, snails, hedgehogs) patrolling a level's
/// ground: 25 stretches of floor with gaps between them, each with a wall and a 30° hill and two
/// monsters, who pass through each other now and then. Every monster moves through its motion
/// controller, turns at walls and ledges, tilts on the hills, and the hedgehogs look for the hero
/// along their line of sight each tick. There is no game manager: monsters without one walk as
/// in play, and its lives countdown would add its own allocation once a second.
/// </summary>
internal sealed class MonstersCase : BenchCase
{
    public const int Monsters = 50;
    private const int Stretches = 25;
    private const float StretchLength = 16f;
    private const float Gap = 2f;

    private static readonly string[] kinds =
        [MonsterTemplates.MonsterNormal, MonsterTemplates.MonsterSnail, MonsterTemplates.MonsterHedgepig, MonsterTemplates.MonsterNormal, MonsterTemplates.MonsterSnail];

    public override string Name => "monsters";
    public override string Description => $"{Monsters} patrolling monsters on {Stretches} stretches of ground with walls and hills";

    public override World Build()
    {
        BenchLayers.Define();
        var world = new World();
        MonsterTemplates.Register(world.Templates);
        // A manager left behind by an earlier case still answers GameManager.Instance; the monsters
        // read its state, so it must say "playing".
        if (GameManager.Instance is { } leftOver)
        {
            leftOver.Attempt.EnterPlaying();
            leftOver.Attempt.Resume();
        }

        var run = 2f / MathF.Tan(30f * MathF.PI / 180f);
        for (var s = 0; s < Stretches; s++)
        {
            var left = s * (StretchLength + Gap);
            Box(world, left, -2f, left + StretchLength, 0f);
            // A wall near the start, a hill towards the end.
            Box(world, left + 4f, 0f, left + 4.5f, 1.5f);
            var foot = left + 7f;
            var hill = world.CreateEntity("hill");
            hill.Layer = GameLayers.Ground;
            hill.Tag = "Ground";
            hill.AddBehaviour<PolygonCollider>(p => p.SetPoints(
                [new(foot, 0f), new(foot + run, 2f), new(foot + run + 2f, 2f), new(foot + 2f * run + 2f, 0f)]));
        }
        for (var k = 0; k < Monsters; k++)
        {
            var stretch = k / 2;
            var x = stretch * (StretchLength + Gap) + (k % 2 == 0 ? 1.5f : 6f);
            world.Templates.Instantiate(kinds[k % kinds.Length], new Vector2(x, 0.02f), configure: e =>
            {
                if (e.GetBehaviour<BaseEnemy>() is { } enemy && k % 2 == 1) enemy.startDirection = new Vector2(1f, 0f);
            });
        }
        return world;
    }

    private static void Box(World world, float left, float bottom, float right, float top)
    {
        var box = world.CreateEntity("ground", new Vector2((left + right) / 2f, (bottom + top) / 2f));
        box.Layer = GameLayers.Ground;
        box.Tag = "Ground";
        box.AddBehaviour<BoxCollider>(b => b.Size = new Vector2(right - left, top - bottom));
    }
}
