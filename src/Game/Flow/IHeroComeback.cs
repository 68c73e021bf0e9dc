namespace Game.Flow;

/// <summary>
/// A rule of a level that brings the hero back by itself after a death (the developer's test
/// arena does): with one in the level, a death opens no revive dialog and ends no attempt.
/// </summary>
public interface IHeroComeback;
