using System.Numerics;
using Game.Enemies;
using Game.Enemies.Templates;

namespace Game.Tests.Enemies;

public class SlopeTests : EnemyTest
{
    private static readonly float Run = 2f / MathF.Tan(30f * MathF.PI / 180f);

    /// <summary>The angle the art shows on screen: where its up points, in degrees counterclockwise from up.</summary>
    private static float ShownAngle(GroundMonster monster)
    {
        var art = monster.Look.armature?.Transform ?? monster.Entity.FindChild(GroundMonster.SpriteChildName)!.Transform;
        var up = Vector2.Transform(Vector2.UnitY, art.LocalToWorld) - Vector2.Transform(Vector2.Zero, art.LocalToWorld);
        return MathF.Atan2(-up.X, up.Y) * 180f / MathF.PI;
    }

    private static Vector2 ArtOffset(GroundMonster monster) =>
        (monster.Look.armature?.Transform ?? monster.Entity.FindChild(GroundMonster.SpriteChildName)!.Transform).LocalPosition;

    // A 30° ramp two units high, with a flat top four units long, rising right (sign 1) or left (sign -1) from x = 0.
    private void Ramp(float sign)
    {
        Floor();
        Polygon(new(0f, 0f), new(sign * Run, 2f), new(sign * (Run + 4f), 2f), new(sign * (Run + 4f), 0f));
    }

    // Whichever way it walks, on the slope the art leans as the slope does: up to the right is counterclockwise.
    [Theory]
    [InlineData(1f, -2f, 0f, 1f)]
    [InlineData(1f, 6f, 2f, -1f)]
    [InlineData(-1f, 2f, 0f, -1f)]
    [InlineData(-1f, -6f, 2f, 1f)]
    public void OnASlopeTheArtLeansWithItAndIsLowered(float rampSign, float startX, float ground, float walk)
    {
        Ramp(rampSign);
        var walker = Walker(startX, ground, w => w.startDirection = new Vector2(walk, 0f));
        var middle = rampSign * Run / 2f;

        TickUntil(() => MathF.Abs(walker.Transform.Position.X - middle) < 0.3f, 4);
        RunSeconds(0.25);

        Assert.Equal(rampSign * 30f, ShownAngle(walker), 0);
        Assert.Equal(new Vector2(0f, -0.15f), ArtOffset(walker));
    }

    [Fact]
    public void BackOnFlatGroundTheArtStandsUpright()
    {
        Ramp(1f);
        var walker = Walker(-2f, configure: w => w.startDirection = new Vector2(1f, 0f));

        TickUntil(() => walker.Transform.Position.X > Run + 1f, 5);
        RunSeconds(0.25);

        Assert.Equal(0f, ShownAngle(walker), 3);
        Assert.Equal(Vector2.Zero, ArtOffset(walker));
    }

    [Fact]
    public void TurningOnASlopeKeepsTheArtLeaningWithIt()
    {
        Ramp(1f);
        // Walking up, then back down the same slope after a wall stops it halfway.
        Box(Run / 2f + 0.41f, 0f, Run / 2f + 2f, 5f);
        var walker = Walker(-2f, configure: w => w.startDirection = new Vector2(1f, 0f));

        TickUntil(() => walker.direction.X < 0f, 4);
        Tick();

        Assert.Equal(30f, ShownAngle(walker), 0);
    }

    [Fact]
    public void ASnailsSpriteLeansWithoutBeingLowered()
    {
        Ramp(1f);
        var snail = Monster<MonsterSnail>(MonsterTemplates.MonsterSnail, -1.5f, configure: s => s.startDirection = new Vector2(1f, 0f));

        TickUntil(() => snail.Transform.Position.X > Run / 2f, 5);
        RunSeconds(0.25);

        Assert.Equal(30f, ShownAngle(snail), 0);
        Assert.Equal(Vector2.Zero, ArtOffset(snail));
    }
}
