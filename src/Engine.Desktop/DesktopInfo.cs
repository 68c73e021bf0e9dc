namespace Engine.Desktop;

/// <summary>The Raylib backend; the window, renderer, audio and input live in this project.</summary>
public static class DesktopInfo
{
    public const string Backend = "raylib";
}
