using System.Numerics;
using Engine.Runtime;
using Game.Economy;
using Game.Flow;
using Game.Levels;
using Game.Player;
using Game.Player.Templates;
using Game.Tools;
using Marrowby.Utils;

namespace Engine.Bench.Cases;

/// <summary>
/// 100 heroes from the real template in the test arena, each running back and forth over the
/// 30° and 45° hills and jumping on its own rhythm (ground jumps, air jumps, releases), so the
/// measured tick is the heroes' movement, animation choice and motion controller with all
/// their rays. The dust puff of a jump is an effect, not movement, and is left out here.
/// </summary>
internal sealed class HeroArenaCase : BenchCase
{
    public const int Heroes = 100;
    // The arena's file: east of the pick-up stands to the pit, over the 30° and 45° hills; its ground is at y = 3.
    private const float WestTurn = 13f;
    private const float EastTurn = 39f;
    private const float Ground = 3f;
    private readonly List<GamePlayer> heroes = [];
    private int tick;

    public override string Name => "hero-arena";
    public override string Description => $"{Heroes} heroes running and jumping in Levels/Arena (movement + motion controller)";

    public override World Build()
    {
        BenchLayers.Define();
        var world = new World();
        GamePlayerPrefs.Attach(world);
        PlayerTemplates.Register(world.Templates);
        for (var i = 0; i < Heroes; i++)
        {
            var x = WestTurn + 1f + i * (EastTurn - WestTurn - 2f) / Heroes;
            var hero = world.Templates.Instantiate(PlayerTemplates.Hero, new Vector2(x, Ground + 3f), configure: e =>
            {
                var player = e.GetBehaviour<GamePlayer>()!;
                player.jumpFog = null;
                player.jumpSound = null;
                player.landSound = null;
            })!;
            heroes.Add(hero.GetBehaviour<GamePlayer>()!);
        }
        ToolTemplates.Register(world);
        LevelTemplates.Install(world, ContentFolder());
        world.CreateEntity("GameManager").AddBehaviour<GameManager>();
        world.Templates.Instantiate("Levels/Arena");
        world.Tick();
        // The game manager's lives countdown writes the preference store once a second; that is
        // the economy's cost, not the heroes'.
        if (GameManager.Instance?.GetBehaviour<LivesSystem>() is { } lives) lives.Enabled = false;
        for (var i = 0; i < heroes.Count; i++)
        {
            if (i % 2 == 0) heroes[i].MoveRight(1f);
            else heroes[i].MoveLeft(-1f);
        }
        return world;
    }

    public static string ContentFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "MarrowbyDash.slnx"))) return Path.Combine(dir.FullName, "content");
        throw new InvalidOperationException("the repository's content folder is not above " + AppContext.BaseDirectory);
    }

    public override void BeforeTick(World world)
    {
        tick++;
        GameManager.Instance!.Attempt.EnterPlaying();
        for (var i = 0; i < heroes.Count; i++)
        {
            var hero = heroes[i];
            var x = hero.Transform.Position.X;
            if (x > EastTurn) hero.MoveLeft(-1f);
            else if (x < WestTurn) hero.MoveRight(1f);

            var beat = (tick + i * 7) % 100;
            if (beat == 0 || beat == 30) hero.Jump(true);
            else if (beat == 12) hero.JumpOff();
        }
    }
}
