/*
 * Checks that an atlas page comes back from packing byte for byte and takes less room packed, and
 * that data which does not inflate to exactly the claimed size ends in an exception from Unpack.
 */
using Engine.Desktop.Art;

namespace Engine.Desktop.Tests.Art;

public class PackedPageTests
{
    [Fact]
    public void A_page_unpacks_to_the_pixels_it_was_packed_from()
    {
        var rgba = new byte[24 * 8 * 4];
        // 7 and 251 share no factor, so the pattern repeats only after 251 bytes and a byte moved
        // by a pixel or a row shows.
        for (var i = 0; i < rgba.Length; i++) rgba[i] = (byte)(i * 7 % 251);

        var packed = PackedPage.Pack(new AtlasPage(24, 8, rgba));

        Assert.Equal(rgba, packed.Unpack().Rgba);
        Assert.True(packed.PackedBytes < rgba.Length);
    }

    // What the upload meets when memory has gone bad under a page: a reason it reports, never a crash or a half page drawn.
    [Theory]
    [InlineData("too short")]
    [InlineData("too long")]
    [InlineData("not deflated")]
    public void Bytes_that_are_not_exactly_one_page_are_refused(string damage)
    {
        var page = PackedPage.Pack(new AtlasPage(8, 8, new byte[8 * 8 * 4]));
        var other = damage switch
        {
            "too short" => PackedPage.Pack(new AtlasPage(8, 4, new byte[8 * 4 * 4])),
            "too long" => PackedPage.Pack(new AtlasPage(8, 16, new byte[8 * 16 * 4])),
            _ => null,
        };
        // The page still claims 8×8, 256 bytes, while the swapped-in data holds 128, 512 or no
        // deflate stream.
        var bytes = other?.Deflated.ToArray() ?? [1, 2, 3, 4, 5];
        var damaged = PackedPage.FromDeflated(page.Width, page.Height, bytes);

        var thrown = Record.Exception(() => damaged.Unpack());

        Assert.True(thrown is InvalidDataException or EndOfStreamException, thrown?.GetType().Name ?? "nothing thrown");
    }
}
