using Engine.Runtime;
using Game.Core;
using Game.Core.Attempt;
using Game.Flow;
using Game.Player;

namespace Game.Tools.Arena;

/// <summary>
/// The arena's house rules, laid over a level's stakes: plenty of bullets, three points of
/// health to start with, and a hero who dies comes back at the start a moment later, safe for a
/// few seconds (a fall with health to spare brings him back at once, as in any level). It hears
/// of every respawn from the start checkpoint, so it must stand right of it.
/// </summary>
public sealed class ArenaRules : Behaviour, IPlayerRespawnListener, IHeroComeback
{
    [Tunable] public int bullets = 50;
    [Tunable] public int startHealth = 3;
    [Tunable] public float respawnDelay = 1.5f;
    [Tunable] public float safeTime = 4f;

    private bool armed;
    private double diedAt = double.NaN;

    // The level places the hero at the start with the start health it chose; the arena's stakes go over that.
    public void OnPlayerRespawnInThisCheckPoint(CheckPoint checkpoint, IGameHero player)
    {
        if (armed)
        {
            player.SetSafeTime(safeTime);
            return;
        }
        armed = true;
        if (player is GamePlayer hero) hero.health = Math.Max(hero.health, Math.Min(startHealth, hero.maxHealth));
        if (GameManager.Instance is { } manager) manager.Attempt.FillBullets(Math.Max(manager.totalBullets, bullets));
    }

    protected override void OnTick()
    {
        if (GameManager.Instance is not { } manager || manager.gamePlayer is not GamePlayer hero) return;
        var now = Time.TimeSinceStart;
        if (hero.isPlaying || manager.gameState != GameState.Playing)
        {
            diedAt = double.NaN;
            return;
        }
        if (double.IsNaN(diedAt)) diedAt = now;
        else if (now - diedAt >= respawnDelay)
        {
            diedAt = double.NaN;
            manager.GotoCheckPoint();
        }
    }
}
