/*
 * Checks that level objects show the pictures of the world their level belongs to. The theories
 * set the world's number, instantiate a template and compare the names gathered by Pictures with
 * the patterns in Kinds, whose {0} is filled with the number of the world that drew the picture.
 * KindsByWorld adds a world that borrows another's pictures. The last test goes the whole way
 * instead, from a map's worldScene setting to the debris of a broken brick.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Rendering.Animation;
using Engine.Runtime;
using Game.LevelObjects.Blocks;
using Game.LevelObjects.Templates;
using Game.Levels;
using Game.Tests.Levels;

namespace Game.Tests.LevelObjects;

/// <summary>Bricks, used blocks, debris, platforms and the pathed mover wear the pictures of the level's world.</summary>
public sealed class WorldObjectArtTests : LevelTest
{
    // What each kind must show in world N ({0} is N), beside the shared pictures it may also show.
    public static TheoryData<string, string[]> Kinds => new()
    {
        { LevelObjectTemplates.Block, ["tiles/w{0}/brick", "tiles/w{0}/block_empty"] },
        { LevelObjectTemplates.BlockReward, ["tiles/w{0}/block_empty"] },
        { LevelObjectTemplates.BlockDebris, ["tiles/w{0}/brick_debris"] },
        { LevelObjectTemplates.PlatformController, ["objects/w{0}/platform_moving"] },
        { LevelObjectTemplates.SinkPlatformController, ["objects/w{0}/platform_sinking"] },
        { LevelObjectTemplates.DisappearPlatformController,
            ["objects/w{0}/platform_crumble_0", "objects/w{0}/platform_crumble_1", "objects/w{0}/platform_crumble_2", "objects/w{0}/platform_crumble_3"] },
        { LevelObjectTemplates.CrumblePieces, ["objects/w{0}/platform_crumble_piece"] },
        { LevelObjectTemplates.PathedMoving, ["objects/w{0}/mover"] },
    };

    /// <summary>
    /// Crosses the three pairs of level world and drawn world with the eight kinds, which makes 24
    /// cases. In the pair (5, 1) a level of world 5 must show names with w1.
    /// </summary>
    public static TheoryData<int, int, string, string[]> KindsByWorld()
    {
        var data = new TheoryData<int, int, string, string[]>();
        // A world that has not drawn its objects yet borrows the first world's.
        foreach (var (world, drawn) in new[] { (1, 1), (2, 2), (5, 1) })
            foreach (var row in Kinds)
                data.Add(world, drawn, (string)row[0], (string[])row[1]);
        return data;
    }

    [Theory]
    [MemberData(nameof(KindsByWorld))]
    public void Each_kind_shows_its_worlds_pictures_and_no_other_worlds(int levelWorld, int drawn, string template, string[] expected)
    {
        // The number has to be set before the template is instantiated, as the pictures are read
        // from the new copy without a tick in between.
        LevelWorld.Of(world).Number = levelWorld;
        var names = Pictures(world.Templates.Instantiate(template)!);

        foreach (var name in expected) Assert.Contains(string.Format(name, drawn), names);
        // Shared pictures have no "/w" in their names and pass. The closing slash in the second
        // test keeps "/w1/" from matching a name such as "/w10/brick".
        Assert.DoesNotContain(names, n => n.Contains("/w", StringComparison.Ordinal) && !n.Contains($"/w{drawn}/", StringComparison.Ordinal));
        // The pathed mover has a picture of its own, not a platform's.
        if (template == LevelObjectTemplates.PathedMoving) Assert.DoesNotContain(names, n => n.Contains("platform", StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_drawn_world_has_every_picture_of_each_kind(string template, string[] expected)
    {
        for (var n = 1; n <= WorldObjectArt.DrawnWorlds; n++)
        {
            LevelWorld.Of(world).Number = n;
            var names = Pictures(world.Templates.Instantiate(template)!);
            foreach (var name in expected) Assert.Contains(string.Format(name, n), names);
            // Goes through all the names found, not just the expected ones, so a shared picture
            // without a file fails as well.
            foreach (var name in names)
                Assert.True(File.Exists(Path.Combine(Repository.Content, "Art", name + ".svg")), $"{template} in world {n} shows '{name}', which has no picture");
        }
    }

    [Fact]
    public void A_desert_level_builds_desert_bricks_and_platforms_and_its_broken_bricks_throw_desert_debris()
    {
        var map = Minimal("..........", "..........", "..........", "..........", "##########");
        map.Setting("worldScene", "int", 2);
        map.Point("Block", 4.5f, 3.5f, "brick");
        map.Point("PlatformController", 7f, 2f, "lift");
        var built = Build(map);
        Tick();

        var brick = built.GetBehaviourInChildren<Block>()!;
        Assert.Equal("tiles/w2/brick", brick.spriteRenderer!.Sprite!.Name);
        Assert.Contains("objects/w2/platform_moving", Pictures(built));

        // Broken as if by a bullet, so the test needs no hero to hit the brick from below.
        brick.BreakBlock(isBullet: true);
        Tick();
        // Only pieces active in the hierarchy count; those lying inactive are not part of what the
        // broken brick throws.
        var debris = world.FindBehaviours<SpriteRenderer>().Where(s => s.Entity.Name == "Piece" && s.Entity.ActiveInHierarchy).ToList();
        Assert.NotEmpty(debris);
        Assert.All(debris, s => Assert.Equal("tiles/w2/brick_debris", s.Sprite!.Name));
    }

    /// <summary>
    /// Gathers the names of the sprites on the renderers and of the frames in all animator states,
    /// inactive children included. The frames matter because a renderer holds one picture at a
    /// time: the later crumbling stages would otherwise go unseen. An animator without a controller
    /// adds nothing.
    /// </summary>
    private static SortedSet<string> Pictures(Entity entity)
    {
        var names = new SortedSet<string>(StringComparer.Ordinal);
        var sprites = new List<SpriteRenderer>();
        entity.GetBehavioursInChildren(sprites, includeInactive: true);
        foreach (var s in sprites)
            if (s.Sprite is { } sprite) names.Add(sprite.Name);
        var animators = new List<Animator>();
        entity.GetBehavioursInChildren(animators, includeInactive: true);
        foreach (var a in animators)
            foreach (var state in a.Controller?.States ?? [])
                foreach (var frame in state.Frames) names.Add(frame.Name);
        return names;
    }
}
