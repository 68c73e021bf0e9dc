using Engine.Input;
using Game.Core.Attempt;
using Game.Flow;
using Game.Flow.Dialogs;
using Game.Levels;
using Game.Menus;
using Game.Menus.Dialogs.Templates;
using Game.Menus.Map;
using Game.Tests.Levels;
using Game.Tools;
using Marrowby.Utils;

namespace Game.Tests.EndToEnd;

/// <summary>
/// A hint up when an attempt ends, in the app's own composition of scenes: the attempts after it,
/// played again at once or after going home, take the keys as any other.
/// </summary>
public sealed class HintAcrossAttemptsTests : GameTest
{
    public HintAcrossAttemptsTests()
    {
        UtilsTemplates.Register(world);
        GameSceneSetup.Register(world);
        DialogTemplates.Register(world.Templates);
        ToolTemplates.Register(world);
        var levels = LevelTemplates.Install(world, Repository.Content);
        MenuScenes.Register(world, () => MapCatalog.Of(levels));
        GameBootstrap.CreateServices(world);
    }

    private static GameManager Manager => GameManager.Instance!;

    private void PlayFromHome()
    {
        world.Scenes.LoadNow("Home");
        RunSeconds(2);
        world.FindBehaviour<HomeScene>()!.OnPlayButtonPressed();
        PlayTheLevelThatLoads();
    }

    // The level of a new game scene: one whose menu is not the last attempt's.
    private void PlayTheLevelThatLoads()
    {
        var last = GameMenuManager.Instance;
        TickUntil(() => world.Scenes.ActiveScene == "Game" && GameMenuManager.Instance is { } menu && menu != last, 10);
        RunSeconds(0.3);
        GameMenuManager.Instance!.ClickToPlay();
        TickUntil(() => Manager is { gameState: GameState.Playing, isPauseGame: false, gamePlayer.isPlaying: true }, 5);
    }

    // The hint is up when the attempt ends, as when the clock ran out behind it.
    private LoseDialog LoseWithAHintUp()
    {
        Manager.ShowUserGuide(UserGuideType.Jump);
        LevelManager.Instance!.KillPlayer();
        LoseDialog? dialog = null;
        TickUntil(() => (dialog = world.FindBehaviour<LoseDialog>()) is not null, 5);
        RunSeconds(1);
        return dialog!;
    }

    private void AssertTheKeysMoveTheHero()
    {
        var hero = Manager.gamePlayer!.Entity.Transform;
        var from = hero.Position.X;
        world.Input.SetKey(Key.D, true);
        RunSeconds(0.5);
        world.Input.SetKey(Key.D, false);
        Assert.False(Manager.showUserGuide);
        Assert.True(hero.Position.X > from + 1f, $"the hero went from x {from} to {hero.Position.X}");
    }

    [Fact]
    public void Played_again_at_once_the_level_takes_the_keys()
    {
        PlayFromHome();
        LoseWithAHintUp().OnReplayButtonPressed();
        PlayTheLevelThatLoads();
        AssertTheKeysMoveTheHero();
    }

    [Fact]
    public void Played_again_after_going_home_the_level_takes_the_keys()
    {
        PlayFromHome();
        LoseWithAHintUp().OnCloseButtonPressed();
        TickUntil(() => world.Scenes.ActiveScene == "Level", 10);
        PlayFromHome();
        AssertTheKeysMoveTheHero();
    }
}
