/*
 * Builds the map's avatar as a root holding a shadow and, made after it so that it draws on top, a
 * picture, then hands both to LevelPlayerAvatar; the returned root is not yet placed on any stop.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Runtime;
using Engine.UI;

namespace Game.Menus.Map;

/// <summary>The player's avatar on the map: its shadow and the picture that walks and bobs above it.</summary>
public static class AvatarTemplate
{
    public const string Path = "Prefabs/Map/LevelPlayerAvatar";
    public static readonly Vector2 Size = new(84f, 96f);

    public static Entity Build(World world)
    {
        var root = world.CreateEntity("LevelPlayerAvatar");
        root.AddBehaviour<RectTransform>(r =>
        {
            r.SetAnchors(SceneKit.BottomLeft, SceneKit.BottomLeft);
            // The anchored point lies 30% up the 96-unit box, 28.8 units above its bottom edge, so
            // a position given to the root lands near the feet.
            r.Pivot = new Vector2(0.5f, 0.3f);
            r.SizeDelta = Size;
        });
        var shadow = SceneKit.Element(root, "Shadow", SceneKit.BottomMiddle, SceneKit.Middle, new Vector2(0f, 6f), new Vector2(58f, 18f));
        SceneKit.Image(shadow, MapArt.AvatarShadow, new Color(1f, 1f, 1f, 0.8f));
        var picture = SceneKit.Element(root, "Image", SceneKit.BottomMiddle, SceneKit.BottomMiddle, Vector2.Zero, Size);
        var image = SceneKit.Image(picture, MapArt.AvatarIdle, preserveAspect: true);
        root.AddBehaviour<LevelPlayerAvatar>(a =>
        {
            a.avatarImage = image;
            a.shadow = shadow;
        });
        return root;
    }
}
