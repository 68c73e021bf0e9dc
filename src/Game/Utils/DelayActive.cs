using Engine.Runtime;

namespace Marrowby.Utils;

/// <summary>Keeps its entity hidden for <see cref="time"/> seconds after it first starts.</summary>
public sealed class DelayActive : Behaviour
{
    public float time;

    protected override void OnStart()
    {
        Entity.SetActive(false);
        // The delayed call outlives the hidden entity; activating one that is gone meanwhile does nothing.
        Invoke(Reactivate, time);
    }

    private void Reactivate() => Entity.SetActive(true);
}
