using System.Numerics;
using Engine.Mathematics;
using Engine.Runtime;
using Game.Menus.Map;

namespace Game.Menus.Home;

/// <summary>The short stop between two plays: a quiet backdrop with the avatar bobbing over a "Loading..." line.</summary>
public static class LoadingSceneTemplate
{
    public static Entity Build(World world)
    {
        var root = SceneKit.CanvasRoot(world, "LoadingScene", out _, out var content);
        SceneKit.Image(SceneKit.Stretched(content.Entity, "Background"), HomeArt.LoadingBackground);
        var avatar = AvatarTemplate.Build(world);
        avatar.Transform.SetParent(content.Transform, keepWorld: false);
        if (avatar.GetBehaviour<Engine.UI.RectTransform>() is { } rect) rect.AnchoredPosition = new Vector2(640f, 380f);
        avatar.GetBehaviour<LevelPlayerAvatar>()?.StartFloatingAnimation();
        var label = SceneKit.Element(content.Entity, "Text", SceneKit.BottomLeft, SceneKit.Middle, new Vector2(640f, 290f), new Vector2(400f, 50f));
        SceneKit.Label(label, "Loading...", 32f, Color.White, SceneKit.Ink, 3f);
        root.AddBehaviour<LoadingScene>();
        return root;
    }
}
