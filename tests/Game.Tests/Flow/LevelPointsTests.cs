using Game.Core.Attempt;
using Game.Flow;
using Game.LevelObjects.Blocks;
using Game.Tests.Flow.Dialogs;
using Game.Tests.Levels;

namespace Game.Tests.Flow;

/// <summary>What a level can give, which the stars measure the collected points against.</summary>
public sealed class LevelPointsTests : ResultTest
{
    [Fact]
    public void A_level_is_worth_what_its_things_can_give_and_a_coin_knocked_out_of_a_block_adds_its_own()
    {
        var map = Flat();
        map.Point("Gold", 4f, 1.5f, "coin");
        map.Point("Block", 10.5f, 4.5f, "brick");
        map.Point("BlockReward", 15.5f, 4.5f, "reward", MapText.Property("maxHit", "int", 2));
        map.Point("MonsterSnail", 30f, 1f, "snail");
        AddLevel("7", map);

        Play(7);
        // The coin's 50, half the brick's 100 and the snail's 150; the reward block's coins count once they are out.
        const int placed = 50 + 50 + 150;
        Assert.Equal(placed, manager.currentGameTotalScores);
        RunSeconds(1);
        Assert.Equal(placed, manager.currentGameTotalScores);

        var reward = world.FindBehaviours<Block>().Single(b => b.treasure.Length > 0);
        reward.BreakBlock(true);
        Tick();
        Assert.Equal(placed + 50, manager.currentGameTotalScores);
    }
}
