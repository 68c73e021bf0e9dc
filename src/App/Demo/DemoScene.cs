using Engine.Runtime;

namespace App.Demo;

/// <summary>A scene that shows every kind of thing the renderer draws, until the game's own scenes exist.</summary>
public static class DemoScene
{
    public static void Build(World world, string contentFolder)
    {
    }
}
