using System.Runtime.InteropServices;
using Engine.Desktop.Art;
using Engine.Diagnostics;
using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// One atlas page on the GPU, uploaded the first time something on it is drawn and unloaded by
/// <see cref="SpriteAtlas.LetGoOfUndrawn"/> once a scene has been up for a while without drawing it. A
/// software GL keeps every texture and its mipmaps in the game's own memory, so only the pages of
/// what the scene draws stay. A page that cannot be uploaded (too large for the driver, no memory)
/// is reported once and drawn magenta, as a missing picture is.
/// </summary>
public sealed unsafe class AtlasTexture
{
    private readonly PackedPage? packed;
    private readonly Func<long>? frame;
    private Texture2D texture;
    private bool failed;
    private Levels? prepared;

    private AtlasTexture(PackedPage? packed, string contents, Func<long>? frame, Texture2D texture)
    {
        this.packed = packed;
        Contents = contents;
        this.frame = frame;
        this.texture = texture;
    }

    /// <summary>A page that waits packed until it is drawn; <paramref name="frame"/> counts the frames drawn.</summary>
    internal static AtlasTexture OnDemand(PackedPage page, string contents, Func<long> frame) => new(page, contents, frame, default);

    /// <summary>A texture uploaded by its owner, on the GPU for as long as it lives.</summary>
    public static AtlasTexture Resident(Texture2D texture) => new(null, "", null, texture);

    /// <summary>What the page holds, for the log: the folders of its pictures.</summary>
    public string Contents { get; }

    public bool IsResident => texture.Id != 0 && !failed;

    /// <summary>The frame in which the page was last drawn.</summary>
    public long LastDrawn { get; private set; }

    /// <summary>Bytes the uploaded page takes with its mipmaps; what a software GL holds of it.</summary>
    public long ResidentBytes => IsResident && packed is not null ? MipChain.Measure(packed.Width, packed.Height, out _) : 0;

    public Texture2D Texture
    {
        get
        {
            if (frame is null) return texture;
            LastDrawn = frame();
            if (texture.Id == 0 && !failed) Upload();
            return texture;
        }
    }

    internal void Unload()
    {
        if (prepared is { } unused) NativeMemory.Free(unused.Pointer);
        prepared = null;
        if (packed is null || !IsResident) return;
        Raylib.UnloadTexture(texture);
        texture = default;
    }

    /// <summary>
    /// Unpacks the page and builds its mipmaps now, off the GL thread, so that its first draw only
    /// hands them to the driver: for the pages the first frame needs, while the window opens.
    /// </summary>
    public void Prepare()
    {
        if (packed is null || prepared is not null || IsResident || failed) return;
        try
        {
            prepared = Unpacked(packed);
        }
        catch (Exception e) when (e is OutOfMemoryException or InvalidDataException or EndOfStreamException)
        {
            // The upload meets the same fault again and reports it on the GL thread.
        }
    }

    private void Upload()
    {
        var page = packed!;
        var watch = System.Diagnostics.Stopwatch.StartNew();
        var bytes = MipChain.Measure(page.Width, page.Height, out var count);
        var levels = prepared;
        prepared = null;
        try
        {
            levels ??= Unpacked(page);
            texture = MipChain.Upload(levels.Value.Pointer, page.Width, page.Height, count);
            if (texture.Id == 0) throw new InvalidOperationException("the graphics driver refused it (larger than its largest texture?)");
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            Log.Info($"art: page of {Contents} ({page.Width}×{page.Height}) uploaded in {watch.Elapsed.TotalMilliseconds:0} ms, {bytes / 1048576.0:0.0} MiB with mipmaps");
        }
        catch (Exception e) when (e is OutOfMemoryException or InvalidDataException or EndOfStreamException or InvalidOperationException)
        {
            Fail($"{page.Width}×{page.Height}: {e.Message}");
        }
        finally
        {
            if (levels is { } done) NativeMemory.Free(done.Pointer);
        }
    }

    // Native memory goes back to the system as soon as it is freed; a managed array this size would stay with the heap.
    private static Levels Unpacked(PackedPage page)
    {
        var bytes = MipChain.Measure(page.Width, page.Height, out var count);
        var levels = (byte*)NativeMemory.Alloc((nuint)bytes);
        try
        {
            page.UnpackInto(new Span<byte>(levels, checked((int)page.PixelBytes)));
            MipChain.Fill(levels, page.Width, page.Height, count);
            return new Levels(levels);
        }
        catch
        {
            NativeMemory.Free(levels);
            throw;
        }
    }

    private readonly struct Levels(byte* pointer)
    {
        public byte* Pointer { get; } = pointer;
    }

    private void Fail(string reason)
    {
        failed = true;
        Log.Error($"art: the atlas page of {Contents} could not be uploaded ({reason}); its pictures are drawn magenta");
        var magenta = Raylib.GenImageColor(1, 1, new Color(255, 0, 255, 255));
        texture = Raylib.LoadTextureFromImage(magenta);
        Raylib.UnloadImage(magenta);
    }
}
