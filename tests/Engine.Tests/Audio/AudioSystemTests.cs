/*
 * Checks the world-wide side of audio: choosing a backend, falling back to silence, master volume
 * and mute, and the clip library. AudioSystem.For yields the system of a world, and UseBackend
 * returns whether the offered device was taken. Sources keep their state in the engine, so they
 * can play before a device arrives or without one. The silent case also reads the global log
 * through a sink that it adds and removes itself.
 */
using Engine.Audio;
using Engine.Diagnostics;
using Engine.Runtime;

namespace Engine.Tests.Audio;

public class AudioSystemTests
{
    private static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 44100)]);

    /// <summary>
    /// The two rows are the two ways a device can fail: Open returns false, or it throws. Both must
    /// end in the same NullAudioBackend.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public void WithoutADeviceTheGameRunsOnSilentlyAndSaysSoOnce(bool opens, bool throws)
    {
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            var world = new World();
            var system = AudioSystem.For(world);
            Assert.False(system.UseBackend(new RecordingAudioBackend(opens, throws)));
            Assert.IsType<NullAudioBackend>(system.Backend);

            var source = world.CreateEntity("music").AddBehaviour<AudioSource>(s => { s.Clip = Clip("MainMenu", 1f); s.Loop = true; });
            source.Play();
            var effect = world.CreateEntity("fx").AddBehaviour<AudioSource>(s => s.Clip = Clip("Button", 0.5f));
            effect.Play();
            // 120 ticks are 2 s, enough for the 0.5 s effect to end and for the looping 1 s music
            // to wrap, so just one source is left playing.
            for (var i = 0; i < 120; i++) world.Tick();

            Assert.True(source.IsPlaying);
            Assert.False(effect.IsPlaying);
            Assert.Equal(1, system.PlayingCount);
            // Single also fails on a repeat, so the notice must not come back during the 120
            // ticks. The word "recording" is the Name of the refused backend.
            Assert.Single(log.Lines, l => l.Message.Contains("audio: running silent (recording has no device", StringComparison.Ordinal));
        }
        finally
        {
            // The log outlives the test, so the sink has to go even when an assertion throws.
            Log.RemoveSink(log);
        }
    }

    [Fact]
    public void SourcesPlayingWhenTheDeviceArrivesCarryOnThere()
    {
        var world = new World();
        var system = AudioSystem.For(world);
        var source = world.CreateEntity("music").AddBehaviour<AudioSource>(s => { s.Clip = Clip("MainMenu", 4f); s.Loop = true; });
        source.Play();
        world.Tick();
        var device = new RecordingAudioBackend();
        Assert.True(system.UseBackend(device));
        // The device never saw the earlier Play, so UseBackend itself must create the voice and
        // start it.
        Assert.Equal(["create 1 MainMenu", "play 1"], device.Calls);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void MasterVolumeAndMuteReachTheDevice()
    {
        var world = new World();
        var system = AudioSystem.For(world);
        var device = new RecordingAudioBackend();
        system.UseBackend(device);
        system.MasterMute = true;
        Assert.True(device.MasterMute);
        var source = world.CreateEntity("fx").AddBehaviour<AudioSource>(s => { s.Clip = Clip("Button", 1f); s.Volume = 0.5f; });
        source.Play();
        system.MasterVolume = 0.5f;
        // The source's 0.5 times the master's 0.5 gives 0.25. The value arrives although the
        // master is muted, because mute goes to the device as its own flag and not as a zero
        // volume.
        Assert.Equal(0.25f, device.Volumes[1]);
    }

    [Fact]
    public void LibraryKeepsTheFirstClipOfANameUnlessToldToReplace()
    {
        var library = new ClipLibrary();
        var first = Clip("Jump", 0.1f);
        Assert.True(library.Register(first));
        // A refused clip returns false and leaves the first in place, which the Same check below
        // confirms by reference.
        Assert.False(library.Register(Clip("Jump", 0.2f)));
        Assert.True(library.TryGet("Jump", out var found));
        Assert.Same(first, found);

        var second = Clip("Jump", 0.3f);
        Assert.True(library.Register(second, replace: true));
        Assert.Same(second, library.Get("Jump"));
        Assert.True(library.Register(Clip("Dead", 1f)));
        Assert.Equal(["Dead", "Jump"], library.Names.Order());
        // Names are case-sensitive, so "jump" does not find "Jump".
        Assert.False(library.Contains("jump"));
        Assert.True(library.Remove("Jump"));
        Assert.Null(library.Get("Jump"));
    }
}
