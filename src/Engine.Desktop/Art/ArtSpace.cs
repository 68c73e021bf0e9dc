namespace Engine.Desktop.Art;

/// <summary>What a picture's size is measured in.</summary>
public enum ArtSpace
{
    /// <summary>World units (1 unit = 1 tile); drawn by the world camera.</summary>
    World,

    /// <summary>Pixels of the 1280×720 UI reference canvas.</summary>
    Ui,
}
