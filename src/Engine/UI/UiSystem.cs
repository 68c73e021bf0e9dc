using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Runtime;

namespace Engine.UI;

/// <summary>
/// The UI of one world: its screen, canvases, pointer events, navigation and debug drawing,
/// made on first use. Each tick, in the world's early-tick hook (after input, before behaviour
/// ticks), it empties the debug queue, lays every canvas out, delivers pointer and navigation
/// events, and moves scroll areas. A backend then calls <see cref="PrepareDraw"/> and draws
/// <see cref="Graphics"/> in order, then <see cref="DebugDraw"/>; it also reports the window to
/// <see cref="Screen"/> and sets the two measuring hooks.
/// </summary>
public sealed class UiSystem
{
    private static readonly ConditionalWeakTable<World, UiSystem> systems = new();

    private readonly World world;
    private readonly List<Canvas> canvases = [];
    private readonly List<RectTransform> drawOrder = [];
    private readonly List<UiGraphic> graphics = [];
    private readonly List<ScrollArea> scrollAreas = [];
    private int canvasSequence;

    private UiSystem(World world)
    {
        this.world = world;
        EventSystem = new UiEventSystem(this);
        Navigation = new UiNavigation(this);
        world.AddEarlyTickHook(EarlyTick);
    }

    public static UiSystem For(World world)
    {
        if (systems.TryGetValue(world, out var system)) return system;
        system = new UiSystem(world);
        systems.Add(world, system);
        return system;
    }

    public Screen Screen { get; } = new();
    public UiEventSystem EventSystem { get; }
    public UiNavigation Navigation { get; }
    public DebugDraw DebugDraw { get; } = new();

    /// <summary>The size a named sprite is meant to have at the reference resolution, in canvas units; null when unknown.</summary>
    public Func<string, Vector2?>? SpriteSize { get; set; }

    /// <summary>Text widths from the backend's font; labels estimate without it.</summary>
    public TextMeasurer? MeasureText { get; set; }

    /// <summary>Enabled canvases in drawing order, as of the last layout.</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>Every picture to draw, back to front, as of the last layout. Walk it by index: a foreach over the interface boxes its enumerator.</summary>
    public IReadOnlyList<UiGraphic> Graphics => graphics;

    internal List<RectTransform> DrawOrder => drawOrder;

    /// <summary>Lays everything out again so the drawing shows what this tick did.</summary>
    public void PrepareDraw() => Layout();

    internal void AddCanvas(Canvas canvas)
    {
        if (canvases.Contains(canvas)) return;
        canvas.Sequence = ++canvasSequence;
        canvases.Add(canvas);
    }

    internal void RemoveCanvas(Canvas canvas) => canvases.Remove(canvas);

    internal void AddScrollArea(ScrollArea area)
    {
        if (!scrollAreas.Contains(area)) scrollAreas.Add(area);
    }

    internal void RemoveScrollArea(ScrollArea area) => scrollAreas.Remove(area);

    private void EarlyTick()
    {
        DebugDraw.Clear();
        Layout();
        EventSystem.Process(world.Input);
        Navigation.Process(world.Input);
        if (world.Input.Wheel != Vector2.Zero) DeliverWheel(world.Input);
        var deltaTime = world.Time.UnscaledDeltaTime;
        for (var i = 0; i < scrollAreas.Count; i++) scrollAreas[i].Step(deltaTime);
    }

    // The wheel goes to the scroll area under the mouse, the innermost one if they nest.
    private void DeliverWheel(Engine.Input.InputState input)
    {
        for (var rt = EventSystem.Raycast(input.HoverPosition); rt is not null; rt = rt.LaidOutParent)
        {
            if (rt.Target is ScrollArea { IsActiveAndEnabled: true } area)
            {
                area.OnWheel(input.Wheel);
                return;
            }
        }
    }

    internal void Layout()
    {
        SortCanvases();
        drawOrder.Clear();
        graphics.Clear();
        foreach (var canvas in canvases)
        {
            if (!canvas.IsActiveAndEnabled) continue;
            var root = canvas.Rect;
            root.LayoutAsRoot(canvas);
            Visit(root, new UiInherited(canvas, 1f, true, true, false, default));
        }
    }

    private void Visit(RectTransform rt, in UiInherited inherited)
    {
        FindWidgets(rt);
        var alpha = inherited.Alpha;
        var interactable = inherited.Interactable;
        var blocks = inherited.BlocksRaycasts;
        if (rt.Group is { } group)
        {
            alpha *= group.Alpha;
            interactable &= group.Interactable;
            blocks &= group.BlocksRaycasts;
        }
        rt.EffectiveAlpha = alpha;
        rt.EffectiveInteractable = interactable;
        rt.EffectiveBlocksRaycasts = blocks;
        rt.HasClip = inherited.HasClip;
        rt.Clip = inherited.Clip;
        drawOrder.Add(rt);
        if (rt.Graphic is { } graphic) graphics.Add(graphic);
        rt.Target?.RefreshVisual();

        var hasClip = inherited.HasClip;
        var clip = inherited.Clip;
        if (rt.ClipsChildren)
        {
            var bounds = rt.LaidOutCanvasBounds();
            clip = hasClip ? clip.Intersect(bounds) : bounds;
            hasClip = true;
        }
        var forChildren = new UiInherited(inherited.Canvas, alpha, interactable, blocks, hasClip, clip);

        var children = rt.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].Entity;
            if (!child.ActiveSelf || !child.IsAlive) continue;
            var childRect = RectOf(child);
            if (childRect is null || childRect.OwnCanvas is not null) continue;
            childRect.LayoutAsChild(rt);
            Visit(childRect, forChildren);
        }
    }

    /// <summary>The element's rectangle, added now if a widget sits there without one (a subclass that skipped its base hooks).</summary>
    private static RectTransform? RectOf(Entity entity)
    {
        var behaviours = entity.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
            if (behaviours[i] is RectTransform { IsDestroyed: false } rt) return rt.Enabled ? rt : null;
        for (var i = 0; i < behaviours.Count; i++)
            if (behaviours[i] is UiBehaviour { IsDestroyed: false } widget) return widget.Rect;
        return null;
    }

    private static void FindWidgets(RectTransform rt)
    {
        rt.Graphic = null;
        rt.Group = null;
        rt.Target = null;
        var behaviours = rt.Entity.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
        {
            var b = behaviours[i];
            if (b.IsDestroyed || !b.Enabled) continue;
            switch (b)
            {
                case UiGraphic graphic when rt.Graphic is null: rt.Graphic = graphic; break;
                case UiGroup group when rt.Group is null: rt.Group = group; break;
                case UiPointerTarget target when rt.Target is null: rt.Target = target; break;
            }
        }
    }

    /// <summary>Insertion sort: the list is nearly always in order already, and it allocates nothing.</summary>
    private void SortCanvases()
    {
        for (var i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            var j = i - 1;
            while (j >= 0 && DrawsAfter(canvases[j], c))
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = c;
        }
    }

    private static bool DrawsAfter(Canvas a, Canvas b)
    {
        if (a.Overlay != b.Overlay) return a.Overlay;
        if (a.SortOrder != b.SortOrder) return a.SortOrder > b.SortOrder;
        return a.Sequence > b.Sequence;
    }
}
