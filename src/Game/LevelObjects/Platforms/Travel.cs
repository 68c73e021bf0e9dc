namespace Game.LevelObjects.Platforms;

/// <summary>The tuning and progress of a waypoint traveller, handed to <see cref="Waypoints.Advance"/> and written back.</summary>
internal struct Travel
{
    public float Speed;
    public bool Cyclic;
    public float WaitTime;
    public float EaseAmount;
    public int FromWaypointIndex;
    public float PercentBetweenWaypoints;
    public float NextMoveTime;
}
