using Engine.Rendering.Cameras;
using Engine.Runtime;
using Game.Flow.Seams;
using Game.Levels;

namespace Game.Flow;

/// <summary>The game's handle on the engine's follow camera: what the game manager and the level set on it.</summary>
public sealed class GameFollowCamera : Behaviour, IFollowCamera
{
    private FollowCamera? camera;

    public FollowCamera Camera => camera is { IsDestroyed: false } c ? c : camera = GetBehaviour<FollowCamera>() ?? Entity.AddBehaviour<FollowCamera>();

    public float OrthographicSize
    {
        get => Camera.OrthographicSize;
        set => Camera.OrthographicSize = value;
    }

    public void Follow(Transform? target) => LevelFraming.Track(Camera, target?.Entity);

    /// <summary>The level's bounds polygon; a missing or degenerate one lets the camera roam.</summary>
    public void SetConfiner(Entity? bounds)
    {
        if (bounds?.GetBehaviour<LevelBounds>() is { localPoints.Length: >= 3 } shape) Camera.SetConfiner(LevelFraming.Confiner(shape));
        else Camera.Confiner = null;
    }

    public void SetFraming(float screenX, float deadZoneWidth) => Camera.SetFraming(screenX, deadZoneWidth);
}
