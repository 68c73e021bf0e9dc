using Engine.Runtime;

namespace Game.Core;

/// <summary>
/// A place the hero starts from or comes back to. The level manager hands it the level objects
/// to its right (up to the next checkpoint); each respawn here tells them to reset.
/// </summary>
public sealed class CheckPoint : Behaviour
{
    // The hero reappears a moment after he is placed, so he is never seen sliding to the spot.
    private const float ReappearDelay = 0.1f;

    public List<IPlayerRespawnListener> listListener = [];
    public Entity? reachedSprite;

    protected override void OnStart() => reachedSprite?.SetActive(false);

    public void SpawnPlayer(IGameHero gamePlayer)
    {
        var hero = gamePlayer.Entity;
        hero.SetActive(false);
        Invoke(() => hero.SetActive(true), ReappearDelay);
        gamePlayer.RespawnAt(Transform.Position);
        // A listener may destroy itself or others; the list stays as it was attached.
        for (var i = 0; i < listListener.Count; i++) listListener[i].OnPlayerRespawnInThisCheckPoint(this, gamePlayer);
    }

    public void AssignObjectToCheckPoint(IPlayerRespawnListener listener) => listListener.Add(listener);
}
