namespace Game.Core;

/// <summary>A walking body that tilts with the slope under it; the motion controller tells it the angle.</summary>
public interface IRotationOnSlope
{
    void RotationOnSlope(float zDegrees);
}
