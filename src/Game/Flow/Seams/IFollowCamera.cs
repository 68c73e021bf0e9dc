using Engine.Runtime;

namespace Game.Flow.Seams;

/// <summary>The virtual camera that follows the hero inside a confining polygon.</summary>
public interface IFollowCamera
{
    Entity Entity { get; }
    float OrthographicSize { get; set; }
    void Follow(Transform? target);
    void SetConfiner(Entity? bounds);

    /// <summary>Where the target sits across the screen (0 = left edge) and how wide the dead zone is, both in screen widths.</summary>
    void SetFraming(float screenX, float deadZoneWidth);
}
