using System.Numerics;
using Engine.Mathematics;
using Engine.Runtime;
using Engine.Tweening;
using Engine.UI;
using Game.Menus.Map;

namespace Game.Menus.Home;

/// <summary>The short stop between two plays: a quiet backdrop with the avatar pacing over a "Loading..." line.</summary>
public static class LoadingSceneTemplate
{
    public static Entity Build(World world)
    {
        var root = SceneKit.CanvasRoot(world, "LoadingScene", out _, out var content);
        SceneKit.Image(SceneKit.Stretched(content.Entity, "Background"), HomeArt.LoadingBackground);
        var avatar = AvatarTemplate.Build(world);
        avatar.Transform.SetParent(content.Transform, keepWorld: false);
        avatar.Transform.LocalScale = new Vector2(1.6f);
        if (avatar.GetBehaviour<RectTransform>() is { } rect) rect.AnchoredPosition = new Vector2(560f, 400f);
        // Pacing to and fro, so the wait shows the walk.
        world.Tweens.MoveLocal(avatar, avatar.Transform.LocalPosition + new Vector2(160f, 0f), 1.6f)
            .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUnscaled();
        var label = SceneKit.Element(content.Entity, "Text", SceneKit.BottomLeft, SceneKit.Middle, new Vector2(640f, 290f), new Vector2(400f, 50f));
        SceneKit.Label(label, "Loading...", 32f, Color.White, SceneKit.Ink, 3f);
        root.AddBehaviour<LoadingScene>();
        return root;
    }
}
