namespace Game.Levels;

/// <summary>What one tile of a tileset draws and whether it is solid in a collision layer.</summary>
internal sealed record TilePicture(string Sprite, bool Collides, string Class);
