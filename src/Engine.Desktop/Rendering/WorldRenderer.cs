using System.Numerics;
using Engine.Desktop.Windowing;
using Engine.Rendering;
using Engine.Rendering.Particles;
using Engine.Rendering.Skeletal;
using Engine.Runtime;
using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Draws a world's renderers through its main camera, back to front as the rendering system sorts
/// them. Everything goes through Raylib's batch with one matrix per picture (world → window
/// pixels), so pictures from one atlas page in a row cost one draw call; in a run of pictures
/// the texture and tint are handed over only when they change. Nothing here allocates.
/// <para>
/// The renderers drawn are those the rendering system holds, which are exactly the active and
/// enabled ones: drawing calls no game code, so none can be switched off along the way.
/// </para>
/// </summary>
public sealed class WorldRenderer
{
    // Renderers whose bounds miss the view by more than this are skipped.
    private const float CullMargin = 0.25f;

    private readonly QuadRun quads = new();

    /// <summary>
    /// Counts renderers that passed the visibility tests, including one that then drew nothing,
    /// such as a sprite renderer with no sprite. It is 0 when there is no camera.
    /// </summary>
    public int DrawnLastFrame { get; private set; }

    public void Draw(World world, PixelRect viewport)
    {
        DrawnLastFrame = 0;
        var rendering = RenderingSystem.Of(world);
        var camera = rendering.MainCamera;
        var size = new Vector2(viewport.Width, viewport.Height);
        if (camera is null)
        {
            Raylib.DrawRectangle(viewport.X, viewport.Y, viewport.Width, viewport.Height, new Color(40, 40, 48, 255));
            return;
        }

        camera.ViewportSize = size;
        Raylib.DrawRectangle(viewport.X, viewport.Y, viewport.Width, viewport.Height, camera.BackgroundColor.ToRaylib());
        var worldToWindow = camera.WorldToScreenMatrix(size) * Matrix3x2.CreateTranslation(viewport.X, viewport.Y);
        var pixelsPerUnit = camera.PixelsPerUnit(size);
        var view = camera.ViewRectFor(size).Expand(CullMargin);

        // The background rectangle above set Raylib's batch its own way.
        quads.Break();
        foreach (var renderer in rendering.Renderers)
        {
            if (renderer.Color.A <= 0f) continue;
            if (renderer is SpriteRenderer sprite)
            {
                // The most common kind, with its placement looked at once for both uses.
                ref readonly var quadToWorld = ref sprite.PlacedQuadToWorld(out var bounds);
                if (!view.Overlaps(bounds)) continue;
                DrawSprite(sprite, quadToWorld * worldToWindow);
                DrawnLastFrame++;
                continue;
            }
            if (!view.Overlaps(renderer.Bounds)) continue;
            switch (renderer.Kind)
            {
                case RendererKind.ScrollingTexture:
                    DrawScrolling((ScrollingTexture)renderer, worldToWindow);
                    break;
                case RendererKind.Skeleton:
                    DrawSkeleton((SkeletalRenderer)renderer, worldToWindow);
                    break;
                case RendererKind.Line:
                    DrawLine((LineRenderer)renderer, worldToWindow, pixelsPerUnit);
                    break;
                case RendererKind.Particles:
                    DrawParticles((ParticleEffect)renderer, worldToWindow);
                    break;
                default:
                    DrawOther(renderer, worldToWindow);
                    break;
            }
            DrawnLastFrame++;
        }
    }

    private void DrawMissing(in Matrix3x2 unitToWindow)
    {
        quads.Break();
        SolidQuad.DrawMissing(unitToWindow);
    }

    private void DrawSprite(SpriteRenderer renderer, in Matrix3x2 m)
    {
        var sprite = renderer.Sprite;
        if (sprite is null) return;
        if (sprite.BackendHandle is not AtlasRegion region || region.IsStandIn)
        {
            DrawMissing(m);
            return;
        }
        var tint = renderer.Color.ToRaylib();
        if (renderer.Tiled && renderer.Size is { } drawn && sprite.Size.X > 0 && sprite.Size.Y > 0)
        {
            TiledQuad.Draw(quads, region.Texture, region.Source, m, Vector2.Zero, Vector2.Abs(drawn / sprite.Size), tint);
            return;
        }
        quads.Draw(region.Texture, region.Source, m, tint);
    }

    /// <summary>Ghosts first, oldest at the back, then the live pose on top.</summary>
    private void DrawSkeleton(SkeletalRenderer skeleton, in Matrix3x2 worldToWindow)
    {
        var ghosts = skeleton.Ghosts;
        for (var g = ghosts.LiveCount - 1; g >= 0; g--)
        {
            var parts = ghosts.GetGhost(g, out var alpha);
            var ghostTint = ghosts.Color.WithAlpha(ghosts.Color.A * alpha);
            foreach (ref readonly var part in parts) DrawPart(part, worldToWindow, ghostTint);
        }
        foreach (ref readonly var part in skeleton.PosedParts) DrawPart(part, worldToWindow, Engine.Mathematics.Color.White);
    }

    private void DrawPart(in PosedPart part, in Matrix3x2 worldToWindow, Engine.Mathematics.Color multiply)
    {
        if (part.Sprite is null) return;
        var color = part.Color * multiply;
        if (color.A <= 0f) return;
        var m = part.QuadToWorld * worldToWindow;
        if (part.Sprite.BackendHandle is AtlasRegion region && !region.IsStandIn)
            quads.Draw(region.Texture, region.Source, m, color.ToRaylib());
        else DrawMissing(m);
    }

    private void DrawScrolling(ScrollingTexture scrolling, in Matrix3x2 worldToWindow)
    {
        var sprite = scrolling.Sprite;
        if (sprite is null) return;
        var m = scrolling.QuadToWorld * worldToWindow;
        if (sprite.BackendHandle is not AtlasRegion region || region.IsStandIn)
        {
            DrawMissing(m);
            return;
        }
        TiledQuad.Draw(quads, region.Texture, region.Source, m, scrolling.Offset, scrolling.Tiling, scrolling.Color.ToRaylib());
    }

    private void DrawLine(LineRenderer line, in Matrix3x2 worldToWindow, float pixelsPerUnit)
    {
        quads.Break();
        var tint = line.Color;
        SolidQuad.DrawBand(
            Vector2.Transform(line.WorldStart, worldToWindow),
            Vector2.Transform(line.WorldEnd, worldToWindow),
            MathF.Max(1f, line.StartWidth * pixelsPerUnit),
            MathF.Max(1f, line.EndWidth * pixelsPerUnit),
            (line.StartColor * tint).ToRaylib(),
            (line.EndColor * tint).ToRaylib());
    }

    /// <summary>
    /// Each particle is its sprite (or a soft square without one) centred on the particle, sized
    /// and turned as it is now, tinted by its colour over life and the effect's own colour.
    /// </summary>
    private void DrawParticles(ParticleEffect effect, in Matrix3x2 worldToWindow)
    {
        var particles = effect.Particles;
        if (particles.Length == 0) return;
        var toWindow = effect.ParticleToWorld * worldToWindow;
        var region = effect.Sprite?.BackendHandle as AtlasRegion;
        var aspect = effect.Sprite is { Size: { X: > 0, Y: > 0 } size } ? size.Y / size.X : 1f;
        var tint = effect.Color;
        if (region is not { IsStandIn: false }) quads.Break();
        foreach (ref readonly var p in particles)
        {
            var color = p.Color * tint;
            if (color.A <= 0f || p.Size <= 0f) continue;
            var quad = Matrix3x2.CreateTranslation(-0.5f, -0.5f)
                * Matrix3x2.CreateScale(p.Size, p.Size * aspect)
                * Engine.Mathematics.MathUtil.RotationMatrix(p.Rotation)
                * Matrix3x2.CreateTranslation(p.Position)
                * toWindow;
            if (region is { IsStandIn: false }) quads.Draw(region.Texture, region.Source, quad, color.ToRaylib());
            else SolidQuad.Draw(quad, color.ToRaylib());
        }
    }

    // Kinds this renderer does not know yet are drawn as their bounds, so they are at least seen.
    private void DrawOther(Renderer renderer, in Matrix3x2 worldToWindow)
    {
        var bounds = renderer.Bounds;
        var m = Matrix3x2.CreateScale(bounds.Size) * Matrix3x2.CreateTranslation(bounds.Min) * worldToWindow;
        DrawMissing(m);
    }
}
