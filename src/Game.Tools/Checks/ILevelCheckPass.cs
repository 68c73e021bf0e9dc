using Game.Levels;

namespace Game.Tools.Checks;

/// <summary>One kind of check run over every level that loads: its structure, its build, the bot playing it.</summary>
public interface ILevelCheckPass
{
    string Name { get; }

    void Check(LevelCheckContext context);
}
