using System.Numerics;
using Engine.Runtime;
using Engine.UI;
using Game.Core;
using Game.Core.Attempt;
using Game.Flow;
using Game.Flow.Dialogs;
using Game.Flow.Seams;
using Game.Levels;
using Game.Levels.Tiled;
using Game.Menus;
using Game.Menus.Dialogs.Templates;
using Game.Menus.Rewards;
using Game.Menus.Settings;
using Game.Sound;
using Game.Tests.Levels;
using Game.Tests.Services;
using Game.Tools;
using Marrowby.Utils;
using static Marrowby.Utils.GamePlayerPrefsKeys;

namespace Game.Tests.Flow.Dialogs;

/// <summary>
/// The real game scene, built by its scene registration, on small levels written in the test:
/// the game manager, the hero, the camera, the in-game menu and the dialog templates are the
/// game's own. Sounds (with the unscaled moment they were asked for), music calls, toasts and
/// scene loads are recorded; buttons are pressed at their window pixel, as a mouse would.
/// </summary>
public abstract class ResultTest : ServicesTest
{
    protected readonly List<(double At, string Name)> sounds = [];
    protected readonly List<string> music = [];
    protected readonly List<string> toasts = [];
    protected readonly GameManager manager;
    private readonly TemplateSchemas schemas;

    protected ResultTest()
    {
        SoundHooks.Of(world).PlaySoundFx = (name, _) => sounds.Add((world.Time.UnscaledTime, name));
        MenuHooks.Of(world).PauseMusic = () => music.Add("pause");
        MenuHooks.Of(world).ResumeMusic = () => music.Add("resume");
        GameManagerHooks.Of(world).StopMusic = () => music.Add("stop");
        MenuHooks.Of(world).StopMusic = () => music.Add("stop");
        GameManagerHooks.Of(world).ResumeMusic = () => music.Add("resume");
        GameManagerHooks.Of(world).PlayMusic = (name, _) => music.Add("play " + name);
        MenuHooks.Of(world).ShowToast = (text, _) => toasts.Add(text);
        HudHooks.Of(world).ShowToast = (text, _) => toasts.Add(text);

        // An established player with a few lives: no new-player period of infinite lives.
        GamePlayerPrefs.SetInt(NewUserRewardInfinitedLife, 1);
        SetLives(5);

        UtilsTemplates.Register(world);
        ToolTemplates.Register(world);
        LevelTemplates.RegisterAll(world);
        GameSceneSetup.Register(world);
        DialogTemplates.Register(world.Templates);
        MenuScenes.RegisterLoading(world);
        world.Scenes.Register(ResultDialogPaths.LevelMapScene, w => w.CreateEntity("LevelMap"));
        schemas = new TemplateSchemas(world);
        manager = CreateManager();
        AddLevel("World1", Flat());
    }

    protected GameScene Scene => world.FindBehaviour<GameScene>() ?? throw new InvalidOperationException("no game scene");

    protected static int Lives => GamePlayerPrefs.GetInt(LivesNumber, 0);

    protected static void SetLives(int lives) => GamePlayerPrefs.SetInt(LivesNumber, lives);

    protected static void SetCoins(int coins) => GamePlayerPrefs.SetInt(CoinsNumber, coins);

    // ----- levels -----

    /// <summary>A floor 40 tiles long with the start at its left end, a second checkpoint at x = 20 and the map's bounds.</summary>
    internal static MapText Flat()
    {
        var map = new MapText(
            "........................................",
            "........................................",
            "........................................",
            "........................................",
            "........................................",
            "########################################");
        map.Point("CheckPoint", 1, 1, "start");
        map.Point("CheckPoint", 20, 1, "middle");
        map.Rect("MapBounds", 0, 0, map.Width, map.Height);
        return map;
    }

    internal void AddLevel(string name, MapText map)
    {
        var definition = new LevelLoader(schemas, LevelObjectClasses.Default).Load(TiledReader.Read(map.ToString(), name + ".tmj"), name);
        world.Templates.Register("Levels/" + name, w => LevelBuilder.Build(w, definition));
    }

    /// <summary>Loads the game scene on that level and ticks until play has begun (the start panel takes two seconds).</summary>
    protected GameScene Play(int level = 7, LevelType type = LevelType.Main)
    {
        manager.selectedLevel = level;
        manager.selectedLevelType = type;
        world.Scenes.LoadNow(ResultDialogPaths.GameScene);
        // With a video ready, from level 5 on the start offers a booster for it: declined.
        TickUntil(() => manager.gameState == GameState.Playing || Dialog<ConfirmDialog>() is not null, 4);
        if (Dialog<ConfirmDialog>() is { } offer)
        {
            offer.OnCancelButtonPressed();
            TickUntil(() => manager.gameState == GameState.Playing, 2);
        }
        Tick();
        return Scene;
    }

    /// <summary>The level is won with <paramref name="scored"/> points before the bonus out of <paramref name="total"/>, and the win dialog is up.</summary>
    protected WinDialog Win(int scored = 0, int total = 0)
    {
        LevelWorth.Begin(manager, total);
        manager.AddScore(scored);
        manager.GameFinish();
        // A daily challenge lists its rewards first.
        TickUntil(() => Dialog<WinDialog>() is { IsActiveAndEnabled: true } || Dialog<EarnItemsDialog>() is not null, 3);
        if (Dialog<EarnItemsDialog>() is { } rewards)
        {
            Tick();
            rewards.OnCloseButtonPressed();
        }
        TickUntil(() => Dialog<WinDialog>() is { IsActiveAndEnabled: true }, 3);
        Tick();
        return Dialog<WinDialog>()!;
    }

    /// <summary>The attempt is lost and the lose dialog is up.</summary>
    protected LoseDialog Lose()
    {
        manager.GameOver();
        TickUntil(() => Dialog<LoseDialog>() is not null, 3);
        Tick();
        return Dialog<LoseDialog>()!;
    }

    /// <summary>Opens a dialog on the game scene and ticks until it has started.</summary>
    protected T Open<T>(string path, Action<T>? onOpened = null) where T : class
    {
        var scene = Scene;
        var before = scene.currentDialogs.Count;
        scene.OpenDialog(path, onOpened, true, ResultDialogPaths.DialogAlpha);
        TickUntil(() => scene.currentDialogs.Count > before, 1);
        Tick();
        return scene.currentDialogs[^1].GetBehaviour<T>()!;
    }

    /// <summary>The newest open dialog with that component, if any.</summary>
    protected T? Dialog<T>() where T : class
    {
        var scene = world.FindBehaviour<GameScene>();
        if (scene is null) return null;
        for (var i = scene.currentDialogs.Count - 1; i >= 0; i--)
            if (scene.currentDialogs[i] is { IsAlive: true, IsDestroyRequested: false } d && d.GetBehaviour<T>() is { } found) return found;
        return null;
    }

    // ----- pointers -----

    /// <summary>A press and a release at the button's place in the window; the press-animated button acts a tenth of a second later.</summary>
    protected void Click(Behaviour dialog, string buttonName)
    {
        var rect = Find(dialog.Entity, buttonName)?.GetBehaviour<RectTransform>()
                   ?? throw new InvalidOperationException($"{dialog.Entity.Name} has no {buttonName}");
        Click(rect);
    }

    protected void Click(RectTransform rect)
    {
        world.Input.SetPointerDown(0, rect.Canvas!.CanvasToWindow(rect.CanvasCenter));
        Tick();
        world.Input.SetPointerUp(0);
        Tick();
        RunSeconds(0.15);
    }

    /// <summary>The first descendant of that name, depth first.</summary>
    protected static Entity? Find(Entity root, string name)
    {
        for (var i = 0; i < root.Transform.ChildCount; i++)
        {
            var child = root.Transform.GetChild(i).Entity;
            if (child.Name == name) return child;
            if (Find(child, name) is { } found) return found;
        }
        return null;
    }

    protected static bool Shown(Entity? entity) => entity is { IsAlive: true, ActiveInHierarchy: true };

    private protected FakeServicesPlugin Bridge(bool video = false, bool interstitial = false, bool fullHouse = false, bool payUser = false)
    {
        var plugin = new FakeServicesPlugin();
        plugin.Answers["IsRewardedVideoLoaded"] = video;
        plugin.Answers["IsInterstitialLoaded"] = interstitial;
        plugin.Answers["IsFullHouseAdLoaded"] = fullHouse;
        plugin.Answers["IsPayUser"] = payUser;
        CreateBridge(plugin);
        return plugin;
    }

    private protected static List<string> Events(FakeServicesPlugin plugin) =>
        plugin.Calls.Where(c => c.Method == "UMEvent").Select(c => string.Join(" ", c.Args)).ToList();

    protected List<string> SoundNames() => sounds.Select(s => s.Name).ToList();

    protected Vector2 WindowPoint(RectTransform rect) => rect.Canvas!.CanvasToWindow(rect.CanvasCenter);
}
