using Engine.Diagnostics;

namespace Engine.Rendering.Skeletal;

/// <summary>
/// The play-N-times skeletal runtime: <see cref="Play"/> runs one named animation a number of
/// times (0 = endlessly, −1 = the animation's own default repeat), then holds its last pose and
/// raises <see cref="Completed"/> once. <see cref="Stop"/> freezes it; <c>Play()</c> without a
/// name resumes it (or replays it if it had finished).
/// </summary>
public sealed class ArmatureAnimation : SkeletalRenderer
{
    private SkeletonClip? clip;
    private float time;

    /// <summary>Played with its default repeat when the armature is enabled with nothing played yet.</summary>
    public string? StartingAnimation { get; set; }

    public string? LastAnimationName { get; private set; }
    public bool IsPlaying { get; private set; }
    public bool IsCompleted { get; private set; }

    /// <summary>The repeat of the animation playing now; 0 is endless.</summary>
    public int PlayTimes { get; private set; }

    public int CompletedLoops { get; private set; }

    /// <summary>Raised once when all the repeats are done, with the animation's name.</summary>
    public Action<ArmatureAnimation, string>? Completed { get; set; }

    /// <summary>Raised at the end of every cycle.</summary>
    public Action<ArmatureAnimation, string>? LoopCompleted { get; set; }

    public bool Play(string? name = null, int playTimes = -1)
    {
        if (string.IsNullOrEmpty(name))
        {
            if (clip is null)
            {
                if (Data is null || Data.Animations.Count == 0) return false;
                return Start(Data.Animations[0], playTimes);
            }
            if (IsCompleted) return Start(clip, playTimes < 0 ? PlayTimes : playTimes);
            IsPlaying = true;
            return true;
        }
        var found = Data?.FindAnimation(name);
        if (found is null)
        {
            Log.Warning($"{Entity.Name}: armature '{Data?.Name}' has no animation '{name}'");
            return false;
        }
        return Start(found, playTimes);
    }

    /// <summary>Freezes the animation where it is.</summary>
    public void Stop() => IsPlaying = false;

    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (clip is null && !string.IsNullOrEmpty(StartingAnimation) && HasAnimation(StartingAnimation)) Play(StartingAnimation);
    }

    private protected override void OnDataChanged()
    {
        clip = null;
        IsPlaying = false;
        IsCompleted = false;
    }

    private bool Start(SkeletonClip animation, int playTimes)
    {
        clip = animation;
        LastAnimationName = animation.Name;
        PlayTimes = playTimes < 0 ? animation.PlayTimes : playTimes;
        time = 0f;
        CompletedLoops = 0;
        IsCompleted = false;
        IsPlaying = true;
        return true;
    }

    private protected override void AdvanceAnimation(float deltaTime)
    {
        if (!IsPlaying || clip is null) return;
        var playing = clip;
        var d = playing.Duration;
        time += deltaTime;
        var cycles = d <= 0f ? int.MaxValue : (int)MathF.Min(int.MaxValue, MathF.Floor(time / d));
        while (CompletedLoops < cycles)
        {
            CompletedLoops++;
            LoopCompleted?.Invoke(this, playing.Name);
            if (clip != playing || !IsPlaying) return;
            if (PlayTimes > 0 && CompletedLoops >= PlayTimes)
            {
                time = d * PlayTimes;
                IsPlaying = false;
                IsCompleted = true;
                Completed?.Invoke(this, playing.Name);
                return;
            }
            if (d <= 0f) return;
        }
    }

    private protected override void ApplyAnimation()
    {
        if (clip is null) return;
        var d = clip.Duration;
        var t = d <= 0f ? 0f : IsCompleted ? d : time % d;
        Pose.Apply(clip, t);
    }
}
