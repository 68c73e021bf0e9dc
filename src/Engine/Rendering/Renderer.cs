using Engine.Mathematics;
using Engine.Runtime;

namespace Engine.Rendering;

/// <summary>
/// Base of everything the backend draws. While active and enabled a renderer is in its world's
/// <see cref="RenderingSystem.Renderers"/>, sorted by sorting layer, then order in layer, then
/// the order in which renderers were enabled. <see cref="Color"/> multiplies the picture.
/// </summary>
public abstract class Renderer : Behaviour, ITintable
{
    private string sortingLayer = SortingLayers.Default;
    private int orderInLayer;
    private RenderingSystem? system;

    // Kind and visibility tracking are fixed per class and read for every renderer every tick and
    // every frame, so they are plain fields rather than virtual properties.
    private protected Renderer(RendererKind kind, bool tracksVisibility)
    {
        Kind = kind;
        TracksVisibility = tracksVisibility;
    }

    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    public string SortingLayer
    {
        get => sortingLayer;
        set
        {
            if (sortingLayer == value) return;
            sortingLayer = value;
            SortingLayerOrder = SortingLayers.OrderOf(value);
            system?.MarkUnsorted();
        }
    }

    /// <summary>The order of <see cref="SortingLayer"/>, read when the layer was set.</summary>
    public int SortingLayerOrder { get; private set; }

    public int OrderInLayer
    {
        get => orderInLayer;
        set
        {
            if (orderInLayer == value) return;
            orderInLayer = value;
            system?.MarkUnsorted();
        }
    }

    public RendererKind Kind { get; }

    /// <summary>The axis-aligned world rectangle that holds everything this renderer draws now.</summary>
    public abstract WorldRect Bounds { get; }

    /// <summary>Inside the main camera's view at the last end-of-tick check (only for renderers that track it).</summary>
    public bool IsVisible { get; internal set; }

    /// <summary>Whether leaving the main camera's view notifies the entity (sprites and skeletons do).</summary>
    public bool TracksVisibility { get; }

    /// <summary>Well clear of the main camera's view at the last check: an animator turning its pages may sleep.</summary>
    internal bool IsFarFromView { get; set; }

    internal long RegistrationOrder { get; set; }

    protected internal override void OnEnable()
    {
        system = RenderingSystem.Of(World);
        system.Register(this);
    }

    protected internal override void OnDisable()
    {
        system?.Unregister(this);
        IsVisible = false;
    }
}
