namespace Game.Core.Looks;

/// <summary>
/// How one kind's poses are played by each runtime its art may carry: a clip name for the
/// armature, a clip name for the skeleton (the two runtimes' names may differ), and cues for a
/// state-machine animator. Some cues are for an animator that is the whole art; others (a flinch,
/// a blink) are also played by an animator laid over skeletal art. A pose with no entry for the
/// runtime at hand shows nothing. Built once per kind and shared by its monsters.
/// </summary>
public sealed class PoseTable
{
    private static readonly int PoseCount = Enum.GetValues<Pose>().Length;

    private readonly PoseClip?[] armature = new PoseClip?[PoseCount];
    private readonly PoseClip?[] skeleton = new PoseClip?[PoseCount];
    private readonly AnimatorCue[][] artCues = Empty();
    private readonly AnimatorCue[][] cues = Empty();

    /// <summary>The same clip for both skeletal runtimes.</summary>
    public PoseTable Clip(Pose pose, string name, bool loop) => Armature(pose, name, loop).Skeleton(pose, name, loop);

    public PoseTable Armature(Pose pose, string name, bool loop)
    {
        armature[(int)pose] = new PoseClip(name, loop);
        return this;
    }

    /// <summary>A skeleton clip; a name left empty means the skeleton has none for the pose.</summary>
    public PoseTable Skeleton(Pose pose, string? name, bool loop)
    {
        skeleton[(int)pose] = string.IsNullOrEmpty(name) ? null : new PoseClip(name, loop);
        return this;
    }

    /// <summary>A cue for an animator that is the monster's whole art.</summary>
    public PoseTable ArtCue(Pose pose, CueKind kind, string name)
    {
        Append(artCues, pose, new AnimatorCue(kind, name));
        return this;
    }

    /// <summary>A cue for any animator the monster has, the whole art or one laid over skeletal art.</summary>
    public PoseTable Cue(Pose pose, CueKind kind, string name)
    {
        Append(cues, pose, new AnimatorCue(kind, name));
        return this;
    }

    public PoseClip? ArmatureClip(Pose pose) => armature[(int)pose];

    public PoseClip? SkeletonClip(Pose pose) => skeleton[(int)pose];

    public ReadOnlySpan<AnimatorCue> ArtCues(Pose pose) => artCues[(int)pose];

    public ReadOnlySpan<AnimatorCue> Cues(Pose pose) => cues[(int)pose];

    private static AnimatorCue[][] Empty()
    {
        var all = new AnimatorCue[PoseCount][];
        Array.Fill(all, []);
        return all;
    }

    private static void Append(AnimatorCue[][] table, Pose pose, AnimatorCue cue) => table[(int)pose] = [.. table[(int)pose], cue];
}
