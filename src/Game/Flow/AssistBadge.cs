using Engine.Runtime;
using Game.Player;

namespace Game.Flow;

/// <summary>The HUD's "Assist" mark: shown for the whole level when any assist option is on, so a run made with help says so.</summary>
public sealed class AssistBadge : Behaviour
{
    public Entity? plate;

    protected override void OnStart() => plate?.SetActive(AssistSettings.Load().AnyOn);
}
