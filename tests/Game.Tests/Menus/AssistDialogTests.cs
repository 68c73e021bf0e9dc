/*
 * Drives the assist page through its buttons and checks after each press both the word on the
 * button and the settings loaded back from storage. The page is reached once through the settings
 * dialog, to prove that link, and opened directly in the other tests. Presses on the same button
 * must be spaced out in ticks, or the second is ignored.
 */
using Game.Core;
using Game.Menus.Settings;
using Game.Player;

namespace Game.Tests.Menus;

public class AssistDialogTests : MenuTest
{
    /// <summary>
    /// Relies on the naming of the template: option "GameSpeed" is read from the "Label" inside
    /// "GameSpeedButton".
    /// </summary>
    private static string Word(AssistDialog page, string option) => Text(Button(page, option + "Button"), "Label").Text;

    [Fact]
    public void The_settings_open_the_assist_page_with_every_option_off()
    {
        var settings = Open<SettingsDialog>(DialogPaths.SettingsDialog);
        // The count is taken before the click, so the wait ends when a further dialog joins the
        // stack; the newest is last in the list.
        var before = scene.currentDialogs.Count;
        Click(Button(settings, "AssistButton"));
        TickUntil(() => scene.currentDialogs.Count > before, 1);
        Tick();

        var page = scene.currentDialogs[^1].GetBehaviour<AssistDialog>();
        Assert.NotNull(page);
        foreach (var name in new[] { "CoyoteTime", "JumpBuffer", "CornerCorrection", "InfiniteAirJumps" })
            Assert.Equal(AssistDialog.OffText, Word(page, name));
        Assert.Equal("100 %", Word(page, "GameSpeed"));
        Assert.Equal(AssistSet.None, AssistSettings.Load());
    }

    [Theory]
    [InlineData("CoyoteTime", AssistFlags.CoyoteTime)]
    [InlineData("JumpBuffer", AssistFlags.JumpBuffer)]
    [InlineData("CornerCorrection", AssistFlags.CornerCorrection)]
    [InlineData("InfiniteAirJumps", AssistFlags.InfiniteAirJumps)]
    public void Each_switch_saves_its_option_alone_at_once_and_shows_it(string button, AssistFlags flag)
    {
        var page = Open<AssistDialog>(DialogPaths.AssistDialog);

        Click(Button(page, button + "Button"));
        // The whole flag value is compared, so a switch that turned on a second option would fail.
        Assert.Equal(flag, AssistSettings.Load().Flags);
        Assert.Equal(AssistDialog.OnText, Word(page, button));

        Tick(40); // a button takes one press per half second
        Click(Button(page, button + "Button"));
        Assert.Equal(AssistSet.None, AssistSettings.Load());
        Assert.Equal(AssistDialog.OffText, Word(page, button));
    }

    [Fact]
    public void The_speed_button_steps_down_to_seventy_percent_and_back_to_normal()
    {
        var page = Open<AssistDialog>(DialogPaths.AssistDialog);
        var seen = new List<string>();
        // Four presses cover the full round: three steps down to 70 %, then the jump back to 100
        // %.
        for (var i = 0; i < 4; i++)
        {
            Click(Button(page, "GameSpeedButton"));
            seen.Add(Word(page, "GameSpeed"));
            Tick(40);
        }
        Assert.Equal(["90 %", "80 %", "70 %", "100 %"], seen);
        // Back at normal speed the stored settings equal None again, so the round leaves no trace.
        Assert.Equal(AssistSet.None, AssistSettings.Load());
    }
}
