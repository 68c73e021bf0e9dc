using Engine.Rendering.Animation;

namespace Game.Core.Looks;

/// <summary>One thing said to a state-machine animator: a trigger fired or reset, a boolean set, or a state played.</summary>
public readonly record struct AnimatorCue(CueKind Kind, string Name)
{
    public void Apply(Animator animator)
    {
        switch (Kind)
        {
            case CueKind.Trigger: animator.SetTrigger(Name); break;
            case CueKind.ResetTrigger: animator.ResetTrigger(Name); break;
            case CueKind.SetBool: animator.SetBool(Name, true); break;
            case CueKind.ClearBool: animator.SetBool(Name, false); break;
            case CueKind.PlayState: animator.Play(Name); break;
        }
    }
}
