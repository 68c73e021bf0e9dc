/*
 * Builds the demo hero's skeleton in code and puts it into the world. Build creates the entity,
 * hands its SkeletonAnimation the data from CreateData and adds a DemoRigDirector, which finds
 * that animation on the same entity and switches it by the names "run" and "idle". CreateData adds
 * the parts first and then the animations, whose keys refer to parts by name, so a renamed part or
 * animation has to change in each of these places.
 */
using System.Numerics;
using Engine.Rendering.Skeletal;
using Engine.Runtime;
using Engine.Tweening;

namespace App.Demo;

/// <summary>
/// The hero as a rig of parts (ART: 128 px a unit, each part's origin at its joint), with an idle
/// bob and blink and a run cycle keyed on it, switched every few seconds; the ghost trail shows while running.
/// </summary>
public static class DemoHeroRig
{
    /// <summary>
    /// Turns picture pixels into world units, so 40 px becomes 0.3125.
    /// </summary>
    private const float Px = 1f / 128f;

    public static SkeletonData CreateData()
    {
        var data = new SkeletonData("HeroRig");
        // The root has no picture; it sits 40 px up so that the entity's own position is at the
        // feet.
        data.AddPart("hips", null, null, new Vector2(0f, 40 * Px));
        data.AddPart("arm_back", "hero/parts/arm_back", "hips", new Vector2(-3 * Px, 36 * Px), drawOrder: 0);
        data.AddPart("leg_back", "hero/parts/leg_back", "hips", new Vector2(-5 * Px, 0f), drawOrder: 1);
        data.AddPart("torso", "hero/parts/torso", "hips", Vector2.Zero, drawOrder: 3);
        // Drawing order is separate from the order of adding: the scarf follows the torso, its
        // parent, yet has the lower number, 2 against 3.
        data.AddPart("scarf_tail", "hero/parts/scarf_tail", "torso", new Vector2(-8 * Px, 42 * Px), drawOrder: 2);
        data.AddPart("leg_front", "hero/parts/leg_front", "hips", new Vector2(5 * Px, 0f), drawOrder: 4);
        data.AddPart("head", "hero/parts/head", "torso", new Vector2(2 * Px, 46 * Px), drawOrder: 5);
        data.AddPart("eyes", "hero/parts/eyes", "head", new Vector2(12 * Px, 32 * Px), drawOrder: 6);
        data.AddPart("mouth", "hero/parts/mouth", "head", new Vector2(12 * Px, 17 * Px), drawOrder: 7);
        data.AddPart("arm_front", "hero/parts/arm_front", "torso", new Vector2(3 * Px, 36 * Px), drawOrder: 8);

        // The keys at 0 and 1.2 s match, so the loop closes without a jump. The blink is a sprite
        // swap that lasts from 1.0 to 1.12 s.
        data.AddAnimation("idle", playTimes: 0)
            .Key("torso", 0f).Key("torso", 0.6f, new Vector2(0, -2.5f * Px), ease: Ease.InOutSine).Key("torso", 1.2f, ease: Ease.InOutSine)
            .Key("head", 0f, rotation: 0f).Key("head", 0.6f, new Vector2(0, -1 * Px), rotation: 3f, ease: Ease.InOutSine).Key("head", 1.2f, ease: Ease.InOutSine)
            .Key("arm_front", 0f, rotation: 4f).Key("arm_front", 0.6f, rotation: -4f, ease: Ease.InOutSine).Key("arm_front", 1.2f, rotation: 4f, ease: Ease.InOutSine)
            .Key("arm_back", 0f, rotation: -4f).Key("arm_back", 0.6f, rotation: 4f, ease: Ease.InOutSine).Key("arm_back", 1.2f, rotation: -4f, ease: Ease.InOutSine)
            .Key("scarf_tail", 0f, rotation: -6f).Key("scarf_tail", 0.6f, rotation: 6f, ease: Ease.InOutSine).Key("scarf_tail", 1.2f, rotation: -6f, ease: Ease.InOutSine)
            .SpriteAt("eyes", 0f, "hero/parts/eyes").SpriteAt("eyes", 1.0f, "hero/parts/eyes_blink").SpriteAt("eyes", 1.12f, "hero/parts/eyes");

        var run = data.AddAnimation("run", playTimes: 0);
        const float cycle = 0.5f;
        // Five keys at 0, 0.125, 0.25, 0.375 and 0.5 s; the last falls on the end of the cycle.
        for (var i = 0; i <= 4; i++)
        {
            var t = cycle * i / 4f;
            var swing = i % 4 switch { 0 => 1f, 2 => -1f, _ => 0f };
            // The torso rises 3.5 px at the two odd keys. The head's key divides by Px to get the
            // 3.5 back, so its rotation there is 0.5 instead of 4.
            var lift = i % 2 == 1 ? 3.5f * Px : 0f;
            run.Key("leg_front", t, rotation: 38f * swing, ease: Ease.InOutSine)
               .Key("leg_back", t, rotation: -38f * swing, ease: Ease.InOutSine)
               .Key("arm_front", t, rotation: -45f * swing, ease: Ease.InOutSine)
               .Key("arm_back", t, rotation: 45f * swing, ease: Ease.InOutSine)
               .Key("torso", t, new Vector2(0, lift), rotation: -8f, ease: Ease.InOutSine)
               .Key("head", t, rotation: 4f - lift / Px, ease: Ease.InOutSine)
               .Key("scarf_tail", t, rotation: 12f * swing + 10f, ease: Ease.InOutSine);
        }
        run.SpriteAt("mouth", 0f, "hero/parts/mouth_open");
        return data;
    }

    public static Entity Build(World world, Vector2 feet)
    {
        var hero = world.CreateEntity("Hero rig", feet);
        hero.AddBehaviour<SkeletonAnimation>(s =>
        {
            s.Data = CreateData();
            // Must agree with the director's initial running flag, because the director sets an
            // animation only when a phase ends.
            s.StartingAnimation = "run";
            s.OrderInLayer = 10;
            // These lines set how the trail looks; the director switches it on and off.
            s.Ghosts.Count = 4;
            s.Ghosts.Interval = 0.07f;
            s.Ghosts.StartAlpha = 0.45f;
            s.Ghosts.Color = new Engine.Mathematics.Color(0.7f, 0.85f, 1f);
        });
        hero.AddBehaviour<DemoRigDirector>();
        return hero;
    }
}
