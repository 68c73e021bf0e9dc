/*
 * Checks how a label breaks its text into lines, places them and lays them out again after a
 * change. Label builds a scene with a made-up measure of 10 units per character, so each expected
 * width can be counted by hand, and Lines reads the result back as strings. Most tests call no
 * tick or draw step between a change and the reading, so reading the line count or preferred size
 * must itself bring the layout up to date.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class TextTests
{
    private static UiText Label(string text, float width, TextAlignment alignment = TextAlignment.UpperLeft, bool wrap = true)
    {
        var scene = new UiScene();
        // Every character is 10 units wide at size 20.
        scene.Ui.MeasureText = (span, size, _) => span.Length * size / 2f;
        var rect = scene.Panel("label", picture: false, place: r => r.SizeDelta = new Vector2(width, 100));
        return rect.Entity.AddBehaviour<UiText>(t => { t.Text = text; t.FontSize = 20; t.Alignment = alignment; t.Wrap = wrap; });
    }

    /// <summary>
    /// Start and Length are positions in Text, so this also works after SetNumber or SetCharacters,
    /// where Text has to give the characters now shown.
    /// </summary>
    private static string[] Lines(UiText label)
    {
        var lines = new string[label.LineCount];
        for (var i = 0; i < lines.Length; i++)
        {
            var line = label.GetLine(i);
            lines[i] = label.Text.Substring(line.Start, line.Length);
        }
        return lines;
    }

    /// <summary>
    /// At width 100 ten characters fit: "the quick" takes 90, and "brown" would make it 150. The
    /// space at a break belongs to neither line, a word too long for the width gets a line of its
    /// own, and two newlines in a row keep an empty line. Empty text has no line at all.
    /// </summary>
    [Theory]
    [InlineData("the quick brown fox", 100f, new[] { "the quick", "brown fox" })]
    [InlineData("the quick brown fox", 1000f, new[] { "the quick brown fox" })]
    [InlineData("a unbreakablelongword b", 100f, new[] { "a", "unbreakablelongword", "b" })]
    [InlineData("Get two lives\nfor free", 1000f, new[] { "Get two lives", "for free" })]
    [InlineData("one\n\ntwo", 1000f, new[] { "one", "", "two" })]
    [InlineData("", 100f, new string[0])]
    public void WrapsAtSpacesAndAlwaysAtNewlines(string text, float width, string[] expected)
    {
        Assert.Equal(expected, Lines(Label(text, width)));
    }

    [Fact]
    public void WithoutWrapALongLineOverflows()
    {
        Assert.Equal(["the quick brown fox"], Lines(Label("the quick brown fox", 50f, wrap: false)));
    }

    /// <summary>
    /// Positions are measured from the centre of the 100 by 100 box, y upwards, so its top left is
    /// (-50, 50). Centred, a 90-wide line starts at -45 and a 44-tall block at 22. At the lower
    /// right they start at 50 - 90 = -40 and -50 + 44 = -6.
    /// </summary>
    [Theory]
    [InlineData(TextAlignment.UpperLeft, -50f, 50f)]
    [InlineData(TextAlignment.MiddleCenter, -45f, 22f)]  // block of two lines is 20 + 24 tall
    [InlineData(TextAlignment.LowerRight, -40f, -6f)]
    public void LinesArePlacedByTheAlignment(TextAlignment alignment, float x, float top)
    {
        var label = Label("the quick brown fox", 200f, alignment);
        label.Rect.SizeDelta = new Vector2(200, 100);
        // At width 200 the 190-wide text is laid out as one line first, so the later result shows
        // that a new size alone causes a new layout.
        label.Ui.PrepareDraw();
        label.Rect.SizeDelta = new Vector2(100, 100); // wrap into two lines of 90
        label.Ui.PrepareDraw();
        var first = label.GetLine(0);
        Assert.Equal(x, first.TopLeft.X, 3);
        Assert.Equal(top, first.TopLeft.Y, 3);
        Assert.Equal(top - 24f, label.GetLine(1).TopLeft.Y, 3);
        Assert.Equal(44f, label.PreferredHeight, 3);
    }

    [Fact]
    public void ChangingTheTextLaysItOutAgain()
    {
        var label = Label("short", 100f);
        Assert.Equal(1, label.LineCount);
        label.Text = "now much longer text";
        Assert.Equal(["now much", "longer", "text"], Lines(label));
        // The preferred width is that of the text without wrapping, 20 characters, although the
        // widest line takes only 80.
        Assert.Equal(200f, label.PreferredWidth, 3);
    }

    /// <summary>
    /// The digit count is a minimum: shorter numbers get zeros and longer ones are not cut. The
    /// minus sign comes on top of it, so -7 with 3 digits has four characters. int.MinValue is
    /// included because its positive counterpart does not fit in an int.
    /// </summary>
    [Theory]
    [InlineData(42, 5, "00042")]
    [InlineData(0, 1, "0")]
    [InlineData(123456, 3, "123456")]
    [InlineData(-7, 3, "-007")]
    [InlineData(int.MinValue, 1, "-2147483648")]
    public void ANumberIsShownWithItsLeadingZeros(int value, int digits, string expected)
    {
        var label = Label("", 400f);
        label.SetNumber(value, digits);
        Assert.Equal(expected, label.Characters.ToString());
        Assert.Equal(expected, label.Text);
        Assert.Equal(expected.Length * 10f, label.PreferredWidth, 3);
    }

    [Fact]
    public void CharactersGivenInPlaceOfATextAreLaidOutAndReadLikeOne()
    {
        var label = Label("a longer text first", 100f);
        // 13 characters need 130 units, so this text has to wrap at its space just as a string
        // would.
        label.SetCharacters("01:02:03 left");
        Assert.Equal(["01:02:03", "left"], Lines(label));

        // Reused for a shorter text: nothing of the longer one shows.
        label.SetNumber(7);
        Assert.Equal(["7"], Lines(label));

        // A string set afterwards wins over the characters.
        label.Text = "done";
        Assert.Equal("done", label.Characters.ToString());
        Assert.Equal(["done"], Lines(label));
    }

    [Fact]
    public void TheDisplayFaceMeasuresItsOwnWidthsAndSwitchingFaceLaysTheLabelOutAgain()
    {
        var label = Label("the quick brown fox", 100f);
        // The display face's letters are half as wide again as the body face's.
        label.Ui.MeasureText = (span, size, font) => span.Length * size / 2f * (font == FontRole.Display ? 1.5f : 1f);
        Assert.Equal(FontRole.Body, label.Font);
        Assert.Equal(["the quick", "brown fox"], Lines(label));
        label.Font = FontRole.Display;
        // At 15 units per character "the quick" needs 135, so no two words fit in 100 any more.
        // Unwrapped, the 19 characters take 285.
        Assert.Equal(["the", "quick", "brown", "fox"], Lines(label));
        Assert.Equal(285f, label.PreferredWidth, 3);
    }
}
