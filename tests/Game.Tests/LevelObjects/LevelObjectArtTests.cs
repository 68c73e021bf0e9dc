/*
 * Checks that the pictures named by level objects exist as SVG files under content/Art. Each test
 * instantiates a template without a level, and Collect walks the copy and its children to gather
 * sprite names, which are then looked up on disk. The night background is also checked world by
 * world against the folders DrawnNights finds. A last test covers the coins' spin, which must
 * differ from place to place.
 */
using Engine.Rendering;
using Engine.Rendering.Animation;
using Engine.Rendering.Particles;
using Engine.Runtime;
using Game.Core;
using Game.LevelObjects.Backgrounds;
using Game.LevelObjects.Templates;
using Game.Tests.Levels;

namespace Game.Tests.LevelObjects;

public sealed class LevelObjectArtTests : LevelObjectTest
{
    /// <summary>
    /// A template is checked only if it is listed here, so a new level object needs its own entry.
    /// </summary>
    public static TheoryData<string> Templates() =>
    [
        LevelObjectTemplates.PlatformController, LevelObjectTemplates.PathedMoving, LevelObjectTemplates.SinkPlatformController,
        LevelObjectTemplates.DisappearPlatformController, LevelObjectTemplates.CrumblePieces,
        LevelObjectTemplates.Gold, LevelObjectTemplates.ThrownGold, LevelObjectTemplates.PlayerBullet, LevelObjectTemplates.Health,
        LevelObjectTemplates.Booster, LevelObjectTemplates.BoosterMagnet, LevelObjectTemplates.BoosterRunShoes,
        LevelObjectTemplates.BoosterShield, LevelObjectTemplates.BoosterEnergy, LevelObjectTemplates.WalkingEnergy,
        LevelObjectTemplates.GameAdGift, LevelObjectTemplates.Block, LevelObjectTemplates.BlockReward,
        LevelObjectTemplates.BlockRewardCoins, LevelObjectTemplates.BlockPowerUp, LevelObjectTemplates.BlockHidden,
        LevelObjectTemplates.BlockDebris, LevelObjectTemplates.Spring, LevelObjectTemplates.GameBackgroundController,
        LevelObjectTemplates.BackGroundController, LevelObjectTemplates.NightBackground, LevelObjectTemplates.PickupSparkle, LevelObjectTemplates.HeartPop,
        LevelObjectTemplates.PopOf(Game.Core.BoosterType.Energy),
    ];

    [Theory]
    [MemberData(nameof(Templates))]
    public void Every_picture_a_level_object_shows_is_drawn(string path)
    {
        var copy = world.Templates.Instantiate(path)!;
        Assert.NotNull(copy);
        var names = new SortedSet<string>(StringComparer.Ordinal);
        Collect(copy, names);
        // Without this, a template in which Collect finds no sprite would pass, as the loop below
        // would have nothing to check.
        Assert.NotEmpty(names);
        foreach (var name in names)
            Assert.True(File.Exists(Path.Combine(Repository.Content, "Art", name + ".svg")), $"{path} shows '{name}', which has no picture");
    }

    // The game shows the night of every world that has one drawn, and of no other: a night it
    // showed without its pictures would be holes in the sky.
    [Fact]
    public void The_game_shows_the_nights_that_are_drawn_whole()
    {
        // Both sides are in rising order, so a gap fails as well as a surplus: folders for worlds
        // 1, 2 and 4 with a last drawn world of 4 would compare 1, 2, 3, 4 with 1, 2, 4.
        Assert.Equal(Enumerable.Range(1, NightBackground.LastDrawnWorld), DrawnNights.Worlds);
        foreach (var drawn in DrawnNights.Worlds)
        {
            var night = world.Templates.Instantiate(LevelObjectTemplates.NightBackground)!;
            night.GetBehaviour<NightBackground>()!.ShowWorld(drawn);
            var names = new SortedSet<string>(StringComparer.Ordinal);
            Collect(night, names);
            // Shows that ShowWorld really put this world's pictures in place; otherwise the loop
            // could pass on the pictures of another world.
            Assert.Contains($"backgrounds/w{drawn}/night/hills_near", names);
            foreach (var name in names)
                Assert.True(File.Exists(Path.Combine(Repository.Content, "Art", name + ".svg")), $"world {drawn}'s night shows '{name}', which has no picture");
        }
    }

    [Fact]
    public void CoinsAlongARowAreAtDifferentPointsOfTheirSpin()
    {
        var near = world.Templates.Instantiate(LevelObjectTemplates.Gold, new System.Numerics.Vector2(0f, 0f))!;
        var far = world.Templates.Instantiate(LevelObjectTemplates.Gold, new System.Numerics.Vector2(1.5f, 0f))!;
        Tick();

        static float Phase(Entity coin) => coin.FindChild("NormalSprite")!.GetBehaviour<Animator>()!.NormalizedTime;
        // The 2 is a number of decimals: the phases must still differ after rounding to hundredths
        // of a cycle.
        Assert.NotEqual(Phase(near), Phase(far), 2);
    }

    /// <summary>
    /// Adds to names the sprites of the entity and, by recursion, of its children. Neither
    /// ActiveSelf nor Enabled is looked at, so parts hidden at first, such as a prompt, are checked
    /// too. A behaviour whose sprite is null matches no case and is passed over.
    /// </summary>
    private static void Collect(Entity entity, SortedSet<string> names)
    {
        foreach (var b in entity.Behaviours)
        {
            switch (b)
            {
                case SpriteRenderer { Sprite: { } s }: names.Add(s.Name); break;
                case ScrollingTexture { Sprite: { } s }: names.Add(s.Name); break;
                case ParticleEffect { Sprite: { } s }: names.Add(s.Name); break;
                // Takes the frames of every state, not just the one now playing, so a picture
                // missing from a later animation is found as well.
                case Animator { Controller: { } c }:
                    foreach (var state in c.States)
                        foreach (var frame in state.Frames) names.Add(frame.Name);
                    break;
            }
        }
        for (var i = 0; i < entity.Transform.ChildCount; i++) Collect(entity.Transform.GetChild(i).Entity, names);
    }
}
