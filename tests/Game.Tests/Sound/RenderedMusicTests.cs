/*
 * Checks music whose clip comes from a render task that the test finishes by hand. The constructor
 * registers two render functions with SoundTracks before making the manager; PlayMusic starts a
 * render, Finish completes it and a Tick lets the manager act on the result. Between those steps
 * the tests change the request, pause or fail the render. They also check that a rendered track is
 * let go once it stops being the current one, while registered clips stay.
 */
using Engine.Audio;
using Game.Sound;

namespace Game.Tests.Sound;

/// <summary>Tracks that are still being rendered when they are asked for.</summary>
public class RenderedMusicTests : SoundTest
{
    /// <summary>
    /// The render now pending or last finished for each name; Play swaps in a new source once the
    /// old one is done.
    /// </summary>
    private readonly Dictionary<string, TaskCompletionSource<AudioClip>> renders = [];
    private readonly Dictionary<string, int> renderCalls = [];
    private readonly SoundsManager manager;

    public RenderedMusicTests()
    {
        foreach (var name in new[] { "WorldBg3", "BossBg1" })
        {
            // Without this option, SetResult could run the manager's continuation inside the
            // test's own call instead of apart from it.
            renders[name] = new TaskCompletionSource<AudioClip>(TaskCreationOptions.RunContinuationsAsynchronously);
            renderCalls[name] = 0;
            SoundTracks.Of(world).Register(name, () =>
            {
                renderCalls[name]++;
                // Looks the source up when called, so a second render gets the new source that
                // Play has put in place.
                return renders[name].Task;
            });
        }
        manager = CreateManager();
    }

    /// <summary>
    /// A source can be completed only once; a second Finish for the same one throws.
    /// </summary>
    private void Finish(string name) => renders[name].SetResult(Clip(name, 30f));

    private void Play(string name)
    {
        // This must come before PlayMusic: a let-go track is rendered again, and an old completed
        // source would hand its clip over at once and make Finish throw.
        if (renders[name].Task.IsCompleted) renders[name] = new TaskCompletionSource<AudioClip>(TaskCreationOptions.RunContinuationsAsynchronously);
        SoundsManager.PlayMusic(name, 1f);
        Finish(name);
        Tick();
    }

    /// <summary>
    /// Gathers rendered tracks still referenced by any sound object under the manager, pooled ones
    /// included, or by its name dictionary. Names without a render are dropped, and a track found
    /// in both places counts once.
    /// </summary>
    private List<string> HeldTracks() =>
        [.. Enumerable.Range(0, manager.Transform.ChildCount)
            .Select(i => manager.Transform.GetChild(i).Entity.GetBehaviour<SoundObject>()?.audioSource?.Clip?.Name)
            .Concat(manager.nameToSoundsDic.Keys)
            .OfType<string>().Where(renders.ContainsKey).Distinct().Order()];

    [Fact]
    public void OnlyThePlayingTrackIsKeptAndOneLetGoIsMadeAgainWhenItIsWanted()
    {
        var letGo = new List<string>();
        SoundTracks.Of(world).LetGo += letGo.Add;

        Play("WorldBg3");
        Play("BossBg1");
        Assert.Equal(["BossBg1"], SoundingNames(manager));
        Assert.Equal(["BossBg1"], HeldTracks());
        Assert.Equal(["WorldBg3"], letGo);

        Play("WorldBg3");
        Assert.Equal(["WorldBg3"], SoundingNames(manager));
        // One render for the first request and one after the track was let go; a clip kept
        // somewhere would leave this at 1.
        Assert.Equal(2, renderCalls["WorldBg3"]);
        Assert.Equal(["WorldBg3", "BossBg1"], letGo);
    }

    [Fact]
    public void AStoppedTrackIsLetGoWhileARegisteredClipStays()
    {
        var letGo = new List<string>();
        SoundTracks.Of(world).LetGo += letGo.Add;
        SoundsManager.PlayMusic("MainMenu", 1f);
        Play("WorldBg3");

        SoundsManager.StopSoundByName("WorldBg3");

        Assert.Empty(SoundingNames(manager));
        Assert.Empty(HeldTracks());
        Assert.Equal(["WorldBg3"], letGo);
        // MainMenu came from the clip library and not from a render, so it stays in the dictionary
        // after being replaced.
        Assert.True(manager.nameToSoundsDic.ContainsKey("MainMenu"));
    }

    [Fact]
    public void ATrackStartsOnceItIsRenderedWithTheVolumeAskedFor()
    {
        SoundsManager.PlayMusic("WorldBg3", 0.25f);
        Tick(5);
        Assert.Empty(SoundingNames(manager));
        // A track still being rendered is not a missing one, so waiting must log nothing.
        Assert.False(log.Contains("could not found sound:WorldBg3"));

        Finish("WorldBg3");
        Tick();
        Assert.Equal(["WorldBg3"], SoundingNames(manager));
        Assert.Equal(0.25f, manager.bgMusic!.audioSource!.Volume);
        Assert.Equal(1, renderCalls["WorldBg3"]);
    }

    [Fact]
    public void TheCurrentTrackPlaysOnUntilTheNextIsReady()
    {
        SoundsManager.PlayMusic("MainMenu", 1f);
        SoundsManager.PlayMusic("WorldBg3", 0.25f);
        Tick();
        // The old track is replaced only when the new clip is ready, so there is no silent gap
        // during the render.
        Assert.Equal(["MainMenu"], SoundingNames(manager));
        Finish("WorldBg3");
        Tick();
        Assert.Equal(["WorldBg3"], SoundingNames(manager));
    }

    /// <summary>
    /// Each way of giving up WorldBg3 while it renders. The actions are static calls, so they reach
    /// the manager of the test that runs them. In the BossBg1 case that render is never finished.
    /// </summary>
    public static TheoryData<string, Action> ChangesOfMind => new()
    {
        { "another track", () => SoundsManager.PlayMusic("MainMenu", 1f) },
        { "another rendered track", () => SoundsManager.PlayMusic("BossBg1", 1f) },
        { "stop", SoundsManager.StopMusic },
        { "stop by name", () => SoundsManager.StopSoundByName("WorldBg3") },
        { "switch off", () => SoundsManager.UpdateMusicStatus(0, "WorldBg3") },
    };

    [Theory]
    [MemberData(nameof(ChangesOfMind))]
    public void ATrackNoLongerWantedWhenItIsReadyDoesNotStart(string change, Action changeOfMind)
    {
        // The text only names the case in the test list.
        _ = change;
        SoundsManager.PlayMusic("WorldBg3", 0.25f);
        Tick();
        changeOfMind();
        Finish("WorldBg3");
        Tick(2);
        Assert.DoesNotContain("WorldBg3", SoundingNames(manager));
    }

    [Fact]
    public void ATrackReadyWhileTheMusicIsPausedStartsPausedAndResumesLater()
    {
        SoundsManager.PlayMusic("WorldBg3", 0.25f);
        SoundsManager.PauseMusic();
        Finish("WorldBg3");
        Tick();
        // The pause given before any clip existed is remembered and applied to the track when it
        // starts.
        Assert.True(manager.bgMusic!.audioSource!.IsPaused);
        SoundsManager.ResumeMusic();
        Assert.Equal(["WorldBg3"], SoundingNames(manager));
    }

    [Fact]
    public void SwitchingMusicOnWhileItsTrackRendersWaitsForItWithoutComplaint()
    {
        SetSwitches(sound: 1, music: 0);
        SoundsManager.PlayMusic("WorldBg3", 0.25f);
        SoundsManager.UpdateMusicStatus(1, "WorldBg3");
        Assert.False(log.Contains("could not found music:WorldBg3"));
        Finish("WorldBg3");
        Tick();
        Assert.Equal(["WorldBg3"], SoundingNames(manager));
        // The request made while music was off keeps its volume: the track starts at 0.25, not at
        // the manager's default.
        Assert.Equal(0.25f, manager.bgMusic!.audioSource!.Volume);
    }

    [Fact]
    public void ATrackThatFailedToRenderIsLoggedAndLeavesTheGameGoing()
    {
        SoundsManager.PlayMusic("WorldBg3", 0.25f);
        renders["WorldBg3"].SetException(new InvalidOperationException("score is broken"));
        Tick();
        Assert.True(log.Contains("score is broken"));
        // The failed track leaves no music behind, and the effect below shows that the manager
        // still works.
        Assert.Null(manager.bgMusic);
        SoundsManager.PlaySoundFx("Button", 1f);
        Assert.Equal(["Button"], SoundingNames(manager));
    }
}
