/*
 * Checks the game's real art rather than made-up files: that it rasterises cleanly, has the sizes
 * its SVG files state, and includes the names the game needs. ContentArtFixture supplies the
 * folder, the loaded library and the list of problems, and the tests read from these without
 * changing them. Where a value can be worked out from the source, a test parses the SVG or JSON
 * itself and compares, so the library is not checked against its own results.
 */
using System.Globalization;
using System.Text.Json;
using System.Xml.Linq;
using Engine.Desktop.Art;

namespace Engine.Desktop.Tests.Art;

/// <summary>
/// xUnit creates the class fixture once and hands it to a new instance of this class for each test,
/// so the costly load is shared.
/// </summary>
[Collection(LogCollection.Name)]
public class ContentArtTests(ContentArtFixture content) : IClassFixture<ContentArtFixture>
{
    [Fact]
    public void Every_picture_rasterises_without_a_problem()
    {
        Assert.True(content.Problems.Length == 0, string.Join("\n", content.Problems));
        Assert.Equal(0, content.Library.Stats.StandInCount);
        Assert.Equal(Directory.GetFiles(content.Folder, "*.svg", SearchOption.AllDirectories).Length, content.Library.Stats.PictureCount);
    }

    [Fact]
    public void Every_picture_has_the_size_its_view_box_says_and_draws_something()
    {
        foreach (var file in Directory.GetFiles(content.Folder, "*.svg", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(content.Folder, file).Replace('\\', '/');
            var sprite = content.Library.Get(ArtNames.FromRelativePath(relative));
            var root = XDocument.Load(file).Root!;
            // The view box reads "x y width height", so entries 2 and 3 are the size. Parsing
            // ignores the machine's culture, as some cultures use a comma for the decimal point.
            var box = ((string)root.Attribute("viewBox")!).Split(' ', StringSplitOptions.RemoveEmptyEntries)
                .Select(v => float.Parse(v, CultureInfo.InvariantCulture)).ToArray();
            var resolution = (string?)root.Attribute("data-resolution") is { } r ? float.Parse(r, CultureInfo.InvariantCulture) : 1f;
            var ui = sprite.Space == ArtSpace.Ui;
            // Resolution changes the pixels and never the size: a world tile of 128 at resolution
            // 0.5 has 64 pixels but still measures 1 unit. Interface art has 1.5 pixels for each
            // reference pixel before that.
            var scale = (ui ? 1.5f : 1f) * resolution;

            Assert.Equal((int)MathF.Round(box[2] * scale), sprite.Source.Width);
            Assert.Equal((int)MathF.Round(box[3] * scale), sprite.Source.Height);
            Assert.Equal(ui ? box[2] : box[2] / 128, sprite.Size.X, 4);
            Assert.Equal(ui ? box[3] : box[3] / 128, sprite.Size.Y, 4);
            Assert.True(OpaquePixels(sprite) > 0, $"{relative} draws nothing");
        }
    }

    /// <summary>
    /// Threads finish in varying order, and neither the packing nor the pixels may depend on it.
    /// The cache is off so that the second load really draws, and the failure message names the
    /// page that differs.
    /// </summary>
    [Fact]
    public void Rasterising_in_parallel_gives_the_same_atlas_as_one_thread()
    {
        var alone = ArtLibrary.Load(content.Folder, 128, new ArtLoadOptions { UseCache = false, MaxParallelism = 1 });

        Assert.Equal(content.Library.Sprites.OrderBy(p => p.Key), alone.Sprites.OrderBy(p => p.Key));
        for (var i = 0; i < alone.Pages.Count; i++) Assert.True(alone.Pages[i].Unpack().Rgba.AsSpan().SequenceEqual(content.Library.Pages[i].Unpack().Rgba), $"page {i} differs");
    }

    /// <summary>
    /// Each case is a folder and a list of names split at single spaces. Where a list runs over
    /// several literals, each piece but the last must end in a space, or two names would join into
    /// one.
    /// </summary>
    [Theory]
    [InlineData("tiles/w1", "ground_top ground_fill ground_left ground_right ground_top_left ground_top_right ground_bottom " +
                            "ground_bottom_left ground_bottom_right slope45_up slope45_down slope45_up_join slope45_down_join " +
                            "slope30_up_low slope30_up_high slope30_down_high slope30_down_low slope30_up_join slope30_down_join " +
                            "platform_left platform_mid platform_right brick block_reward block_empty brick_debris")]
    [InlineData("backgrounds/w1", "sky hills_far hills_near clouds")]
    [InlineData("items", "coin_0 coin_1 coin_2 coin_3 coin_4 coin_5 heart bullet_pickup")]
    [InlineData("effects", "dust_0 dust_3 sparkle_0 sparkle_3")]
    [InlineData("ui", "panel button_green button_orange button_blue button_red button_round button_close star_full star_empty " +
                      "icon_coin icon_heart icon_lock bar_frame bar_fill")]
    [InlineData("hero", "idle_0 run_0 run_3 shot_0 jump_up_0 fall_0 wall_0 dead_0 big/idle_0 big/run_3 big/shot_0 " +
                        "big/jump_up_0 big/fall_0 big/wall_0 big/dead_0 bullet")]
    public void The_art_set_has_every_picture_the_game_asks_for(string folder, string names)
    {
        foreach (var name in names.Split(' '))
            Assert.True(content.Library.TryGet($"{folder}/{name}", out var sprite) && !sprite.IsStandIn, $"{folder}/{name} is missing");
    }

    /// <summary>
    /// Tiles must fill their cell exactly, with debris as the exception since it is not laid on the
    /// grid. A pivot of 0.5, 0 is the middle of the bottom edge, so changing state does not move
    /// the hero's feet.
    /// </summary>
    [Fact]
    public void Tiles_are_one_unit_square_and_the_hero_stands_on_his_feet()
    {
        foreach (var sprite in content.Library.Sprites.Values.Where(s => s.Name.StartsWith("tiles/", StringComparison.Ordinal) && !s.Name.EndsWith("debris", StringComparison.Ordinal)))
            Assert.Equal(new System.Numerics.Vector2(1, 1), sprite.Size);
        foreach (var state in new[] { "idle", "run", "shot", "jump_up", "fall", "wall", "dead" })
        {
            foreach (var frame in content.Library.Frames("hero/" + state).Concat(content.Library.Frames("hero/big/" + state)))
                Assert.Equal(new System.Numerics.Vector2(0.5f, 0), frame.Pivot);
        }
        Assert.InRange(content.Library.Frames("hero/run").Count, 4, 6);
        // With equal counts, a run frame number that is valid for the small hero is valid for the
        // big one too.
        Assert.Equal(content.Library.Frames("hero/run").Count, content.Library.Frames("hero/big/run").Count);
    }

    [Fact]
    public void Every_part_of_the_hero_rig_has_a_picture()
    {
        using var rig = JsonDocument.Parse(File.ReadAllText(Path.Combine(content.Folder, "hero", "rig.json")));
        var parts = rig.RootElement.GetProperty("parts").EnumerateArray().ToArray();
        // The names are gathered before the parents are checked, so a part may be listed ahead of
        // its parent.
        var names = parts.Select(p => p.GetProperty("name").GetString()!).ToHashSet();

        // The rig may have more parts than these, but not fewer.
        Assert.Superset(new HashSet<string> { "head", "torso", "arm_front", "arm_back", "leg_front", "leg_back", "eyes" }, names);
        foreach (var part in parts)
        {
            Assert.True(content.Library.TryGet("hero/parts/" + part.GetProperty("name").GetString(), out _));
            // A null parent marks a part that hangs from nothing, and it is skipped. Any other
            // parent must itself be a part of the rig.
            if (part.GetProperty("parent").GetString() is { } parent) Assert.Contains(parent, names);
        }
        // These pictures are asked for by name, so the test notices their absence even if the rig
        // does not list them as parts.
        foreach (var swap in new[] { "eyes_blink", "eyes_dead", "mouth_open" })
            Assert.True(content.Library.TryGet("hero/parts/" + swap, out _), swap);
    }

    /// <summary>
    /// Counts pixels with any alpha above zero, so faint ones count as well. Right and Bottom lie
    /// just outside the rectangle, and the offset of 3 picks alpha out of the four bytes.
    /// </summary>
    private int OpaquePixels(ArtSprite sprite)
    {
        var page = content.Library.Pages[sprite.Page].Unpack();
        var count = 0;
        for (var y = sprite.Source.Y; y < sprite.Source.Bottom; y++)
        {
            for (var x = sprite.Source.X; x < sprite.Source.Right; x++)
            {
                if (page.Rgba[(y * page.Width + x) * 4 + 3] > 0) count++;
            }
        }
        return count;
    }
}
