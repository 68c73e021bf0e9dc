namespace Game.Core.Looks;

/// <summary>What a cue does to a state machine's parameter or state.</summary>
public enum CueKind
{
    Trigger,
    ResetTrigger,
    SetBool,
    ClearBool,
    PlayState,
}
