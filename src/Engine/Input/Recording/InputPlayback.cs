using Engine.Runtime;

namespace Engine.Input.Recording;

/// <summary>
/// Plays recorded input in place of the devices: chained after the world's samplers, each tick
/// writes the next recorded frame over whatever the devices reported, so nobody at the keys can
/// change a replay. Once the recording has run out nothing is held, and the devices stay out.
/// </summary>
public sealed class InputPlayback
{
    private readonly InputSamplerHook hook;
    private readonly InputTrackReader track;
    private readonly InputFrame idle = new();
    private readonly World world;

    public InputPlayback(World world, InputTrackReader track)
    {
        this.world = world;
        this.track = track;
        hook = new InputSamplerHook(world, Sample);
    }

    public void Start() => hook.Hook();

    private void Sample()
    {
        var frame = track.TryNext(out var next) ? next : idle;
        frame.Apply(world.Input);
    }
}
