using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Runtime;
using Engine.UI;

namespace Game.Flow;

/// <summary>
/// Points or a short message rising from where they were earned. The entity moves in the world
/// (the game manager lifts it); its label lives on a canvas of its own above the HUD and is put
/// over the entity's place on screen after every tick. Copies come from the scene's pools and
/// go back when their time is up, so every show starts its rise afresh.
/// </summary>
public sealed class FloatingText : Behaviour
{
    public const string CanvasName = "FloatingTexts";
    private const int CanvasOrder = 50;

    public UiText? floatingText;

    private Vector2 riseFrom, riseTo;
    private float riseSeconds, risen;

    protected override void OnCreate()
    {
        if (floatingText is not null) return;
        var label = SharedCanvas(World).Entity.CreateChild("FloatingTextLabel");
        label.AddBehaviour<RectTransform>(r =>
        {
            r.AnchorMin = Vector2.Zero;
            r.AnchorMax = Vector2.Zero;
            r.SizeDelta = new Vector2(400f, 60f);
        });
        floatingText = label.AddBehaviour<UiText>(t =>
        {
            t.FontSize = 30f;
            t.Bold = true;
            t.Font = FontRole.Display;
            t.OutlineColor = new Color(0.176f, 0.141f, 0.212f);
        });
    }

    protected override void OnEnable() => floatingText?.Entity.SetActive(true);

    protected override void OnTick()
    {
        if (risen >= riseSeconds) return;
        risen += Time.DeltaTime;
        Transform.Position = risen >= riseSeconds ? riseTo : Vector2.Lerp(riseFrom, riseTo, risen / riseSeconds);
    }

    protected override void OnLateTick() => Place();

    protected override void OnDisable() => floatingText?.Entity.SetActive(false);

    protected override void OnDestroy() => floatingText?.Entity.Destroy();

    public void SetText(string text, Color color)
    {
        if (floatingText is null) return;
        floatingText.Color = color;
        floatingText.Text = text;
        Place();
    }

    /// <summary>Points, written without making a string: a kill or a broken block shows them often.</summary>
    public void SetNumber(int points, Color color)
    {
        if (floatingText is null) return;
        floatingText.Color = color;
        floatingText.SetNumber(points);
        Place();
    }

    /// <summary>Moves the text from one world point to another, evenly over the given game time.</summary>
    public void Rise(Vector2 from, Vector2 to, float seconds)
    {
        (riseFrom, riseTo, riseSeconds, risen) = (from, to, seconds, 0f);
        Transform.Position = from;
    }

    private void Place()
    {
        if (floatingText is null) return;
        var camera = RenderingSystem.Of(World).MainCamera;
        if (camera is null) return;
        var canvas = floatingText.Entity.Parent?.GetBehaviour<Canvas>();
        var size = canvas?.ReferenceResolution ?? Screen.ReferenceSize;
        floatingText.Rect.AnchoredPosition = camera.WorldToViewport(Transform.Position) * size;
    }

    private static Canvas SharedCanvas(World world)
    {
        if (world.FindEntity(CanvasName)?.GetBehaviour<Canvas>() is { } existing) return existing;
        return world.CreateEntity(CanvasName).AddBehaviour<Canvas>(c =>
        {
            c.SortOrder = CanvasOrder;
            c.Navigable = false;
        });
    }
}
