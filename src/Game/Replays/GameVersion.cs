using System.Reflection;

namespace Game.Replays;

/// <summary>
/// The build a replay was made by, with its commit when the build knows it: any change to the
/// game may change how the same input plays, so only the very same build plays a replay again.
/// </summary>
public static class GameVersion
{
    public static string Current { get; } = Read();

    private static string Read()
    {
        var assembly = typeof(GameVersion).Assembly;
        return assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
               ?? assembly.GetName().Version?.ToString() ?? "unknown";
    }
}
