using Game.Core;
using Game.Flow;
using Game.Levels;
using Game.Tests.Levels;
using Game.Tools;

namespace Game.Tests.Flow;

/// <summary>The start panel of a shipped level: the hearts it shows are the ones the hero then has, and it says why they are not all lit.</summary>
public sealed class StartPanelHealthTests : GameTest
{
    [Theory]
    [InlineData("1", 2, "Levels 1 to 9 start you on 2 of 3 hearts")]
    [InlineData("10", 3, null)]
    [InlineData("11", 1, "This level starts you on 1 of 3 hearts")]
    public void The_panel_shows_the_hearts_the_hero_starts_with_and_why(string name, int hearts, string? note)
    {
        SoundHooks.Of(world).PlaySoundFx = static (_, _) => { };
        ToolTemplates.Register(world);
        LevelRunSetup.Install(world, Repository.Content);
        var run = LevelRun.Start(world, name)!;
        RunSeconds(0.5);

        var panel = run.Menu.Entity.FindChild("StartGamePanel")!.GetBehaviour<StartGameMask>()!;
        Assert.Equal(hearts, panel.startHearts.Count(h => h.image!.SpriteName == h.enabledSprite));
        Assert.Equal(note is not null, panel.startHealthNote!.Entity.ActiveSelf);
        if (note is not null) Assert.Equal(note, panel.startHealthNote.Text);

        run.Menu.ClickToPlay();
        RunSeconds(1);
        Assert.Equal(hearts, run.Hero.health);
        run.End();
    }
}
