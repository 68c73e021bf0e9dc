/*
 * Checks that WindowSystem.Claim refuses an environment without a reachable X display, and that
 * its message names the cause and mentions --headless.
 */
using Engine.Desktop.Windowing;

namespace Engine.Desktop.Tests.Windowing;

public class WindowSystemTests
{
    /// <summary>
    /// DISPLAY, WAYLAND_DISPLAY and a part of the expected message; null stands for an unset
    /// variable.
    /// </summary>
    public static TheoryData<string?, string?, string> Refused => new()
    {
        { null, null, "DISPLAY is not set" },
        { "", "wayland-0", "needs X11" },
        { null, "/run/user/0/wayland-dead", "Enable XWayland" },
        // No X server answers on display 4242 here.
        { ":4242", null, "cannot connect to the X display \":4242\"" },
        { ":4242", "wayland-0", "cannot connect to the X display \":4242\"" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_place_without_a_reachable_X_display_is_refused_with_a_reason(string? display, string? wayland, string reason)
    {
        // Elsewhere the test passes without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };

        // The variables come from a lookup function, so the process's own environment is neither
        // read nor changed by the test.
        var refused = Assert.Throws<WindowSystemUnavailableException>(() => WindowSystem.Claim(name => environment.GetValueOrDefault(name)));

        Assert.Contains(reason, refused.Message, StringComparison.Ordinal);
        Assert.Contains("--headless", refused.Message, StringComparison.Ordinal);
    }
}
