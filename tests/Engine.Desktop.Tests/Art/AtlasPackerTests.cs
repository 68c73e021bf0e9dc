/*
 * Checks that AtlasPacker.Pack puts rectangles on square pages without overlap, with the padding
 * kept, and without opening more pages than a plain grid needs. Layouts supplies the sizes,
 * including tight, thin and oversized-looking cases, and the main test compares the resulting
 * placements pair by pair.
 */
using Engine.Desktop.Art;

namespace Engine.Desktop.Tests.Art;

public class AtlasPackerTests
{
    /// <summary>
    /// The fixed seed gives the same sizes in each run, so a failing layout can be repeated.
    /// Random.Next excludes its upper bound, hence the mixed sides run from 1 to 299.
    /// </summary>
    public static TheoryData<string, (int, int)[], int, int> Layouts()
    {
        var random = new Random(7);
        var mixed = new (int, int)[300];
        for (var i = 0; i < mixed.Length; i++) mixed[i] = (random.Next(1, 300), random.Next(1, 300));
        var slivers = new (int, int)[80];
        for (var i = 0; i < slivers.Length; i++) slivers[i] = i % 2 == 0 ? (1, random.Next(1, 500)) : (random.Next(1, 500), 1);
        return new()
        {
            { "tiles that fill the page exactly", Enumerable.Repeat((126, 126), 64).ToArray(), 1024, 2 },
            { "mixed sizes over several pages", mixed, 1024, 2 },
            { "one-pixel slivers", slivers, 512, 2 },
            { "odd padding", mixed[..60], 1024, 3 },
            { "no padding", mixed[..60], 1024, 0 },
            { "a picture as big as the page allows", [(1022, 1022), (10, 10)], 1024, 2 },
        };
    }

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Pictures_never_overlap_and_keep_their_padding(string layout, (int, int)[] sizes, int pageSize, int padding)
    {
        var placements = AtlasPacker.Pack(sizes, pageSize, padding);

        Assert.Equal(sizes.Length, placements.Length);
        // Integer division puts the smaller half in front: padding 3 means 1 pixel before the
        // picture and 2 after it.
        var before = padding / 2;
        // A cell is the picture together with its padding. If no cells intersect, the pictures are
        // at least the padding apart.
        var cells = placements.Select(p => new PixelRect(p.Source.X - before, p.Source.Y - before, p.Source.Width + padding, p.Source.Height + padding)).ToArray();
        var page = new PixelRect(0, 0, pageSize, pageSize);
        for (var i = 0; i < placements.Length; i++)
        {
            Assert.Equal(sizes[i], (placements[i].Source.Width, placements[i].Source.Height));
            Assert.True(page.Contains(cells[i]), $"{layout}: picture {i} at {cells[i]} leaves the page");
            // Starting at i + 1 compares a pair once and never a picture with itself.
            for (var j = i + 1; j < placements.Length; j++)
            {
                if (placements[i].Page != placements[j].Page) continue;
                Assert.False(cells[i].Intersects(cells[j]), $"{layout}: pictures {i} {placements[i].Source} and {j} {placements[j].Source} are closer than {padding} px");
            }
        }
    }

    [Fact]
    public void Tiles_that_fit_one_page_use_one_page()
    {
        var placements = AtlasPacker.Pack(Enumerable.Repeat((126, 126), 64).ToArray(), 1024, 2);

        Assert.All(placements, p => Assert.Equal(0, p.Page));
    }

    [Fact]
    public void More_than_a_page_opens_a_second_one()
    {
        // One tile more than the 64 that fill a page.
        var placements = AtlasPacker.Pack(Enumerable.Repeat((126, 126), 65).ToArray(), 1024, 2);

        Assert.Equal(2, placements.Select(p => p.Page).Distinct().Count());
    }

    /// <summary>
    /// 1023 + 2 is one more than the page's 1024 in either direction, and a picture without width
    /// has nothing to place.
    /// </summary>
    [Theory]
    [InlineData(1023, 10)]
    [InlineData(10, 1023)]
    [InlineData(0, 10)]
    public void A_picture_that_cannot_be_placed_is_refused(int width, int height)
    {
        Assert.Throws<ArgumentException>(() => AtlasPacker.Pack([(width, height)], 1024, 2));
    }
}
