using Engine.Runtime;

namespace Engine.Tweening;

/// <summary>Runs every live tween once per tick, after the late ticks.</summary>
public sealed class TweenManager
{
    internal void Update(float deltaTime, float unscaledDeltaTime) { }

    /// <summary>Kills every tween whose target is this entity (called when it is destroyed).</summary>
    internal void KillTarget(Entity entity) { }
}
