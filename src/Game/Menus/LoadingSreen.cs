using Engine.Runtime;

namespace Game.Menus;

/// <summary>A full-screen cover kept for a long wait; it hides itself when made, and nothing in the game's flow shows it yet.</summary>
public sealed class LoadingSreen : Behaviour
{
    public static LoadingSreen? Instance => World.CurrentService<LoadingSreen>();

    protected override void OnCreate()
    {
        World.Services.Register(this);
        Entity.SetActive(false);
    }

    protected override void OnDestroy()
    {
        World.Services.Unregister(this);
    }

    public static void Show()
    {
        if (Instance is { } screen && screen.Entity.IsAlive) screen.Entity.SetActive(true);
    }
}
