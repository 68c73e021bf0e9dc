namespace Game.Flow.Seams;

/// <summary>The component on the main camera that moves it after the follow camera.</summary>
public interface ICameraDriver
{
    bool Enabled { get; set; }
}
