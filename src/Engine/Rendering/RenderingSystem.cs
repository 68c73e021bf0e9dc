using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Diagnostics;
using Engine.Rendering.Cameras;
using Engine.Runtime;

namespace Engine.Rendering;

/// <summary>
/// The presentation side of one world (reach it as <c>world.Rendering</c>). At the end of every
/// tick, after all game logic, tweens and destruction, it advances animators, skeletons,
/// particles and scrolling textures, lets the camera driver place the main camera, and tells
/// entities whose sprite or skeleton has just left the main camera's view.
/// <para>
/// For drawing, a backend reads <see cref="MainCamera"/> for the view and walks
/// <see cref="Renderers"/>, already in back-to-front order, switching on
/// <see cref="Renderer.Kind"/>. Neither allocates.
/// </para>
/// </summary>
public sealed class RenderingSystem
{
    private static readonly ConditionalWeakTable<World, RenderingSystem> systems = new();
    private static readonly Comparison<Renderer> backToFront = CompareDrawOrder;

    private readonly World world;
    private readonly List<Renderer> renderers = [];
    private readonly List<IFrameAnimated> animated = [];
    private readonly List<Camera> cameras = [];
    private readonly List<CameraDriver> drivers = [];
    private readonly List<FollowCamera> followCameras = [];
    private readonly List<Renderer> rendererScratch = [];
    private readonly List<IFrameAnimated> animatedScratch = [];
    private readonly List<CameraDriver> driverScratch = [];
    private bool unsorted;
    private long registrations;

    private RenderingSystem(World world)
    {
        this.world = world;
        world.AddEndOfTickHook(EndOfTick);
    }

    public static RenderingSystem Of(World world) => systems.GetValue(world, static w => new RenderingSystem(w));

    public World World => world;

    /// <summary>Every active renderer, back to front.</summary>
    public ReadOnlySpan<Renderer> Renderers
    {
        get
        {
            if (unsorted)
            {
                renderers.Sort(backToFront);
                unsorted = false;
            }
            return CollectionsMarshal.AsSpan(renderers);
        }
    }

    public ReadOnlySpan<Camera> Cameras => CollectionsMarshal.AsSpan(cameras);

    /// <summary>The enabled camera tagged "MainCamera", else the first enabled camera.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var c in cameras)
                if (c.Entity.CompareTag(Camera.MainCameraTag)) return c;
            return cameras.Count > 0 ? cameras[0] : null;
        }
    }

    /// <summary>The enabled follow camera with the highest priority; among equals, the one enabled last.</summary>
    public FollowCamera? ActiveFollowCamera
    {
        get
        {
            FollowCamera? best = null;
            foreach (var f in followCameras)
                if (best is null || f.Priority >= best.Priority) best = f;
            return best;
        }
    }

    internal void MarkUnsorted() => unsorted = true;

    internal void Register(Renderer renderer)
    {
        if (renderers.Contains(renderer)) return;
        renderer.RegistrationOrder = ++registrations;
        renderer.IsVisible = false;
        renderers.Add(renderer);
        unsorted = true;
        if (renderer is IFrameAnimated a) animated.Add(a);
    }

    internal void Unregister(Renderer renderer)
    {
        renderers.Remove(renderer);
        if (renderer is IFrameAnimated a) animated.Remove(a);
    }

    internal void Register(IFrameAnimated component)
    {
        if (!animated.Contains(component)) animated.Add(component);
    }

    internal void Unregister(IFrameAnimated component) => animated.Remove(component);

    internal void Register(Camera camera)
    {
        if (!cameras.Contains(camera)) cameras.Add(camera);
    }

    internal void Unregister(Camera camera) => cameras.Remove(camera);

    internal void Register(CameraDriver driver)
    {
        if (!drivers.Contains(driver)) drivers.Add(driver);
    }

    internal void Unregister(CameraDriver driver) => drivers.Remove(driver);

    internal void Register(FollowCamera camera)
    {
        followCameras.Remove(camera);
        followCameras.Add(camera);
    }

    internal void Unregister(FollowCamera camera) => followCameras.Remove(camera);

    // Components switched off by a callback during a pass are skipped through IsActiveAndEnabled;
    // the passes walk copies so such changes never disturb the iteration.
    private void EndOfTick()
    {
        var dt = world.Time.DeltaTime;
        var unscaled = world.Time.UnscaledDeltaTime;

        animatedScratch.AddRange(animated);
        foreach (var a in animatedScratch)
        {
            if (!((Behaviour)a).IsActiveAndEnabled) continue;
            try { a.Advance(dt, unscaled); }
            catch (Exception e) { Report((Behaviour)a, "animation", e); }
        }
        animatedScratch.Clear();

        driverScratch.AddRange(drivers);
        foreach (var d in driverScratch)
        {
            if (!d.IsActiveAndEnabled) continue;
            try { d.Step(dt, unscaled); }
            catch (Exception e) { Report(d, "camera", e); }
        }
        driverScratch.Clear();

        CheckVisibility();
    }

    private void CheckVisibility()
    {
        var camera = MainCamera;
        if (camera is null) return;
        var view = camera.ViewRect;
        rendererScratch.AddRange(renderers);
        foreach (var r in rendererScratch)
        {
            if (!r.TracksVisibility || !r.IsActiveAndEnabled) continue;
            if (view.Overlaps(r.Bounds))
            {
                r.IsVisible = true;
                continue;
            }
            if (!r.IsVisible) continue;
            r.IsVisible = false;
            world.NotifyLeftCamera(r.Entity);
        }
        rendererScratch.Clear();
    }

    private static int CompareDrawOrder(Renderer a, Renderer b)
    {
        var c = a.SortingLayerOrder.CompareTo(b.SortingLayerOrder);
        if (c != 0) return c;
        c = a.OrderInLayer.CompareTo(b.OrderInLayer);
        return c != 0 ? c : a.RegistrationOrder.CompareTo(b.RegistrationOrder);
    }

    private static void Report(Behaviour b, string where, Exception e) =>
        Log.Error($"{b.Entity.Name}: {b.GetType().Name} {where} threw {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
}
