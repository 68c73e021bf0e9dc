namespace Engine.Timing;

/// <summary>
/// What a timed sequence can yield: <c>null</c> waits one tick; these wait longer. A nested
/// <see cref="System.Collections.IEnumerator"/> runs to its end before the outer one resumes.
/// </summary>
public abstract class WaitInstruction;

public sealed class WaitSeconds(float seconds) : WaitInstruction
{
    public float Seconds { get; } = seconds;
}

public sealed class WaitRealSeconds(float seconds) : WaitInstruction
{
    public float Seconds { get; } = seconds;
}

public sealed class WaitUntil(Func<bool> condition) : WaitInstruction
{
    public Func<bool> Condition { get; } = condition;
}

public sealed class WaitWhile(Func<bool> condition) : WaitInstruction
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Waits for another sequence to finish.</summary>
public sealed class WaitForSequence(SequenceHandle sequence) : WaitInstruction
{
    public SequenceHandle Sequence { get; } = sequence;
}

public static class Wait
{
    public static WaitSeconds Seconds(float seconds) => new(seconds);
    public static WaitRealSeconds RealSeconds(float seconds) => new(seconds);
    public static WaitUntil Until(Func<bool> condition) => new(condition);
    public static WaitWhile While(Func<bool> condition) => new(condition);
}
