using Engine.Runtime;

namespace Game.Menus;

/// <summary>A full-screen cover kept for a long wait; it hides itself when made, and nothing in the game's flow shows it yet.</summary>
public sealed class LoadingSreen : Behaviour
{
    public static LoadingSreen? Instance { get; private set; }

    protected override void OnCreate()
    {
        Instance = this;
        Entity.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public static void Show()
    {
        if (Instance is { } screen && screen.Entity.IsAlive) screen.Entity.SetActive(true);
    }
}
