using Engine.Runtime;

namespace Game.Player;

/// <summary>
/// The slower game speed of the assist options, for as long as the hero is in the level: it
/// scales the world's time, so the hero, the monsters, the platforms and the level's clock all
/// run slower together. The menus set the scale back to normal when they open a dialog over
/// the level; while the level goes on the slower speed is taken up again, and when the hero
/// goes (the level is left) normal speed returns.
/// </summary>
public sealed class GameSpeedAssist : Behaviour
{
    public float timeScale = 1f;

    protected override void OnStart() => World.Time.TimeScale = timeScale;

    protected override void OnTick()
    {
        if (World.Time.TimeScale == 1f) World.Time.TimeScale = timeScale;
    }

    protected override void OnDestroy()
    {
        if (World.Time.TimeScale == timeScale) World.Time.TimeScale = 1f;
    }
}
