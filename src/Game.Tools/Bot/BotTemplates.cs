using Engine.Runtime;
using Game.Levels;

namespace Game.Tools.Bot;

/// <summary>The bot's notes in a level file, as templates: empty entities holding the route and the marks.</summary>
public static class BotTemplates
{
    public const string RouteClass = "BotRoute";
    public const string MarkClass = "BotMark";
    public const string RoutePath = "Prefabs/Bot/BotRoute";
    public const string MarkPath = "Prefabs/Bot/BotMark";

    public static void Register(World world)
    {
        world.Templates.Register(RoutePath, w =>
        {
            var e = w.CreateEntity(RouteClass);
            e.AddBehaviour<BotRoute>();
            return e;
        });
        world.Templates.Register(MarkPath, w =>
        {
            var e = w.CreateEntity(MarkClass);
            e.AddBehaviour<BotMark>();
            return e;
        });
    }
}
