namespace Game.Levels.Checks;

/// <summary>One kind of check run over every level that loads: structure now, a playing bot later.</summary>
public interface ILevelCheckPass
{
    string Name { get; }

    void Check(LevelCheckContext context);
}
