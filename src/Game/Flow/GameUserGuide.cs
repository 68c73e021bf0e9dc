using Engine.Physics;
using Engine.Runtime;
using Game.Core;

namespace Game.Flow;

/// <summary>
/// A hint trigger placed in a level: the first time the hero walks into it, the game shows its
/// hint. An attack hint waits until the hero holds bullets, and any hint until play runs.
/// Respawning at the trigger's checkpoint lets the hint show again unless the level says otherwise.
/// </summary>
public sealed class GameUserGuide : Behaviour, IPlayerRespawnListener
{
    public const string PlayerTag = "Player";

    [Tunable] public UserGuideType guideType = UserGuideType.None;
    public bool hasShowGuide;
    [Tunable] public bool isRespawnCheckPoint = true;

    protected override void OnTriggerBegin(Collider other) => TryShow(other);

    // Met while play stands still, under the pause dialog, a shop or another hint, the hint waits in
    // its trigger for play to go on: shown over them, its key would end their pause with its own.
    protected override void OnTriggerPersist(Collider other) => TryShow(other);

    private void TryShow(Collider other)
    {
        if (hasShowGuide || guideType == UserGuideType.None || !IsHero(other.Entity)) return;
        var manager = GameManager.Instance;
        if (manager is null or { isPauseGame: true }) return;
        if (guideType == UserGuideType.Attack && manager.totalBullets <= 0) return;
        hasShowGuide = true;
        manager.ShowUserGuide(guideType);
    }

    public void OnPlayerRespawnInThisCheckPoint(CheckPoint checkpoint, IGameHero player)
    {
        if (isRespawnCheckPoint) hasShowGuide = false;
    }

    // The hero's collider may sit on a child of the tagged entity.
    private static bool IsHero(Entity entity)
    {
        for (var e = entity; e is not null; e = e.Parent)
            if (e.CompareTag(PlayerTag)) return true;
        return false;
    }
}
