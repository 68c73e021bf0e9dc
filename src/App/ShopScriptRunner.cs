using Engine.Runtime;
using Engine.Timing;
using Game.Services;
using Game.Tools.ShopScripts;

namespace App;

/// <summary>
/// Behind <c>--script shop</c>: the shop script, headless on a fake clock, with the desktop
/// plug-in writing into a temporary folder of its own (kept, and named in the report) and the
/// player's saved progress untouched. Prints every step with the balances around it, the toasts,
/// and the lines of the analytics and purchase files. <c>--no-ads</c> and <c>--offline</c> reach
/// the plug-in, so the report shows where the shopping stops without them.
/// </summary>
public static class ShopScriptRunner
{
    public static int Run(AppSession session)
    {
        var options = session.Options;
        var folder = Path.Combine(Path.GetTempPath(), "marrowby-shop-" + Guid.NewGuid().ToString("N")[..12]);
        var settings = ShopScript.Settings();
        settings.AdsNeverLoad = options.NoAds;
        settings.NetworkAbsent = options.Offline;
        var world = new World(new FakeClock());
        QuentaSetup.Of(world).ApplicationVersion = GameServicesSetup.AppVersion;
        ShopScript? script = null;
        string? failure = null;
        try
        {
            script = ShopScript.Start(world, folder, settings);
            script.RunShopping();
        }
        catch (InvalidOperationException e)
        {
            failure = e.Message;
        }

        Console.WriteLine(failure is null ? "Shop script passed" : "Shop script FAILED");
        if (script is not null)
        {
            foreach (var line in script.Report) Console.WriteLine("  " + line);
            Print("analytics", script.AnalyticsLines());
            Print("purchases", script.PurchaseLines());
        }
        if (failure is not null) Console.WriteLine("  failed: " + failure);
        world.NotifyAppQuit();
        return failure is null ? ExitCodes.Ok : ExitCodes.ScriptFailed;
    }

    private static void Print(string name, IReadOnlyList<string> lines)
    {
        Console.WriteLine($"  {name} ({lines.Count} lines):");
        foreach (var line in lines) Console.WriteLine("    " + line);
    }
}
