/*
 * Checks when a placed hint opens the guide panel and when it stays quiet. A test starts play
 * through the base fixture, places one guide at the origin, ticks so it is live, then moves a
 * tagged box body in and out of it. Results are read from the manager's showUserGuide flag, the
 * menu's current type and the guide's own hasShowGuide.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Runtime;
using Game.Core;
using Game.Flow;
using Game.Flow.Templates;
using Game.Tests.Flow.Hud;

namespace Game.Tests.Flow;

/// <summary>The hint trigger a level places, touched by a hero body that walks into it.</summary>
public sealed class GameUserGuideTests : HudTest
{
    private readonly Entity body;

    public GameUserGuideTests()
    {
        // The body is separate from the fixture's fake hero and starts five units left of the
        // guide, so nothing touches until WalkIn.
        body = world.CreateEntity("HeroBody", new Vector2(-5f, 0.5f));
        body.Tag = GameUserGuide.PlayerTag;
        body.AddBehaviour<BoxCollider>(b => b.Size = new Vector2(0.85f, 1.1f));
    }

    private GameUserGuide Place(UserGuideType type, bool respawnAgain = true) =>
        world.Templates.Instantiate(HudTemplates.GameUserGuide, Vector2.Zero, configure: e =>
        {
            var guide = e.GetBehaviour<GameUserGuide>()!;
            guide.guideType = type;
            guide.isRespawnCheckPoint = respawnAgain;
        })!.GetBehaviour<GameUserGuide>()!;

    /// <summary>
    /// The position is set directly, then two ticks pass so the overlap is noticed before a test
    /// reads the result.
    /// </summary>
    private void WalkIn()
    {
        body.Transform.Position = new Vector2(0f, 0.5f);
        Tick(2);
    }

    private void WalkOut()
    {
        body.Transform.Position = new Vector2(-5f, 0.5f);
        Tick(2);
    }

    [Theory]
    [InlineData(UserGuideType.Monster, "MonsterGuide")]
    [InlineData(UserGuideType.WallJump, "WallJumpGuide")]
    public void The_hint_shows_the_first_time_the_hero_walks_in(UserGuideType type, string picture)
    {
        PlayNow();
        Place(type);
        Tick();
        WalkIn();

        Assert.True(manager.showUserGuide);
        Assert.Equal(type, Menu.currentGuideType);
        Assert.True(Find("UserGuidePanel/" + picture).ActiveSelf);

        // The panel has to be hidden first: the flag would otherwise still be true from the first
        // visit, and the last assertion could not tell a repeat from a leftover.
        Menu.HideUserGuide();
        WalkOut();
        WalkIn();
        Assert.False(manager.showUserGuide);
    }

    [Fact]
    public void An_attack_hint_waits_until_the_hero_holds_bullets()
    {
        PlayNow();
        var guide = Place(UserGuideType.Attack);
        manager.Attempt.FillBullets(0);
        Tick();
        WalkIn();
        Assert.False(manager.showUserGuide);
        Assert.False(guide.hasShowGuide);

        // Leaving and coming back makes a fresh entry, this time with three bullets in hand.
        WalkOut();
        manager.Attempt.FillBullets(3);
        WalkIn();
        Assert.True(manager.showUserGuide);
        Assert.Equal(UserGuideType.Attack, Menu.currentGuideType);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_respawn_at_its_checkpoint_lets_the_hint_show_again_unless_the_level_says_no(bool respawnAgain, bool showsAgain)
    {
        PlayNow();
        var guide = Place(UserGuideType.Trap, respawnAgain);
        Tick();
        WalkIn();
        Menu.HideUserGuide();
        WalkOut();

        var checkpoint = world.CreateEntity("CheckPoint", new Vector2(-8f, 0f)).AddBehaviour<CheckPoint>();
        // The guide is attached by hand so that SpawnPlayer reaches it. The fake hero is what
        // respawns; the body stays outside until WalkIn.
        checkpoint.AssignObjectToCheckPoint(guide);
        checkpoint.SpawnPlayer(hero);
        WalkIn();

        Assert.Equal(showsAgain, manager.showUserGuide);
    }

    // Shown over the pause dialog or a shop, the hint's key would close it and end their pause
    // with them, and play would run on behind the dialog: the hint waits in its trigger instead.
    [Fact]
    public void A_hint_met_while_play_stands_still_waits_for_play_to_go_on()
    {
        PlayNow();
        var guide = Place(UserGuideType.Jump);
        Tick();
        manager.Attempt.Pause();
        WalkIn();
        Assert.False(manager.showUserGuide);
        Assert.False(Find("UserGuidePanel").ActiveSelf);

        // The body has not left the trigger, so the hint must come from the same visit once play
        // resumes.
        manager.Attempt.Resume();
        Tick(2);
        Assert.True(manager.showUserGuide);
        Assert.True(guide.hasShowGuide);
        Assert.Equal(UserGuideType.Jump, Menu.currentGuideType);
    }

    [Fact]
    public void Something_else_walking_in_shows_nothing()
    {
        PlayNow();
        Place(UserGuideType.Jump);
        body.Tag = "Untagged";
        Tick();
        WalkIn();
        Assert.False(manager.showUserGuide);
    }
}
