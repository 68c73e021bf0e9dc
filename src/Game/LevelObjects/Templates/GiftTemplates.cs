/*
 * Assembles the gift stand from three child groups: the random present, the definite power-up on
 * its post, and the prompt with its button. The groups are built first because GameAdGift is
 * handed references to them, and the button is connected last because it needs the finished gift
 * behaviour. The builder hides none of the groups itself.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Rendering.Animation;
using Engine.Runtime;
using Game.LevelObjects.Collectibles;

namespace Game.LevelObjects.Templates;

/// <summary>
/// The gift stand: a rocking present for a random power-up, or the offered power-up floating
/// over a post; over either, the prompt with its play-a-video button appears as the hero comes near.
/// </summary>
public static class GiftTemplates
{
    public static Entity Build(World world)
    {
        var stand = world.CreateEntity("GameAdGift");

        var random = stand.CreateChild("RandomBooster");
        Glow(random, new Vector2(0f, 0.45f));
        var box = random.CreateChild("Box");
        box.AddBehaviour<SpriteRenderer>(s => s.SetSprite("objects/gift_box"));
        box.AddBehaviour<Animator>(a => a.Controller = LevelObjectAnimations.GiftWiggle);

        var definite = stand.CreateChild("DefiniteBooster");
        definite.CreateChild("Pedestal").AddBehaviour<SpriteRenderer>(s => s.SetSprite("objects/gift_pedestal"));
        Glow(definite, new Vector2(0f, 0.95f));
        // The icon and its glow share the height 0.95, so move them together. The renderer is kept
        // so that GameAdGift can be given it as BoosterIcon.
        var iconHolder = definite.CreateChild("Icon", new Vector2(0f, 0.95f));
        var icon = iconHolder.AddBehaviour<SpriteRenderer>(s =>
        {
            s.SetSprite("items/booster_shield");
            s.OrderInLayer = CollectibleTemplates.ItemOrder;
        });
        iconHolder.AddBehaviour<Animator>(a => a.Controller = LevelObjectAnimations.Bob);

        var tips = stand.CreateChild("WatchTips", new Vector2(0f, 1.55f));
        tips.AddBehaviour<SpriteRenderer>(s =>
        {
            s.SetSprite("objects/watch_prompt");
            s.SortingLayer = SortingLayers.Foreground;
        });
        // Prompt starts at scale 0, overshoots to 1.15 at 0.12 s and settles at 1 by 0.22 s before
        // it floats.
        tips.AddBehaviour<Animator>(a => a.Controller = LevelObjectAnimations.Prompt);
        var button = tips.AddBehaviour<WorldButton>();

        var gift = stand.AddBehaviour<GameAdGift>(g =>
        {
            g.WatchTips = tips;
            g.RandomBooster = random;
            g.DefiniteBooster = definite;
            g.BoosterIcon = icon;
        });
        button.Clicked += gift.OnWatchAdsButtonPressed;
        return stand;
    }

    /// <summary>
    /// Order −1 draws the glow beneath the icon, which is at 5, and beneath the box, which sets no
    /// order of its own.
    /// </summary>
    private static void Glow(Entity parent, Vector2 at)
    {
        parent.CreateChild("Glow", at).AddBehaviour<SpriteRenderer>(s =>
        {
            s.SetSprite("objects/gift_glow");
            s.OrderInLayer = -1;
        });
    }
}
