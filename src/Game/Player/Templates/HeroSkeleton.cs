using System.Numerics;
using Engine.Rendering.Skeletal;

namespace Game.Player.Templates;

/// <summary>
/// The hero's animations, built from his pose frames (feet on the picture's bottom edge). The
/// big hero's box is 0.1 lower under his origin, so his animations lower the picture to match.
/// </summary>
public static class HeroSkeleton
{
    public const string Body = "body";
    private const float IdleFps = 6f;
    private const float RunFps = 12f;
    private const float ShotFps = 12f;
    private const float GrowFps = 10f;
    private static readonly Vector2 BigDrop = new(0f, -0.1f);

    private static readonly Lazy<SkeletonData> shared = new(Build);

    /// <summary>One instance for every hero and afterimage.</summary>
    public static SkeletonData Data => shared.Value;

    public static SkeletonData Build()
    {
        var data = new SkeletonData("hero");
        data.AddPart(Body, "hero/idle_0");

        data.AddFrameAnimation("zhanli2", IdleFps, 0, Frames("hero/idle_", 4));
        data.AddFrameAnimation("run", RunFps, 0, Frames("hero/run_", 6));
        data.AddFrameAnimation("shot", ShotFps, 1, Frames("hero/shot_", 2));
        data.AddFrameAnimation("jump-shang", 1f, 1, "hero/jump_up_0");
        data.AddFrameAnimation("jump_xia", 1f, 1, "hero/fall_0");
        data.AddFrameAnimation("hold", 1f, 1, "hero/wall_0");

        // Growing: the small and the big hero alternate, faster and faster being the big one.
        Big(data.AddFrameAnimation("big-man", GrowFps, 1,
            "hero/idle_0", "hero/big/idle_0", "hero/idle_0", "hero/big/idle_0",
            "hero/idle_0", "hero/big/idle_0", "hero/big/idle_0", "hero/big/idle_0"));
        Big(data.AddFrameAnimation("zhanli-big", IdleFps, 0, Frames("hero/big/idle_", 4)));
        Big(data.AddFrameAnimation("run-big", RunFps, 0, Frames("hero/big/run_", 6)));
        Big(data.AddFrameAnimation("shot-big", ShotFps, 1, Frames("hero/big/shot_", 2)));
        Big(data.AddFrameAnimation("jump-shang-big", 1f, 1, "hero/big/jump_up_0"));
        Big(data.AddFrameAnimation("jump_xia-big", 1f, 1, "hero/big/fall_0"));
        Big(data.AddFrameAnimation("hold-big", 1f, 1, "hero/big/wall_0"));
        return data;
    }

    private static void Big(SkeletonClip clip) => clip.Key(Body, 0f, BigDrop);

    private static string[] Frames(string prefix, int count)
    {
        var names = new string[count];
        for (var i = 0; i < count; i++) names[i] = prefix + i;
        return names;
    }
}
