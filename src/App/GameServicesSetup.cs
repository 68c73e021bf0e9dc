using System.Reflection;
using App.CommandLine;
using App.Demo;
using Engine.Diagnostics;
using Engine.Runtime;
using Game.Menus;
using Game.Services;
using Game.Services.Desktop;
using Game.Services.Overlay;

namespace App;

/// <summary>
/// Chooses the services for this run and makes the game's lasting entities: the desktop plug-in
/// with its on-screen overlay in a window, the same plug-in answering by itself without one, or
/// no plug-in for <c>--no-services</c>.
/// </summary>
public static class GameServicesSetup
{
    /// <summary>The app's own version ("2.0"), which the bridge turns into its version code.</summary>
    public static string AppVersion { get; } = ReadVersion();

    /// <returns>The overlay when there is a screen to show it on.</returns>
    public static DesktopServicesOverlay? Install(World world, AppOptions options, string dataFolder, bool withScreen)
    {
        QuentaSetup.Of(world).ApplicationVersion = AppVersion;
        DesktopServicesOverlay? overlay = null;
        if (options.NoServices)
        {
            DesktopServices.InstallNone(world);
            Log.Info("services: none for this run");
        }
        else
        {
            // The overlay's interstitial preview needs an interstitial to show.
            var interstitials = options.Ads || options.ShowOverlay == OverlayPreview.Interstitial;
            var settings = new DesktopServicesSettings { AdsNeverLoad = options.NoAds, NetworkAbsent = options.Offline, Interstitials = interstitials };
            overlay = withScreen ? DesktopServicesOverlay.Create(world) : null;
            DesktopServices.Install(world, dataFolder, settings, overlay ?? (IServicesOverlay)new HeadlessServicesOverlay(settings.HeadlessOverlay));
            Log.Info($"services: desktop{(options.NoAds ? ", ads never load" : interstitials ? ", with interstitials" : "")}{(options.Offline ? ", offline" : "")}");
        }
        MenuServices.EnsureLasting(world);
        if (options.ShowOverlay is { } preview) DemoOverlayRequest.Add(world, preview);
        return overlay;
    }

    private static string ReadVersion()
    {
        var assembly = typeof(GameServicesSetup).Assembly;
        var text = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
                   ?? assembly.GetName().Version?.ToString() ?? "1.0";
        var plus = text.IndexOf('+', StringComparison.Ordinal);
        return plus >= 0 ? text[..plus] : text;
    }
}
