using System.Numerics;
using Engine.Runtime;
using Engine.UI;
using Game.Core;
using Game.Core.Attempt;
using Game.Flow;
using Game.Flow.Seams;
using Game.Flow.Templates;
using Game.Menus.Dialogs.Templates;
using Game.Tests.Services;
using Marrowby.Utils;

namespace Game.Tests.Flow.Hud;

/// <summary>
/// The game scene as the HUD sees it: a game manager, a level manager, a hero standing in for
/// the real one, a scene with its dialog stack and the real dialog templates, and the real menu
/// layer built from its template. Toasts and sounds are recorded; pointers are pressed at a
/// widget's window pixel.
/// </summary>
public abstract class HudTest : ServicesTest
{
    protected readonly GameManager manager;
    internal readonly HudFakeHero hero;
    protected readonly LevelManager level;
    protected readonly BaseScene scene;
    private readonly HudDialogWatcher dialogs;
    protected readonly List<string> toasts = [];
    protected readonly List<string> sounds = [];
    protected readonly List<string> leftLevel = [];
    private Entity? menuRoot;

    protected HudTest()
    {
        HudHooks.Of(world).ShowToast = (text, _) => toasts.Add(text);
        HudHooks.Of(world).LeaveLevel = _ => leftLevel.Add("left");
        SoundHooks.Of(world).PlaySoundFx = (name, _) => sounds.Add(name);
        HudTemplates.Register(world.Templates);
        DialogTemplates.Register(world.Templates);
        world.Scenes.Register("Loading", _ => { });
        world.Scenes.Register("Level", _ => { });

        manager = CreateManager();
        hero = world.CreateEntity("Hero").AddBehaviour<HudFakeHero>();
        hero.Entity.Tag = "Player";
        manager.gamePlayer = hero;
        level = world.CreateEntity("Level").AddBehaviour<LevelManager>();
        var sceneEntity = world.CreateEntity(HudHooks.GameSceneName);
        var canvas = world.CreateEntity("Canvas", sceneEntity.Transform);
        canvas.AddBehaviour<RectTransform>();
        var dialogCanvas = canvas.AddBehaviour<Canvas>();
        scene = sceneEntity.AddBehaviour<BaseScene>(s => s.canvas = dialogCanvas);
        dialogs = world.CreateEntity("DialogWatcher").AddBehaviour<HudDialogWatcher>(w => w.scene = scene);
    }

    protected Entity MenuRoot => menuRoot ??= world.Templates.Instantiate(HudTemplates.GameMenu)!;

    protected GameMenuManager Menu => MenuRoot.GetBehaviour<GameMenuManager>()!;

    protected GameUi Hud => MenuRoot.GetBehaviourInChildren<GameUi>(includeInactive: true)!;

    /// <summary>The menu layer is made and play begins at once, as after a tap on the start panel.</summary>
    protected void PlayNow()
    {
        _ = MenuRoot;
        Tick();
        Menu.ClickToPlay();
        TickUntil(() => manager.gameState == GameState.Playing, 1);
        Tick();
    }

    /// <summary>Every dialog opened so far, by its copy's name ("WinDialog(Clone)"), closed ones included.</summary>
    protected IReadOnlyList<string> DialogsOpened => dialogs.Seen;

    protected static string CopyOf(string dialogPath) => dialogPath[(dialogPath.LastIndexOf('/') + 1)..] + "(Clone)";

    /// <summary>The newest open dialog with that component.</summary>
    protected T? Dialog<T>() where T : class
    {
        for (var i = scene.currentDialogs.Count - 1; i >= 0; i--)
            if (scene.currentDialogs[i] is { IsAlive: true } d && d.GetBehaviour<T>() is { } found) return found;
        return null;
    }

    protected Entity Find(string path) => MenuRoot.FindChild(path) ?? throw new InvalidOperationException("no element " + path);

    protected T Widget<T>(string path) where T : class =>
        Find(path).GetBehaviour<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} on {path}");

    protected static Vector2 WindowPoint(RectTransform rect) => rect.Canvas!.CanvasToWindow(rect.CanvasCenter);

    protected void Press(int pointer, string path) => world.Input.SetPointerDown(pointer, WindowPoint(Widget<RectTransform>(path)));

    protected void Release(int pointer) => world.Input.SetPointerUp(pointer);

    /// <summary>A tap: down for a tick, up on the next.</summary>
    protected void Tap(string path, int pointer = 0)
    {
        Press(pointer, path);
        Tick();
        Release(pointer);
        Tick();
    }

    private protected FakeServicesPlugin Bridge(bool video = false, bool interstitial = false)
    {
        var plugin = new FakeServicesPlugin();
        plugin.Answers["IsRewardedVideoLoaded"] = video;
        plugin.Answers["IsInterstitialLoaded"] = interstitial;
        CreateBridge(plugin);
        return plugin;
    }

    private protected static IEnumerable<string> Events(FakeServicesPlugin plugin) =>
        plugin.Calls.Where(c => c.Method == "UMEvent").Select(c => string.Join(" ", c.Args));
}
