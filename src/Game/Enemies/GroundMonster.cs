using Engine.Runtime;
using Game.Core;

namespace Game.Enemies;

/// <summary>
/// What the walker, the snail and the hedgehog share: a <see cref="MonsterLook"/> that plays
/// their poses on whatever art the template gave them, and the tilt of that art to the slope
/// underfoot.
/// </summary>
public abstract class GroundMonster : BaseEnemy, IRotationOnSlope
{
    public const string SpriteChildName = "Sprite";

    public MonsterLook Look { get; private set; } = null!;

    protected override void OnCreate()
    {
        Look = GetBehaviour<MonsterLook>() ?? Entity.AddBehaviour<MonsterLook>();
        base.OnCreate();
    }

    public void RotationOnSlope(float zDegrees) => Look.Tilt(zDegrees);

    protected override void OnTurn() => Look.Retilt();
}
