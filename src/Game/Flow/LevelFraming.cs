using System.Numerics;
using Engine.Physics;
using Engine.Rendering.Cameras;
using Engine.Runtime;
using Engine.UI;
using Game.Flow.Templates;
using Game.Levels;

namespace Game.Flow;

/// <summary>
/// How the camera frames a level. It tracks the hero's feet, not his middle, and keeps them in a
/// still zone that lies wholly above the on-screen controls, so the ground he stands on and the
/// gold on it are never behind a button; while the controls are put away (the keyboard or a pad
/// in use) the zone comes down to just above the compact booster row, easing as they fade. A jump may carry the view up; on landing the feet fall
/// below the zone's top and the view comes back down with them. The game is always shown at 16:9,
/// so the controls cover the same share of the view at every window size.
/// The levels lay their lowest ground a few units above the map's bottom edge, less than the
/// controls cover of a wide view; so the camera may look below the map by <see cref="MapFloor.DepthBelowMap"/>,
/// and the levels draw their earth down that far.
/// </summary>
public static class LevelFraming
{
    /// <summary>How far up the view, 0 to 1 from its bottom edge, the bottom row of controls reaches.</summary>
    public static readonly float ControlsTop = GameUiTemplate.ControlsTop / Screen.ReferenceSize.Y;

    /// <summary>The same for the compact booster row, all that is left while the controls are put away.</summary>
    public static readonly float CompactControlsTop = GameUiTemplate.CompactControlsTop / Screen.ReferenceSize.Y;

    // A strip of grass and the gold lying on it are seen clear of the buttons.
    private const float ClearOfControls = 0.04f;
    private const float StillZoneHeight = 0.16f;

    /// <summary>The framing every level is played with.</summary>
    public static void Apply(FollowCamera camera)
    {
        camera.XDamping = 0.3f;
        camera.YDamping = 0.5f;
        camera.DeadZoneWidth = 0.1f;
        camera.DeadZoneHeight = StillZoneHeight;
        camera.ScreenX = 0.4f;
        Reframe(camera, 1f);
    }

    /// <summary>Puts the still zone over the controls as far as they are <paramref name="controlsShown"/>, 0 (put away) to 1.</summary>
    public static void Reframe(FollowCamera camera, float controlsShown) =>
        camera.ScreenY = FeetLowest(controlsShown) + StillZoneHeight / 2f;

    /// <summary>The lowest the feet may stand in the view, 0 to 1 from its bottom edge.</summary>
    public static float FeetLowest(float controlsShown) =>
        CompactControlsTop + (ControlsTop - CompactControlsTop) * Math.Clamp(controlsShown, 0f, 1f) + ClearOfControls;

    /// <summary>The camera's confining polygon for the level's <paramref name="bounds"/>: the same, with its lowest edge <see cref="MapFloor.DepthBelowMap"/> lower.</summary>
    public static Vector2[] Confiner(LevelBounds bounds)
    {
        var points = bounds.WorldPoints();
        var bottom = MapFloor.Lowest(points);
        for (var i = 0; i < points.Length; i++)
            if (MapFloor.IsOnFloor(points[i].Y, bottom)) points[i].Y -= MapFloor.DepthBelowMap;
        return points;
    }

    /// <summary>Follows <paramref name="target"/> by the bottom of its box, where it meets the ground; by its position when it has none.</summary>
    public static void Track(FollowCamera camera, Entity? target)
    {
        camera.Follow = target;
        camera.TrackedOffset = target?.GetBehaviour<BoxCollider>() is { } box ? new Vector2(0f, box.Offset.Y - box.Size.Y / 2f) : Vector2.Zero;
        camera.SnapToTarget();
    }
}
