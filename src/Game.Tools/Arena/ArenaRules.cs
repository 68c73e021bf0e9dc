using Engine.Runtime;
using Game.Core;
using Game.Core.Attempt;
using Game.Flow;
using Game.Flow.Seams;
using Game.Player;

namespace Game.Tools.Arena;

/// <summary>
/// The arena's house rules, laid over a level's stakes: plenty of bullets, three points of
/// health to start with, and a hero who dies comes back at the start a moment later, safe for a
/// few seconds (a fall with health to spare brings him back at once, as in any level). It hears
/// of every respawn from the start checkpoint, so it must stand right of it.
/// </summary>
public sealed class ArenaRules : Behaviour, IPlayerRespawnListener
{
    [Tunable] public int bullets = 50;
    [Tunable] public int startHealth = 3;
    [Tunable] public float respawnDelay = 1.5f;
    [Tunable] public float safeTime = 4f;

    // The hero takes his start health a moment after he first appears; the arena's comes after that.
    private const float StartHealthAfter = 0.5f;

    private bool armed;
    private double appearedAt = double.NaN;
    private double diedAt = double.NaN;

    public void OnPlayerRespawnInThisCheckPoint(CheckPoint checkpoint, IGameHero player)
    {
        if (double.IsNaN(appearedAt)) appearedAt = Time.TimeSinceStart;
        else player.SetSafeTime(safeTime);
    }

    protected override void OnTick()
    {
        if (GameManager.Instance is not { } manager || manager.gamePlayer is not GamePlayer hero) return;
        var now = Time.TimeSinceStart;

        if (!armed && !double.IsNaN(appearedAt) && now - appearedAt >= StartHealthAfter)
        {
            armed = true;
            hero.health = Math.Max(hero.health, Math.Min(startHealth, hero.maxHealth));
            manager.Attempt.FillBullets(Math.Max(manager.totalBullets, bullets));
        }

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
