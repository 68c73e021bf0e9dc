/*
 * Gathers the picture names that the home and loading templates hand to SceneKit.Image.
 */
namespace Game.Menus.Home;

/// <summary>Names of the home and loading screens' pictures (content/Art/ui/home).</summary>
public static class HomeArt
{
    public const string Background = "ui/home/background";
    public const string Logo = "ui/home/logo";
    public const string Hero = "ui/home/hero";
    public const string PlayButton = "ui/home/play_button";
    public const string LoadingBackground = "ui/home/loading_background";
    /// <summary>
    /// The bar pictures are named directly under ui, outside the home folder.
    /// </summary>
    public const string BarFrame = "ui/bar_frame";
    public const string BarFill = "ui/bar_fill";
}
