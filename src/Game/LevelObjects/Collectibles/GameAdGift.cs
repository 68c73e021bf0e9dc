using System.Numerics;
using Engine.Rendering;
using Engine.Runtime;
using Game.Economy;
using Game.Core;
using Game.Services;
using Marrowby.Utils;

namespace Game.LevelObjects.Collectibles;

/// <summary>
/// A gift stand in the level: when the hero comes close it offers a power-up for watching a
/// video. A finished video grants it and the stand is gone for good; an aborted one changes
/// nothing. The offer is a fixed power-up, or a random one for <see cref="InGameBoosterType.None"/>.
/// </summary>
public sealed class GameAdGift : Behaviour
{
    /// <summary>The HUD's booster buttons, in order; the stand names its offer by one of them.</summary>
    public enum InGameBoosterType
    {
        None = -1,
        HealthPack = 0,
        BulletPack = 1,
        Magnetic = 2,
        RunShoes = 3,
        Shield = 4,
        Energy = 5,
    }

    // Only a video pays the stand, and in the middle of a level the press asks for no ads.
    internal static readonly AdOffer Offer = new()
    {
        Placement = QuentaAdPosition.POSITION_IN_GAME,
        Toast = (text, seconds) => ToastMessageUtils.ShowMessage(text, ToastMessageUtils.Position.bottom, seconds),
        RequestAdsWhenNone = false,
    };

    // Squared distances, with a small gap between showing and hiding so the prompt does not flicker at the edge.
    private const float ShowWithin = 4f;
    private const float HideBeyond = 4.2f;
    private const float IconHeight = 0.7f;

    [Tunable] public InGameBoosterType inGameRewardBoosterType = InGameBoosterType.None;
    public Entity? WatchTips;
    public Entity? RandomBooster;
    public Entity? DefiniteBooster;
    public SpriteRenderer? BoosterIcon;
    public Vector3 AdGiftBoradPosition;

    private readonly Action<string?> videoClosed;

    public GameAdGift() => videoClosed = OnVideoClosed;

    protected override void OnCreate()
    {
        Entity.SetActive(true);
        WatchTips?.SetActive(false);
        var random = inGameRewardBoosterType == InGameBoosterType.None;
        RandomBooster?.SetActive(random);
        DefiniteBooster?.SetActive(!random);
        if (!random && BoosterIcon is not null) ShowIcon(BoosterIcon, GetBoosterType(inGameRewardBoosterType));
    }

    protected override void OnStart() => AdGiftBoradPosition = new Vector3(Transform.Position, 0f);

    protected override void OnTick()
    {
        if (WatchTips is null || LevelHero.Find(World) is not { isPlaying: true } hero) return;
        var d2 = Vector2.DistanceSquared(new Vector2(AdGiftBoradPosition.X, AdGiftBoradPosition.Y), hero.Transform.Position);
        if (d2 < ShowWithin && !WatchTips.ActiveSelf) WatchTips.SetActive(true);
        else if (d2 > HideBeyond && WatchTips.ActiveSelf) WatchTips.SetActive(false);
    }

    public void OnWatchAdsButtonPressed()
    {
        if (!Offer.Show(QuentaGame.Instance, videoClosed) && GameRunFlags.Current.isDebugMode) Grant();
    }

    public static BoosterType GetBoosterType(InGameBoosterType type) => type switch
    {
        InGameBoosterType.HealthPack => BoosterType.HealthPack,
        InGameBoosterType.BulletPack => BoosterType.BulletPack,
        InGameBoosterType.Magnetic => BoosterType.Magnetic,
        InGameBoosterType.RunShoes => BoosterType.RunShoes,
        InGameBoosterType.Shield => BoosterType.Shield,
        InGameBoosterType.Energy => BoosterType.Energy,
        _ => BoosterType.None,
    };

    private void OnVideoClosed(string? watched)
    {
        if (watched is null) return;
        QuentaGame.Instance?.Event(watched, nameof(StatisticsKeys.VideoType.InGameAddBooster));
        Grant();
    }

    private void Grant()
    {
        LevelObjectHooks.Of(World).RewardAdFreeBooster((int)inGameRewardBoosterType);
        if (Entity.IsAlive) Entity.SetActive(false);
    }

    // The shared library's icon when the art has it, at a size that reads in the level;
    // else the power-up's own picture, the one lying in levels.
    private void ShowIcon(SpriteRenderer icon, BoosterType type)
    {
        var name = World.CurrentService<IGameEconomy>()?.Images?.GetBoosterIcon(type);
        if (name is not null && SpriteLibrary.Shared.IsDefined(name))
        {
            var sprite = SpriteLibrary.Shared.Get(name);
            icon.Sprite = sprite;
            var aspect = sprite.Size.Y > 0f ? sprite.Size.X / sprite.Size.Y : 1f;
            icon.Size = new Vector2(IconHeight * aspect, IconHeight);
            return;
        }
        if (PickupArt.For(type) is { } own)
        {
            icon.SetSprite(own);
            icon.Size = null;
        }
    }
}
