namespace Game.Levels;

/// <summary>A block of whole tiles: column and row of its top-left cell (rows count from the top) and its size.</summary>
public readonly record struct TileRect(int Column, int Row, int Width, int Height)
{
    public int Area => Width * Height;

    public bool Contains(int column, int row) =>
        column >= Column && column < Column + Width && row >= Row && row < Row + Height;
}
