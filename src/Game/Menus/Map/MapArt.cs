/*
 * Supplies the picture names used to build the map, as plain strings with no loading or checking.
 * Constants ending in an underscore are stems that need a number from Numbered, and the per-world
 * names all go through WorldFolder.
 */
using System.Globalization;

namespace Game.Menus.Map;

/// <summary>Names of the level map's pictures (content/Art/map).</summary>
public static class MapArt
{
    public const string ButtonOpen = "map/button_open";
    public const string ButtonLocked = "map/button_locked";
    public const string ButtonBossOpen = "map/button_boss_open";
    public const string ButtonBossLocked = "map/button_boss_locked";
    public const string Shine = "map/shine";
    public const string SelectionRing = "map/selection_ring";
    public const string Stars1 = "map/stars_1";
    public const string Stars2 = "map/stars_2";
    public const string Stars3 = "map/stars_3";
    public const string PathDot = "map/path_dot";
    public const string AvatarIdle = "map/avatar_idle";
    public const string AvatarShadow = "map/avatar_shadow";
    public const string AvatarWalk = "map/avatar_walk_";
    public const int AvatarWalkFrames = 4;
    public const string SettingsButton = "map/button_settings";
    public const string StartHouse = "map/start_house";
    public const string Cloud = "map/cloud_";
    public const int CloudKinds = 3;

    /// <summary>
    /// Worlds count from 0, as MapLayout.WorldOf returns them, but folders count from 1: world 0
    /// gives "map/w1/" and world 4 gives "map/w5/". The index is not clamped here.
    /// </summary>
    public static string WorldFolder(int world) => "map/w" + (world + 1).ToString(CultureInfo.InvariantCulture) + "/";

    public static string Sky(int world) => WorldFolder(world) + "sky";
    public static string Far(int world) => WorldFolder(world) + "far";
    public static string Land(int world) => WorldFolder(world) + "land";
    public static string Landmark(int world) => WorldFolder(world) + "landmark";

    /// <summary>
    /// Appends the index unchanged, without WorldFolder's shift by one, so stem "map/cloud_" with 2
    /// gives "map/cloud_2".
    /// </summary>
    public static string Numbered(string stem, int index) => stem + index.ToString(CultureInfo.InvariantCulture);
}
