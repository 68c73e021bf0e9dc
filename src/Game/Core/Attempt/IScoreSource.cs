namespace Game.Core.Attempt;

/// <summary>Something in a level that can give points: together they make the total the stars are measured against.</summary>
public interface IScoreSource
{
    int ObtainableScore { get; }
}
