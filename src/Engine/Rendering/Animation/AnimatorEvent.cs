namespace Engine.Rendering.Animation;

/// <summary>
/// A call at a point of a state's playback (a stone leaving the hand): the named message is
/// sent to the entity's behaviours, and the callback, if any, is run.
/// </summary>
public sealed record AnimatorEvent(float NormalizedTime, string? Message, Action<Animator>? Callback);
