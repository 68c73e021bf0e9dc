/*
 * Records each slope rotation it is told of together with the world time of the call, so a test
 * can check both angles and timing.
 */
using Engine.Runtime;
using Game.Core;

namespace Game.Tests.Player;

public sealed class SlopeListener : Behaviour, IRotationOnSlope
{
    public readonly List<(double Time, float Degrees)> calls = [];

    public void RotationOnSlope(float zDegrees) => calls.Add((Time.TimeSinceStart, zDegrees));
}
