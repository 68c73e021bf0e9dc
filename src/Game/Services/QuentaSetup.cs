using System.Reflection;
using Engine.Runtime;

namespace Game.Services;

/// <summary>How a world's services bridge starts: which plug-in it makes and the version it reports.</summary>
public sealed class QuentaSetup
{
    public Func<World, IServicesPlugin?>? PluginProvider { get; set; }

    public string ApplicationVersion { get; set; } = EntryVersion();

    public static QuentaSetup Of(World world) => world.Services.GetOrAdd(static () => new QuentaSetup());

    /// <summary>The current world's setup; without a world, a default one that nothing keeps.</summary>
    public static QuentaSetup Current => World.Current is { } world ? Of(world) : new QuentaSetup();

    private static string EntryVersion()
    {
        var assembly = Assembly.GetEntryAssembly();
        var text = assembly?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
                   ?? assembly?.GetName().Version?.ToString() ?? "1.0";
        var plus = text.IndexOf('+', StringComparison.Ordinal);
        return plus >= 0 ? text[..plus] : text;
    }
}
