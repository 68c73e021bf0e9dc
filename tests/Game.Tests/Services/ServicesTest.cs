/*
 * Gives bridge tests a scratch folder, desktop plug-ins and a QuentaGame bridge in the test world.
 * A test usually builds a plug-in with CreateDesktopPlugin, which registers it through Own, and
 * passes it to CreateBridge. Dispose then ends the plug-ins, the folder and the base test, in that
 * order, so nothing owned outlives the files it may be using.
 */
using Engine.Runtime;
using Game.Economy;
using Game.Services;
using Game.Services.Desktop;

namespace Game.Tests.Services;

/// <summary>A game test that also resets the bridge's statics and owns a scratch data folder and the plug-ins made in it.</summary>
public abstract class ServicesTest : GameTest, IDisposable
{
    protected static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly List<IDisposable> owned = [];
    private string? folder;

    /// <summary>
    /// Made on first read, so a test that never asks for it leaves nothing on disk; the GUID keeps
    /// parallel tests apart.
    /// </summary>
    protected string DataFolder
    {
        get
        {
            if (folder is null)
            {
                folder = Path.Combine(Path.GetTempPath(), "marrowby-services-" + Guid.NewGuid().ToString("N"));
                Directory.CreateDirectory(folder);
            }
            return folder;
        }
    }

    protected T Own<T>(T disposable) where T : IDisposable
    {
        owned.Add(disposable);
        return disposable;
    }

    /// <summary>The world forgets its bridge, as a new run would; the next bridge made is the one found.</summary>
    protected void ForgetBridge()
    {
        if (world.Services.TryGet<QuentaGame>(out var held)) world.Services.Unregister(held);
    }

    /// <summary>
    /// configure runs after the plug-in and debug flag are set, so it can override either.
    /// </summary>
    protected QuentaGame CreateBridge(IServicesPlugin? plugin, Action<QuentaGame>? configure = null) =>
        world.CreateEntity("QuentaGame").AddBehaviour<QuentaGame>(bridge =>
        {
            bridge.mActivityObject = plugin;
            bridge.isDebug = true;
            configure?.Invoke(bridge);
        });

    protected DesktopServicesPlugin CreateDesktopPlugin(DesktopServicesSettings settings, IServicesOverlay overlay,
        IPluginScheduler? scheduler = null, DesktopStoreCatalog? catalog = null, string? dataFolder = null) =>
        Own(new DesktopServicesPlugin(settings, dataFolder ?? DataFolder, overlay, catalog ?? CoinPacks(), scheduler));

    protected DesktopStoreCatalog CoinPacks()
    {
        var config = world.CreateEntity("Config").AddBehaviour<GameConfig>();
        return DesktopStoreCatalog.FromConfig(config);
    }

    /// <summary>
    /// Listing IDisposable again on this class makes a call through the interface land here;
    /// otherwise it would go straight to the base Dispose and skip the plug-ins and folder.
    /// </summary>
    public new void Dispose()
    {
        foreach (var disposable in owned) disposable.Dispose();
        if (folder is not null)
        {
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
        base.Dispose();
    }
}
