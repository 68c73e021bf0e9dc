/*
 * Checks how a file's relative path becomes the name it is looked up by, whether that path already
 * has the wanted form, and which measuring space the name falls into.
 */
using Engine.Desktop.Art;

namespace Engine.Desktop.Tests.Art;

public class ArtNamesTests
{
    [Theory]
    [InlineData("hero/run_0.svg", "hero/run_0", true)]
    [InlineData("tiles/w1/ground_top.svg", "tiles/w1/ground_top", true)]
    [InlineData("Hero/Run 0.svg", "hero/run_0", false)]
    [InlineData("ui\\button-green.svg", "ui/button_green", false)]
    public void A_file_is_reached_by_its_path_in_lower_case_with_underscores(string relativePath, string name, bool wellFormed)
    {
        Assert.Equal(name, ArtNames.FromRelativePath(relativePath));
        Assert.Equal(wellFormed, ArtNames.IsWellFormed(relativePath));
    }

    /// <summary>
    /// The folder has to be exactly "ui": neither a file name starting with ui_ nor a folder such
    /// as uikit counts.
    /// </summary>
    [Theory]
    [InlineData("ui/button_green", ArtSpace.Ui)]
    [InlineData("hero/ui_pose", ArtSpace.World)]
    [InlineData("uikit/x", ArtSpace.World)]
    public void Only_the_ui_folder_is_measured_in_reference_pixels(string name, ArtSpace space)
    {
        Assert.Equal(space, ArtNames.SpaceOf(name));
    }
}
