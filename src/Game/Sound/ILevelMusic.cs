namespace Game.Sound;

/// <summary>What the music switch needs of the level's <c>LevelManager</c>: the name of the level's music.</summary>
public interface ILevelMusic
{
    string LevelBgSoundName { get; }
}
