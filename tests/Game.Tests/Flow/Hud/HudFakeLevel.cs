using Game.Flow.Seams;
using Engine.Runtime;

namespace Game.Tests.Flow.Hud;

/// <summary>A level whose countdown and progress the test sets.</summary>
internal sealed class HudFakeLevel : Behaviour, IHudLevel
{
    public float Progress;

    public int currentTimer { get; set; } = 120;

    public float GetGameProgesss() => Progress;
}
