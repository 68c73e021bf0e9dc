using Engine.Runtime;
using Game.Core;

namespace Game.Services.Desktop;

/// <summary>
/// Puts the desktop plug-in behind the bridge, or leaves the bridge without one for a run
/// without services (every request then does nothing and every question answers false).
/// Call it before the bridge's entity is made.
/// </summary>
public static class DesktopServices
{
    public static void Install(World world, string dataFolder, DesktopServicesSettings? settings = null, IServicesOverlay? overlay = null)
    {
        var setup = QuentaSetup.Of(world);
        var chosen = settings ?? new DesktopServicesSettings();
        var shownOn = overlay ?? new HeadlessServicesOverlay(chosen.HeadlessOverlay);
        setup.PluginProvider = w =>
            new DesktopServicesPlugin(chosen, dataFolder, shownOn, DesktopStoreCatalog.FromWorld(w));

        // The plug-in's simulated network also decides whether end-of-level ads are offered.
        var network = NetworkCheck.Of(world);
        var device = network.IsThereConnection;
        network.IsThereConnection = () => !chosen.NetworkAbsent && device();
    }

    public static void InstallNone(World world) => QuentaSetup.Of(world).PluginProvider = null;
}
