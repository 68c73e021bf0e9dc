/*
 * Drives the hero's MakeGhost trail and checks how many afterimages it keeps, how they look and
 * when they go. Most tests build the trail through one helper, which disables the behaviour so
 * that only direct ShowJumpGhost calls add to ghostList. The last test leaves it enabled and lets
 * real jumping and landing fill and empty the list.
 */
using System.Numerics;
using Engine.Rendering.Skeletal;
using Game.Player;

namespace Game.Tests.Player;

public class MakeGhostTests : PlayerTest
{
    public MakeGhostTests() => Playing();

    private MakeGhost Trail(int trailSize, int spacing)
    {
        Floor();
        var hero = Hero();
        var trail = hero.GetBehaviour<MakeGhost>()!;
        trail.trailSize = trailSize;
        trail.spacing = spacing;
        // Otherwise world ticks could also change ghostList and spoil the exact counts below.
        trail.Enabled = false; // driven by hand here
        return trail;
    }

    private static float Alpha(Engine.Runtime.Entity ghost) => ghost.GetBehaviourInChildren<SkeletalRenderer>()!.Alpha;

    /// <summary>
    /// With spacing 10 an afterimage appears on every 11th call, so 33 calls give 3. With spacing 0
    /// each call gives one, and a trailSize of 2 caps 10 calls at 2.
    /// </summary>
    [Theory]
    [InlineData(10, 4, 11, 1)]
    [InlineData(10, 4, 33, 3)]
    [InlineData(0, 4, 3, 3)]
    [InlineData(0, 2, 10, 2)]
    public void OneAfterimageEverySpacingPlusOneCallsUpToTheTrailSize(int spacing, int trailSize, int calls, int expected)
    {
        var trail = Trail(trailSize, spacing);

        for (var i = 0; i < calls; i++) trail.ShowJumpGhost();

        Assert.Equal(expected, trail.ghostList.Count);
        Assert.All(trail.ghostList, g => Assert.Equal("Hero(Clone) _Ghost", g.Name));
    }

    [Fact]
    public void TheNewestAfterimageIsTheMostSolidAndTheOldestInvisible()
    {
        var trail = Trail(trailSize: 4, spacing: 0);

        for (var i = 0; i < 4; i++) trail.ShowJumpGhost();

        // The list runs oldest to newest: index i of 4 has alpha 0.8 × i / 4, so 0, 0.2, 0.4 and
        // 0.6.
        var alphas = trail.ghostList.Select(Alpha).ToArray();
        Assert.Equal(0f, alphas[0], 4);
        Assert.Equal(0.8f * 1 / 4, alphas[1], 4);
        Assert.Equal(0.8f * 2 / 4, alphas[2], 4);
        Assert.Equal(0.8f * 3 / 4, alphas[3], 4);
    }

    [Fact]
    public void AnAfterimageTakesTheHerosPlaceAndFacing()
    {
        var trail = Trail(trailSize: 4, spacing: 0);
        trail.Transform.LocalScale = new Vector2(-1f, 1f);

        trail.ShowJumpGhost();

        var ghost = trail.ghostList[0];
        Assert.Equal(trail.Transform.Position, ghost.Transform.Position);
        Assert.Equal(new Vector2(-1f, 1f), ghost.Transform.LocalScale);
        Assert.Equal(0f, ghost.GetBehaviourInChildren<SkeletonAnimation>()!.TimeScale);
    }

    [Fact]
    public void ShorteningTheTrailDropsTheSurplus()
    {
        var trail = Trail(trailSize: 6, spacing: 0);
        for (var i = 0; i < 6; i++) trail.ShowJumpGhost();

        // One call must remove several surplus ghosts at once, not just the oldest.
        trail.trailSize = 2;
        trail.ShowJumpGhost();

        Assert.Equal(2, trail.ghostList.Count);
    }

    [Fact]
    public void WithRunShoesInTheAirTheTrailGrowsAndOnTheGroundItFades()
    {
        Floor();
        var hero = Hero();
        var trail = hero.GetBehaviour<MakeGhost>()!;
        hero.EatRunShoesBooster();

        hero.Jump(true);
        RunSeconds(0.6);
        Assert.InRange(trail.ghostList.Count, 2, trail.trailSize);

        Land(hero);
        // The trail holds at most trailSize ghosts, so the wait scales with that limit.
        Tick(trail.trailSize + 1);
        Assert.Empty(trail.ghostList);
    }
}
