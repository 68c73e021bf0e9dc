using Engine.Rendering;
using Engine.Runtime;

namespace Game.LevelObjects;

/// <summary>
/// A button drawn in the level rather than on the HUD (the gift stand's prompt): a touch or click
/// that starts inside its sprite presses it. It answers only while it is shown.
/// </summary>
public sealed class WorldButton : Behaviour
{
    public event Action? Clicked;

    private SpriteRenderer? sprite;

    protected override void OnStart() => sprite = GetBehaviour<SpriteRenderer>();

    protected override void OnTick()
    {
        var pointers = World.Input.Pointers;
        if (pointers.Count == 0 || sprite is null) return;
        var camera = RenderingSystem.Of(World).MainCamera;
        if (camera is null) return;
        var bounds = sprite.Bounds;
        for (var i = 0; i < pointers.Count; i++)
        {
            if (!pointers[i].Pressed) continue;
            var at = camera.ScreenToWorld(pointers[i].Position);
            if (!bounds.Contains(at)) continue;
            Click();
            return;
        }
    }

    public void Click() => Clicked?.Invoke();
}
