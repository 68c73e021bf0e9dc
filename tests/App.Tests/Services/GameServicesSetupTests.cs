/*
 * Drives the services bridge through the same setup calls the app uses and watches what reaches
 * its plug-in. One test ticks a world and clicks a button with simulated pointer input, while
 * RecordingPlugin stands behind the bridge and notes the requests. QuentaGame.PluginProvider is
 * static, so a test that sets it has to clear it again, and worlds are emptied in finally blocks
 * even when an assertion fails.
 */
using App.CommandLine;
using App.Demo;
using Engine.Runtime;
using Engine.UI;
using Game.Flow;
using Game.Services;

namespace App.Tests.Services;

/// <summary>The app's services: its version code, and the demo's Shop button reaching the bridge's purchase.</summary>
public sealed class GameServicesSetupTests
{
    [Fact]
    public void The_app_s_version_gives_the_bridge_its_version_code()
    {
        Assert.Equal("2.0", GameServicesSetup.AppVersion);
        Assert.Equal(20, QuentaGame.VersionCodeFromText(GameServicesSetup.AppVersion));
    }

    [Fact]
    public void The_demo_shop_button_buys_the_first_coin_pack_through_the_bridge()
    {
        var plugin = new RecordingPlugin();
        var world = new World();
        // The provider has to be in place before CreateServices, which sets up the bridge that
        // asks for a plug-in.
        QuentaGame.PluginProvider = _ => plugin;
        try
        {
            GameBootstrap.CreateServices(world);
            DemoUi.Build(world);
            for (var i = 0; i < 90; i++) world.Tick();

            var shop = world.FindEntity("Shop")!.GetBehaviour<UiButton>()!;
            // The pointer takes window positions, so the button's centre is converted from canvas
            // coordinates first.
            var at = shop.Rect.Canvas!.CanvasToWindow(shop.Rect.CanvasCenter);
            world.Input.SetPointerDown(0, at);
            // A tick between press and release lets the input be seen as down in one frame and up
            // in the next.
            world.Tick();
            world.Input.SetPointerUp(0);
            world.Tick();

            Assert.Contains(("BuyItem", "com.tollavex.ostra.fenno.coins.99"), plugin.Requests);
        }
        finally
        {
            QuentaGame.PluginProvider = null;
            foreach (var root in world.Roots.ToArray()) root.DestroyImmediate();
        }
    }

    [Fact]
    public void No_services_leaves_the_bridge_without_a_plug_in()
    {
        var world = new World();
        try
        {
            var overlay = GameServicesSetup.Install(world, new AppOptions { NoServices = true }, Path.GetTempPath(), withScreen: true);
            Assert.Null(overlay);
            Assert.Null(QuentaGame.PluginProvider);
            Assert.False(QuentaGame.Instance!.IsInitOver());
        }
        finally
        {
            foreach (var root in world.Roots.ToArray()) root.DestroyImmediate();
        }
    }

    private sealed class RecordingPlugin : IServicesPlugin
    {
        public List<(string Method, string? First)> Requests { get; } = [];

        public void Call(string method, params object?[] args)
        {
            // The first argument is kept if it is a string; a missing or different one is recorded
            // as null.
            lock (Requests) Requests.Add((method, args.Length > 0 ? args[0] as string : null));
            // InitGame carries its callback as the eighth argument and is answered at once, inside
            // the call.
            if (method == "InitGame" && args.Length > 7 && args[7] is IQuentaPluginCallback callback) callback.onInitOver();
        }

        public bool CallBool(string method, params object?[] args) => false;
    }
}
