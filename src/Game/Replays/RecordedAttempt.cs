using Engine.Input.Recording;

namespace Game.Replays;

/// <summary>An attempt just recorded: its header, its file and how it ended.</summary>
public sealed record RecordedAttempt(ReplayHeader Header, byte[] File, AttemptOutcome Outcome, double Seconds);
