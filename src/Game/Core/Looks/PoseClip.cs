namespace Game.Core.Looks;

/// <summary>A named clip of a skeletal runtime, played looping or once.</summary>
public readonly record struct PoseClip(string Name, bool Loop);
