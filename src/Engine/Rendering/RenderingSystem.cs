using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Diagnostics;
using Engine.Rendering.Animation;
using Engine.Rendering.Cameras;
using Engine.Runtime;

namespace Engine.Rendering;

/// <summary>
/// The presentation side of one world (reach it as <c>world.Rendering</c>). At the end of every
/// tick, after all game logic, tweens and destruction, it advances animators, skeletons,
/// particles and scrolling textures, lets the camera driver place the main camera, and tells
/// entities whose sprite or skeleton has just left the main camera's view.
/// <para>
/// Animators far from the view whose state only turns their sprite's pages sleep (see
/// <see cref="Animator"/>), so a level's many coins cost nothing while they are off screen; a
/// sprite's placement is worked out only when it changes, so a visibility check is a comparison.
/// </para>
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

    // How near the view a sleeping animator's sprite wakes it, in world units: far enough that a
    // page wider than the one it sleeps on cannot reach into the view first.
    private const float WakeMargin = 2f;

    private readonly World world;
    private readonly List<Renderer> renderers = [];
    private readonly List<IFrameAnimated> animated = [];
    private readonly List<Animator> sleeping = [];
    private readonly List<Camera> cameras = [];
    private readonly List<CameraDriver> drivers = [];
    private readonly List<FollowCamera> followCameras = [];
    private readonly List<Renderer> cameNear = [];
    private readonly List<Renderer> leftView = [];
    private readonly List<IFrameAnimated> animatedScratch = [];
    private readonly List<CameraDriver> driverScratch = [];
    private bool unsorted;
    private long registrations;
    private bool viewJudged;
    private double advancedTo;
    private double advancedToUnscaled;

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
        renderer.IsFarFromView = false;
        renderers.Add(renderer);
        // The visibility check queues into these; growing them there would be garbage in play.
        cameNear.EnsureCapacity(renderers.Count);
        leftView.EnsureCapacity(renderers.Count);
        unsorted = true;
        if (renderer is IFrameAnimated a) Register(a);
    }

    internal void Unregister(Renderer renderer)
    {
        renderers.Remove(renderer);
        renderer.IsFarFromView = false;
        if (renderer is IFrameAnimated a) animated.Remove(a);
        // Its animators could otherwise sleep on until it came near the view again, which a
        // switched-off sprite never does.
        if (sleeping.Count > 0) WakeAnimatorsOf(renderer);
    }

    internal void Register(IFrameAnimated component)
    {
        if (animated.Contains(component)) return;
        animated.Add(component);
        // Animators move between these lists at the end of a tick, which must not grow them.
        var all = animated.Count + sleeping.Count;
        animated.EnsureCapacity(all);
        sleeping.EnsureCapacity(all);
        animatedScratch.EnsureCapacity(all);
    }

    internal void Unregister(IFrameAnimated component) => animated.Remove(component);

    internal void Unregister(Animator animator)
    {
        if (animator.IsAsleep)
        {
            sleeping.Remove(animator);
            animator.IsAsleep = false;
        }
        animated.Remove(animator);
    }

    /// <summary>Advances a sleeping animator by the time it slept and puts it back among those advanced every tick.</summary>
    internal void Wake(Animator animator)
    {
        if (!animator.IsAsleep) return;
        sleeping.Remove(animator);
        Resume(animator);
    }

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
        advancedTo = world.Time.TimeSinceStart;
        advancedToUnscaled = world.Time.UnscaledTime;

        animatedScratch.AddRange(animated);
        foreach (var a in animatedScratch)
        {
            if (!((Behaviour)a).IsActiveAndEnabled) continue;
            try { a.Advance(dt, unscaled); }
            catch (Exception e) { Report((Behaviour)a, "animation", e); }
            if (a is Animator animator && MaySleep(animator)) Sleep(animator);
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

    private bool MaySleep(Animator animator) =>
        viewJudged && animator.IsActiveAndEnabled && animator.DrivenRenderer is { IsFarFromView: true, IsActiveAndEnabled: true }
        && animator.IsQuiet;

    private void Sleep(Animator animator)
    {
        animated.Remove(animator);
        sleeping.Add(animator);
        animator.IsAsleep = true;
        animator.SleptAt = advancedTo;
        animator.SleptAtUnscaled = advancedToUnscaled;
    }

    private void Resume(Animator animator)
    {
        animator.IsAsleep = false;
        animated.Add(animator);
        if (!animator.IsActiveAndEnabled) return;
        IFrameAnimated advanced = animator;
        try { advanced.Advance((float)(advancedTo - animator.SleptAt), (float)(advancedToUnscaled - animator.SleptAtUnscaled)); }
        catch (Exception e) { Report(animator, "animation", e); }
    }

    // In the order they fell asleep, so that animators sharing a sprite keep their order.
    private void WakeAnimatorsOf(Renderer renderer)
    {
        var kept = 0;
        for (var i = 0; i < sleeping.Count; i++)
        {
            var animator = sleeping[i];
            if (animator.DrivenRenderer == renderer) Resume(animator);
            else sleeping[kept++] = animator;
        }
        sleeping.RemoveRange(kept, sleeping.Count - kept);
    }

    private void WakeAll()
    {
        foreach (var animator in sleeping) Resume(animator);
        sleeping.Clear();
    }

    // The walk over every renderer calls no game code, so it needs neither a copy of the list nor a
    // check that each renderer is still on: registered renderers are the active, enabled ones. What
    // it finds (animators to wake, entities to tell) is acted on after it, in the renderers' order;
    // a renderer switched off by an earlier entity's callback is then left alone, as it was left out.
    private void CheckVisibility()
    {
        var camera = MainCamera;
        viewJudged = camera is not null;
        if (camera is null)
        {
            if (sleeping.Count > 0) WakeAll();
            return;
        }
        var view = camera.ViewRect;
        var near = view.Expand(WakeMargin);
        var anyAsleep = sleeping.Count > 0;
        foreach (var r in CollectionsMarshal.AsSpan(renderers))
        {
            if (!r.TracksVisibility) continue;
            var bounds = r is SpriteRenderer sprite ? sprite.PlacedBounds : r.Bounds;
            // Written only when they change: most renderers keep both from tick to tick, and a
            // store to every one of them each tick would dirty memory that is otherwise only read.
            var far = !near.Overlaps(bounds);
            if (far != r.IsFarFromView)
            {
                r.IsFarFromView = far;
                if (!far && anyAsleep) cameNear.Add(r);
            }
            if (view.Overlaps(bounds))
            {
                if (!r.IsVisible) r.IsVisible = true;
                continue;
            }
            if (!r.IsVisible) continue;
            r.IsVisible = false;
            leftView.Add(r);
        }
        for (var i = 0; i < cameNear.Count; i++)
            if (sleeping.Count > 0) WakeAnimatorsOf(cameNear[i]);
        cameNear.Clear();
        for (var i = 0; i < leftView.Count; i++)
            if (leftView[i].IsActiveAndEnabled) world.NotifyLeftCamera(leftView[i].Entity);
        leftView.Clear();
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
