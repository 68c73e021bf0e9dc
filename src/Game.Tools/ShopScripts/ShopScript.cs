using Engine.Input;
using Engine.Persistence;
using Engine.Runtime;
using Engine.UI;
using Game.Economy;
using Game.Flow;
using Game.Menus.Dialogs.Templates;
using Game.Menus.Shop;
using Game.Services;
using Game.Services.Desktop;
using Game.Services.Overlay;
using Game.Sound;
using Marrowby.Utils;
using static Marrowby.Utils.GamePlayerPrefsKeys;

namespace Game.Tools.ShopScripts;

/// <summary>
/// Plays the shops as a player would, on the real services: the desktop plug-in answering on its
/// own thread and its overlay on screen. Every press is a pointer put down and lifted between
/// ticks at the button's window pixel, or a key; waiting for the plug-in is its own idle signal
/// with a time limit, never a sleep. A step that does not do what it should throws, saying what
/// was missing.
/// </summary>
public sealed class ShopScript
{
    public const int StartCoins = 200;
    public const int StartLives = 3;
    public const int CoinPack = 1;
    public const int BoosterPack = 1;

    /// <summary>Game time a step may take before it counts as stuck; a video adds its own length.</summary>
    private const double StepSeconds = 5;

    private const string ToastName = "ToastMessage(Clone)";

    private static readonly TimeSpan patience = TimeSpan.FromSeconds(10);

    private readonly List<string> report = [];
    private readonly List<string> toasts = [];
    private readonly HashSet<Entity> toastsRead = [];
    private readonly List<ShopStep> steps = [];

    private ShopScript(World world, DesktopServicesPlugin plugin, DesktopServicesOverlay overlay, ShopFrontScene scene)
    {
        World = world;
        Plugin = plugin;
        Overlay = overlay;
        Scene = scene;
    }

    public World World { get; }
    public DesktopServicesPlugin Plugin { get; }
    public DesktopServicesOverlay Overlay { get; }
    public ShopFrontScene Scene { get; }
    public GameConfig Config => MenuEconomy.Config(World) ?? throw new InvalidOperationException("no game configuration");

    /// <summary>What the run did, a line a step, for a person to read.</summary>
    public IReadOnlyList<string> Report => report;

    /// <summary>Every toast that came on screen, in order.</summary>
    public IReadOnlyList<string> Toasts => toasts;

    public IReadOnlyList<ShopStep> Steps => steps;

    public static ShopBalances Balances => ShopBalances.Now;

    /// <summary>Ads are ready as soon as they are asked for: a load delay would be a wait on the wall clock.</summary>
    public static DesktopServicesSettings Settings() => new() { AdLoadDelaySeconds = 0 };

    /// <summary>
    /// Sets up the services, the economy and the shop front in <paramref name="world"/>, on a
    /// profile of its own, and lets the plug-in finish starting.
    /// </summary>
    public static ShopScript Start(World world, string dataFolder, DesktopServicesSettings settings, int coins = StartCoins,
        int lives = StartLives)
    {
        // A scratch profile: a scripted run must never spend the player's own coins.
        world.Prefs = new MemoryPreferenceStore();
        GamePlayerPrefs.Attach(world);
        GamePlayerPrefs.SetInt(NewUserRewardInfinitedLife, 1);
        GamePlayerPrefs.SetInt(CoinsNumber, coins);
        GamePlayerPrefs.SetInt(LivesNumber, lives);
        GamePlayerPrefs.SetMoment(NextRewardLifeTime, GameClock.UtcNow.AddSeconds(GameConfig.timeToNextLife));

        UtilsTemplates.Register(world);

        SoundTemplates.Register(world.Templates);
        DialogTemplates.Register(world.Templates);
        var overlay = DesktopServicesOverlay.Create(world);
        DesktopServices.Install(world, dataFolder, settings, overlay);
        GameBootstrap.CreateServices(world);
        if (QuentaGame.Instance?.mActivityObject is not DesktopServicesPlugin plugin)
            throw new InvalidOperationException("the desktop plug-in did not start");

        var script = new ShopScript(world, plugin, overlay, ShopFrontScene.Build(world));
        script.Tick(30);
        script.report.Add($"start: {Balances}; analytics in {plugin.AnalyticsPath}");
        return script;
    }

    // ----- the whole run -----

    /// <summary>Buys a coin pack, watches a video for two lives and buys a booster pack for coins, checking each.</summary>
    public IReadOnlyList<ShopStep> RunShopping()
    {
        var config = Config;
        var packCoins = config.coinsItemAmount.GetValueOrDefault(CoinPack);
        var boosterPrice = BoosterPackPrice.For(config, BoosterPack, ShopFrontScene.BoosterOnSale);
        var boosterAmount = BoosterPackPrice.Amount(config, BoosterPack);

        Step($"buy coin pack {CoinPack} in the coin shop", b => b with { Coins = b.Coins + packCoins }, () =>
        {
            var shop = OpenCoinShop();
            var panel = PressCoinPack(shop, CoinPack);
            Note($"the store asks \"{panel.Question}\"; Confirm");
            Click(panel.ConfirmButton);
            WaitForCoins(Balances.Coins + packCoins);
            WaitUntil(() => Scene.TopDialog == shop, StepSeconds, "the coin shop back on top after the reward");
            Note("Escape closes the coin shop");
            Press(Key.Escape);
            WaitForNoDialog();
        });

        Step("watch a video for two lives in the lives shop", b => b with { Lives = b.Lives + GameConfig.watchAdAddLives }, () =>
        {
            var shop = OpenLivesShop();
            var video = PressVideoButton(shop);
            WatchToTheEnd(video);
            WaitForNoDialog();
        });

        Step($"buy {ShopFrontScene.BoosterOnSale} pack {BoosterPack} for coins in the booster shop",
            b => b with { Coins = b.Coins - boosterPrice, Boosters = b.Boosters + boosterAmount }, () =>
            {
                var shop = OpenBoosterShop();
                BuyBoosterPack(shop, BoosterPack);
                WaitForNoDialog();
            });
        return steps;
    }

    private void Step(string name, Func<ShopBalances, ShopBalances> expected, Action play)
    {
        var before = Balances;
        report.Add("step: " + name);
        play();
        Settle();
        var after = Balances;
        var step = new ShopStep(name, before, after);
        steps.Add(step);
        report.Add($"  {before} -> {after}");
        var wanted = expected(before);
        if (after != wanted) throw new InvalidOperationException($"{name}: expected {wanted}, got {after}");
    }

    // ----- the player's moves -----

    public BuyCoinsDialog OpenCoinShop()
    {
        Note("press + on the coin counter");
        Click(Scene.coinsPlus!);
        return WaitForDialog<BuyCoinsDialog>(0.6);
    }

    /// <summary>Presses a pack's price button; the store's confirmation is what comes up.</summary>
    public PurchasePanel PressCoinPack(BuyCoinsDialog shop, int pack)
    {
        var card = shop.coinsItemGroup!.Transform.GetChild(pack - 1).Entity;
        var item = card.GetBehaviour<CoinsItem>()!;
        Note($"press pack {pack}: {item.amountText?.Text} coins for {item.priceText?.Text}");
        PressCoinPackOnly(shop, pack);
        return WaitForPanel<PurchasePanel>();
    }

    /// <summary>Presses a pack's price button and waits for nothing: without a network the store answers without asking.</summary>
    public void PressCoinPackOnly(BuyCoinsDialog shop, int pack) =>
        Click(ButtonIn(shop.coinsItemGroup!.Transform.GetChild(pack - 1).Entity, "BuyButton"));

    public BuyLivesDialog OpenLivesShop()
    {
        Note("press + on the lives counter");
        Click(Scene.livesPlus!);
        return WaitForDialog<BuyLivesDialog>(0.5);
    }

    public UiButton VideoButton(BuyLivesDialog shop) => shop.freeAdsButton!.GetBehaviour<UiButton>()!;

    public VideoAdPanel PressVideoButton(BuyLivesDialog shop)
    {
        Note($"press the video button {shop.freeAdsButtonText?.Text}");
        Click(VideoButton(shop));
        return WaitForPanel<VideoAdPanel>();
    }

    /// <summary>Lets the ad run to its end, then presses its close button.</summary>
    public void WatchToTheEnd(VideoAdPanel video)
    {
        WaitUntil(() => video.HasEnded, video.Seconds + StepSeconds, "the end of the video");
        Note($"the video ran its {video.Seconds:0.#} s and says \"{video.CountdownText}\"; close it");
        Click(video.CloseButton);
    }

    public BuyBoostersDialog OpenBoosterShop()
    {
        Note($"press the {ShopFrontScene.BoosterOnSale} booster button with none left");
        Click(Scene.boosterButton!);
        var shop = WaitForDialog<BuyBoostersDialog>(0.3);
        WaitUntil(() => shop.closeButton?.ActiveSelf == true, StepSeconds, "the booster shop's controls");
        return shop;
    }

    public void BuyBoosterPack(BuyBoostersDialog shop, int pack)
    {
        var card = shop.boosterContent!.Transform.GetChild(pack - 1).Entity;
        var item = card.GetBehaviour<BoosterItem>()!;
        Note($"press pack {pack}: {item.amountText?.Text} for {item.priceText?.Text} coins");
        Click(ButtonIn(card, "BuyButton"));
    }

    /// <summary>Presses the dialog's close button and waits until it has gone.</summary>
    public void Close(BaseDialog dialog)
    {
        Note($"close {dialog.Entity.Name}");
        Click(ButtonIn(dialog.Entity, "CloseButton"));
        WaitUntil(() => !dialog.Entity.IsAlive, StepSeconds, dialog.Entity.Name + " closing");
    }

    /// <summary>A press and a release at the button's centre in the window, the way the mouse reaches it.</summary>
    public void Click(UiButton button)
    {
        if (!button.IsInteractable) throw new InvalidOperationException($"{button.Entity.Name} cannot be pressed now");
        var rect = button.Rect;
        var pixel = rect.Canvas!.CanvasToWindow(rect.CanvasCenter);
        World.Input.SetPointerDown(0, pixel);
        Tick();
        World.Input.SetPointerUp(0);
        // A press-animated button acts a tenth of a second after the release.
        Tick(8);
    }

    public void Press(Key key)
    {
        World.Input.SetKey(key, true);
        Tick();
        World.Input.SetKey(key, false);
        Tick(2);
    }

    // ----- waiting -----

    /// <summary>Lets the plug-in's thread finish what it was given, then runs one tick.</summary>
    public void Settle()
    {
        if (!Plugin.WaitIdle(patience)) throw new InvalidOperationException($"the plug-in's thread was still busy after {patience.TotalSeconds:0} s");
        World.Tick();
        ReadToasts();
    }

    public void Tick(int ticks = 1)
    {
        for (var i = 0; i < ticks; i++) Settle();
    }

    public void RunSeconds(double seconds) => Tick((int)Math.Ceiling(seconds * 60));

    /// <summary>Ticks (letting the plug-in settle before each) until <paramref name="done"/> holds; throws after <paramref name="seconds"/> of game time.</summary>
    public void WaitUntil(Func<bool> done, double seconds, string what)
    {
        var limit = (int)Math.Ceiling(seconds * 60);
        for (var i = 0; i < limit; i++)
        {
            if (done()) return;
            Settle();
        }
        if (!done()) throw new InvalidOperationException($"{what}: not seen within {seconds:0.#} s");
    }

    public void WaitForCoins(int coins) =>
        WaitUntil(() => Balances.Coins == coins, StepSeconds, $"the balance reaching {coins} coins (it is {Balances.Coins})");

    /// <summary>Until the dialog is on top, then long enough for it to finish opening.</summary>
    public T WaitForDialog<T>(double settleSeconds) where T : BaseDialog
    {
        WaitUntil(() => Scene.TopDialog is T, StepSeconds, typeof(T).Name + " opening");
        var dialog = (T)Scene.TopDialog!;
        RunSeconds(settleSeconds);
        Note($"{typeof(T).Name} is open");
        return dialog;
    }

    /// <summary>Until the scene has no dialog and the dimming has faded, so the scene's own buttons take presses again.</summary>
    public void WaitForNoDialog()
    {
        WaitUntil(() => !Scene.HasOpenDialog && World.FindBehaviour<BaseDialog>() is null, StepSeconds, "every dialog closing");
        RunSeconds(0.3);
    }

    /// <summary>Until the overlay shows that panel, and its pop-in has finished.</summary>
    public T WaitForPanel<T>() where T : OverlayPanel
    {
        WaitUntil(() => Overlay.CurrentPanel is T, StepSeconds, "the overlay's " + typeof(T).Name);
        var panel = (T)Overlay.CurrentPanel!;
        RunSeconds(0.3);
        return panel;
    }

    // ----- what the run leaves -----

    /// <summary>The plug-in's analytics file, a JSON object a line, once its thread is idle.</summary>
    public IReadOnlyList<string> AnalyticsLines() => Lines(Plugin.AnalyticsPath);

    public IReadOnlyList<string> PurchaseLines() => Lines(Plugin.PurchasesPath);

    private IReadOnlyList<string> Lines(string path)
    {
        if (!Plugin.WaitIdle(patience)) throw new InvalidOperationException("the plug-in's thread did not settle");
        return File.Exists(path) ? File.ReadAllLines(path) : [];
    }

    public void Note(string line) => report.Add("  " + line);

    private void ReadToasts()
    {
        foreach (var root in World.Roots)
        {
            if (root.Name != ToastName || !root.IsAlive || !toastsRead.Add(root)) continue;
            var text = ToastMessageUtils.TextOf(root)?.Text ?? "";
            toasts.Add(text);
            report.Add($"  toast: \"{text}\"");
        }
    }

    private static UiButton ButtonIn(Entity root, string name) =>
        Find(root, name)?.GetBehaviour<UiButton>() ?? throw new InvalidOperationException($"{root.Name} has no {name}");

    private static Entity? Find(Entity root, string name)
    {
        for (var i = 0; i < root.Transform.ChildCount; i++)
        {
            var child = root.Transform.GetChild(i).Entity;
            if (child.Name == name) return child;
            if (Find(child, name) is { } found) return found;
        }
        return null;
    }
}
