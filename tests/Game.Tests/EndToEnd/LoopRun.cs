using Engine.Runtime;
using Game.Flow;
using Game.Levels;
using Game.Menus;
using Game.Menus.Dialogs.Templates;
using Game.Menus.Map;
using Game.Services;
using Game.Services.Desktop;
using Game.Services.Overlay;
using Game.Tools;
using Marrowby.Utils;
using static Marrowby.Utils.GamePlayerPrefsKeys;

namespace Game.Tests.EndToEnd;

/// <summary>
/// The game's whole loop composed as the app composes it for a headless run: the utilities, the
/// game scene with its dialogs, the content's level files, the home, map and loading scenes, and
/// the desktop plug-in answering on its own thread behind a headless overlay. Each tick first lets
/// the plug-in's thread finish what it was given, so a run is the same every time for one seed.
/// </summary>
public sealed class LoopRun
{
    public const int StartCoins = 500;
    public const int StartLives = 5;
    public const int MapLevels = 12;
    public const string FallbackLevel = "World1";

    private static readonly TimeSpan patience = TimeSpan.FromSeconds(10);

    private LoopRun(World world, DesktopServicesPlugin plugin, MapCatalog catalog)
    {
        World = world;
        Plugin = plugin;
        Catalog = catalog;
    }

    public World World { get; }
    public DesktopServicesPlugin Plugin { get; }
    public MapCatalog Catalog { get; }
    public int Quits { get; private set; }

    /// <summary>The level a returning player has reached: past world 1's levels, so the map's daily offers are all open.</summary>
    public const int ReturningNextLevel = 10;

    public static LoopRun Start(World world, string contentFolder, string dataFolder, bool returning = false)
    {
        GamePlayerPrefs.SetInt(NewUserRewardInfinitedLife, 1);
        GamePlayerPrefs.SetInt(CoinsNumber, StartCoins);
        GamePlayerPrefs.SetInt(LivesNumber, StartLives);
        if (returning) GamePlayerPrefs.SetInt(NextLevel, ReturningNextLevel);

        UtilsTemplates.Register(world);
        GameSceneSetup.Register(world);
        DialogTemplates.Register(world.Templates);
        ToolTemplates.Register(world);
        var levels = LevelTemplates.Install(world, contentFolder);
        // Until the numbered levels are authored the map would be empty: it shows a first world's worth, each
        // number playing the fallback level, so the monkey can go round the loop again after a win.
        var content = MapCatalog.Of(levels);
        var catalog = content.Levels.Count >= MapLevels ? content : MapCatalog.Range(1, MapLevels);
        if (catalog != content && levels.TryLoad(FallbackLevel, out _) is { } fallback)
            for (var n = 1; n <= MapLevels; n++)
                if (!world.Templates.Exists(LevelLibrary.PathPrefix + n)) world.Templates.Register(LevelLibrary.PathPrefix + n, w => LevelBuilder.Build(w, fallback));
        MenuScenes.Register(world, () => catalog);

        // Interstitials on as well, so the ads between a level's end and the map get their share of presses.
        var settings = new DesktopServicesSettings { AdLoadDelaySeconds = 0, Interstitials = true };
        DesktopServices.Install(world, dataFolder, settings, new HeadlessServicesOverlay(settings.HeadlessOverlay));
        GameBootstrap.CreateServices(world);
        if (QuentaGame.Instance?.mActivityObject is not DesktopServicesPlugin plugin)
            throw new InvalidOperationException("the desktop plug-in did not start");

        var run = new LoopRun(world, plugin, catalog);
        Game.Flow.Seams.MenuHooks.Of(world).QuitApp = () => run.Quits++;
        world.Scenes.LoadNow(nameof(SceneName.Home));
        return run;
    }

    public void Tick()
    {
        if (!Plugin.WaitIdle(patience)) throw new InvalidOperationException($"the plug-in's thread was still busy after {patience.TotalSeconds:0} s");
        World.Tick();
    }
}
