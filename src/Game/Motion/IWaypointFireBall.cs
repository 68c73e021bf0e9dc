using Engine.Runtime;

namespace Game.Motion;

/// <summary>
/// A fireball that travels on a <see cref="PlatformController"/> on its own entity: the platform
/// turns it upside down or back at every waypoint so it always faces the way it falls.
/// </summary>
public interface IWaypointFireBall
{
    Entity Entity { get; }
}
