using System.Globalization;
using Engine.Diagnostics;
using Engine.Runtime;
using Engine.UI;
using Game.Core;
using Game.Economy;

namespace Game.Services.Overlay;

/// <summary>
/// The desktop plug-in's screen: full-screen video ads, purchase confirmations and messages on
/// an overlay canvas above everything else, whose backdrop keeps every pointer off what lies
/// beneath. The plug-in asks on its own thread; requests wait in a queue that the tick empties
/// one at a time on the main thread, the only place the UI is touched. Each request is answered
/// exactly once, on the main thread: by its panel, or as closed early and cancelled when the
/// overlay goes away first. Game time stands still while anything shows.
/// </summary>
public sealed class DesktopServicesOverlay : Behaviour, IInputOverlay, IServicesOverlay
{
    public const string EntityName = "ServicesOverlay";

    /// <summary>Above dialogs, toasts, the fade-in effect and the scene transition.</summary>
    public const int CanvasSortOrder = 40000;

    private readonly Queue<OverlayRequest> waiting = new();
    private readonly Lock gate = new();
    private bool closed;
    private Entity? canvasEntity;
    private OverlayRequest? request;
    private long openedOnFrame = -1;
    private long busyOnFrame = -1;
    private TimeScaleHold? hold;

    /// <summary>Makes the overlay on an entity of its own that outlives scene loads.</summary>
    public static DesktopServicesOverlay Create(World world)
    {
        var entity = world.CreateEntity(EntityName);
        entity.KeepAcrossScenes = true;
        return entity.AddBehaviour<DesktopServicesOverlay>();
    }

    /// <summary>What the purchase panel calls a product; by default a coin pack's coins ("60 coins"), else its id.</summary>
    public Func<string, string> DescribeProduct { get; set; } = CoinPackName;

    public OverlayPanel? CurrentPanel { get; private set; }
    public bool IsShowing => CurrentPanel is not null;

    public int WaitingCount
    {
        get { lock (gate) return waiting.Count; }
    }

    public Canvas? Canvas => canvasEntity?.GetBehaviour<Canvas>();

    bool IInputOverlay.HoldsInput => !IsDestroyed && (IsShowing || busyOnFrame == World.Time.FrameCount);

    // ----- requests, on any thread -----

    public void ShowVideo(AdKind kind, float seconds, Action<bool> onFinished) => Enqueue(OverlayRequest.Video(kind, seconds, onFinished));

    public void ShowPurchase(string productId, string price, Action<bool> onDone) => Enqueue(OverlayRequest.Purchase(productId, price, onDone));

    public void ShowMessage(string text) => Enqueue(OverlayRequest.Message(text));

    private void Enqueue(OverlayRequest next)
    {
        lock (gate)
        {
            if (!closed)
            {
                waiting.Enqueue(next);
                return;
            }
        }
        Log.Warning($"services overlay: a {next.Kind} request came after the overlay went away; it counts as closed");
        next.Answer(false);
    }

    // ----- main thread -----

    protected override void OnCreate()
    {
        World.Services.Register<IInputOverlay>(this);
        canvasEntity = World.CreateEntity("Services overlay canvas", Transform);
        canvasEntity.AddBehaviour<RectTransform>();
        canvasEntity.AddBehaviour<Canvas>(c =>
        {
            c.Overlay = true;
            c.SortOrder = CanvasSortOrder;
        });
        canvasEntity.SetActive(false);
        hold = new TimeScaleHold(World.Time);
        World.AddEndOfTickHook(hold.Enforce);
    }

    protected override void OnTick()
    {
        if (CurrentPanel is null && !OpenNext()) return;
        var panel = CurrentPanel!;
        busyOnFrame = Time.FrameCount;
        if (!panel.IsFinished)
        {
            // The key that brought the request about (a click by Enter) must not also answer it.
            var keys = Time.FrameCount == openedOnFrame ? default : OverlayKeys.Read(World.Input, UiSystem.For(World).Navigation);
            // An ad behind another window is not being watched: its countdown waits for the player.
            panel.Tick(World.Window.IsAttended ? Time.UnscaledDeltaTime : 0f, keys);
        }
        if (panel.IsFinished) CloseCurrent();
    }

    private bool OpenNext()
    {
        OverlayRequest? next;
        lock (gate)
        {
            if (!waiting.TryDequeue(out next)) return false;
        }
        canvasEntity!.SetActive(true);
        hold!.Begin();
        UiSystem.For(World).Navigation.Select(null);
        try
        {
            CurrentPanel = Build(next);
        }
        catch (Exception e)
        {
            Log.Error($"services overlay: could not show a {next.Kind} request: {e}");
            FinishShowing(next, false);
            return false;
        }
        request = next;
        openedOnFrame = Time.FrameCount;
        return true;
    }

    private OverlayPanel Build(OverlayRequest next) => next.Kind switch
    {
        OverlayRequestKind.Video => new VideoAdPanel(canvasEntity!, next.AdKind, next.Seconds),
        OverlayRequestKind.Purchase => new PurchasePanel(canvasEntity!, Describe(next.ProductId), next.Price),
        _ => new MessagePanel(canvasEntity!, next.Text),
    };

    private string Describe(string productId)
    {
        try { return DescribeProduct(productId); }
        catch (Exception e)
        {
            Log.Error("services overlay: naming a product failed: " + e.Message);
            return productId;
        }
    }

    private void CloseCurrent()
    {
        var panel = CurrentPanel!;
        var answered = request!;
        CurrentPanel = null;
        request = null;
        panel.Root.Destroy();
        FinishShowing(answered, panel.Result);
    }

    private void FinishShowing(OverlayRequest answered, bool result)
    {
        if (WaitingCount == 0)
        {
            canvasEntity!.SetActive(false);
            hold!.End();
        }
        answered.Answer(result);
    }

    protected override void OnDestroy()
    {
        World.Services.Unregister<IInputOverlay>(this);
        OverlayRequest[] left;
        lock (gate)
        {
            closed = true;
            left = waiting.ToArray();
            waiting.Clear();
        }
        hold?.End();
        CurrentPanel = null;
        request?.Answer(false);
        request = null;
        foreach (var unanswered in left) unanswered.Answer(false);
    }

    /// <summary>"60 coins" for a coin pack of the game's configuration; the id itself for anything else.</summary>
    public static string CoinPackName(string productId)
    {
        if (World.CurrentService<IGameEconomy>()?.Config is { } config)
        {
            foreach (var (pack, id) in config.shopCoinsSKU)
            {
                if (id == productId && config.coinsItemAmount.TryGetValue(pack, out var coins))
                    return coins.ToString("N0", CultureInfo.InvariantCulture) + " coins";
            }
        }
        return productId;
    }
}
