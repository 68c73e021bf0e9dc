using App.CommandLine;
using Engine.Diagnostics;
using Engine.Runtime;
using Game.Core;
using Game.Flow;
using Game.Services;

namespace App.Demo;

/// <summary>
/// Behind <c>--show-overlay</c>: asks the services for an overlay the way the game will, so a
/// screenshot can show it. A video waits for its ad to load (or gives up waiting, and then
/// hears "not loaded" like any caller would).
/// </summary>
public sealed class DemoOverlayRequest : Behaviour
{
    private const float GiveUpWaitingSeconds = 8f;

    public OverlayPreview Preview { get; set; }

    private bool asked;
    private float waited;

    /// <summary>Kept across scene loads, so a start scene loaded after it does not take it away.</summary>
    public static void Add(World world, OverlayPreview preview)
    {
        var entity = world.CreateEntity("Demo overlay request");
        entity.KeepAcrossScenes = true;
        entity.AddBehaviour<DemoOverlayRequest>(r => r.Preview = preview);
    }

    protected override void OnTick()
    {
        if (asked || QuentaGame.Instance is not { } bridge) return;
        waited += Time.UnscaledDeltaTime;
        var ready = Preview switch
        {
            OverlayPreview.Video => bridge.IsRewardedVideoLoaded(),
            OverlayPreview.Interstitial => bridge.IsInterstitialLoaded(),
            _ => true,
        };
        if (!ready && waited < GiveUpWaitingSeconds) return;
        asked = true;
        Ask(bridge, Preview);
    }

    public static void Ask(QuentaGame bridge, OverlayPreview preview)
    {
        switch (preview)
        {
            case OverlayPreview.Video:
                bridge.ShowRewardedVideo(QuentaAdPosition.POSITION_FREE_COINS, rewarded => Log.Info($"demo: rewarded video answered {rewarded}"));
                break;
            case OverlayPreview.Interstitial:
                bridge.ShowInterstitial(QuentaAdPosition.POSITION_LEVEL_FINISH, () => Log.Info("demo: interstitial closed"));
                break;
            case OverlayPreview.Purchase:
                BuyFirstCoinPack(bridge);
                break;
            default:
                bridge.RateUs();
                break;
        }
    }

    /// <summary>The shop's first coin pack, bought through the bridge as the coin shop does.</summary>
    public static void BuyFirstCoinPack(QuentaGame bridge)
    {
        if (GameManager.Instance?.gameConfig is not { } config || !config.shopCoinsSKU.TryGetValue(1, out var sku))
        {
            Log.Warning("demo: no coin pack to buy");
            return;
        }
        bridge.BuyItem(sku, (ok, text) => Log.Info($"demo: purchase of {sku} answered {ok}: {text}"));
    }
}
