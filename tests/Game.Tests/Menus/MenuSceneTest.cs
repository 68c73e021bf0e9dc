using System.Numerics;
using Engine.Input;
using Engine.Runtime;
using Engine.UI;
using Game.Core;
using Game.Flow;
using Game.Flow.Seams;
using Game.Menus;
using Game.Menus.Map;
using Game.Services;
using Game.Sound;
using Marrowby.Utils;
using static Marrowby.Utils.GamePlayerPrefsKeys;

namespace Game.Tests.Menus;

/// <summary>
/// The home, loading and map scenes registered the way the app does, with the real fade and
/// toasts, a stand-in game scene, a level template for each number in <see cref="levelFiles"/>,
/// and a dialog template for each dialog the scenes open. Music, quits and scene loads are recorded.
/// </summary>
public abstract class MenuSceneTest : GameTest
{
    public const string SettingsDialog = LevelScene.SettingsDialogPath;
    public const string RateDialog = GameManager.RateDialogPath;

    protected readonly List<string> loads = [];
    protected readonly List<string> music = [];
    protected int quits;
    protected readonly GameManager manager;
    protected MapCatalog catalog = MapCatalog.Range(1, 30);

    /// <summary>Level numbers that have a template; the map's catalogue may name more.</summary>
    protected readonly HashSet<int> levelFiles = [];

    protected MenuSceneTest()
    {
        UtilsTemplates.Register(world);
        SoundTemplates.Register(world.Templates);
        MenuHooks.Of(world).PlayMusic = (name, _) => music.Add(name);
        MenuHooks.Of(world).StopMusic = () => music.Add("stop");
        MenuHooks.Of(world).QuitApp = () => quits++;
        MenuHooks.Of(world).LoadAllAds = static () => { };
        MenuHooks.Of(world).CanShowRateDialog = static () => true;
        GamePlayerPrefs.SetInt(NewUserRewardInfinitedLife, 1);
        manager = CreateManager();
        for (var n = 1; n <= 30; n++) levelFiles.Add(n);
        world.Templates.AddProvider(LevelFile);

        MenuScenes.Register(world, () => catalog);
        world.Scenes.Register(nameof(SceneName.Game), static w => w.CreateEntity("GameScene"));
        world.Scenes.SceneLoaded += loads.Add;
        foreach (var path in new[] { LevelButton.BuyLivesDialogPath, SettingsDialog, RateDialog })
            world.Templates.Register(path, w => Dialog(w, path));
        Tick();
    }

    protected static Screen Screen(World w) => UiSystem.For(w).Screen;

    protected void SetNextLevel(int level) => GamePlayerPrefs.SetInt(NextLevel, level);

    protected void SetLives(int lives) => GamePlayerPrefs.SetInt(LivesNumber, lives);

    protected void SetStars(int level, int stars, LevelType type = LevelType.Main) => GamePlayerPrefs.SetInt(LevelStarsKey(type, level), stars);

    /// <summary>Builds the level map and runs its start.</summary>
    protected LevelScene OpenMap()
    {
        world.Scenes.LoadNow(nameof(SceneName.Level));
        Tick();
        return world.FindBehaviour<LevelScene>()!;
    }

    protected HomeScene OpenHome()
    {
        world.Scenes.LoadNow(nameof(SceneName.Home));
        Tick();
        return world.FindBehaviour<HomeScene>()!;
    }

    protected static LevelButton ButtonOf(LevelScene map, int level, LevelType type = LevelType.Main) =>
        map.levelButtons.Single(b => b.levelNumber == level && (b.levelType == LevelType.Branch) == (type == LevelType.Branch));

    /// <summary>Where the button's middle is on the screen, in canvas units (0 to 1280 across).</summary>
    protected static Vector2 OnScreen(LevelButton button) => button.GetBehaviour<RectTransform>()!.CanvasCenter;

    /// <summary>A press and a release at the element's place in the window, the way the mouse does it.</summary>
    protected void Click(RectTransform rect)
    {
        var at = rect.Canvas!.CanvasToWindow(rect.CanvasCenter);
        world.Input.SetPointerDown(0, at);
        Tick();
        world.Input.SetPointerUp(0);
        Tick();
    }

    protected void Click(LevelButton button) => Click(button.Entity.FindChild("Image")!.GetBehaviour<RectTransform>()!);

    protected void Press(Key key)
    {
        world.Input.SetKey(key, true);
        Tick();
        world.Input.SetKey(key, false);
        Tick();
    }

    protected int LoadsOf(string scene) => loads.Count(l => l == scene);

    protected static IReadOnlyList<string> OpenDialogs(BaseScene scene) => scene.currentDialogs.Select(d => d.Name).ToList();

    /// <summary>The texts of the toasts on screen.</summary>
    protected List<string> Toasts() =>
        world.Roots.Where(e => e.IsAlive && e.Name == "ToastMessage(Clone)")
            .Select(e => ToastMessageUtils.TextOf(e)?.Text ?? "").ToList();

    private Template? LevelFile(string path)
    {
        if (!path.StartsWith("Levels/", StringComparison.Ordinal)) return null;
        var name = path["Levels/".Length..];
        var number = name.StartsWith(MapCatalog.BranchPrefix, StringComparison.Ordinal) ? name[MapCatalog.BranchPrefix.Length..] : name;
        return int.TryParse(number, out var n) && levelFiles.Contains(n) ? new Template(path, w => w.CreateEntity(name)) : null;
    }

    private static Entity Dialog(World w, string path)
    {
        var dialog = w.CreateEntity(path[(path.LastIndexOf('/') + 1)..]);
        dialog.AddBehaviour<RectTransform>(r => r.Stretch());
        dialog.AddBehaviour<RecordingConfirmDialog>();
        return dialog;
    }

}
