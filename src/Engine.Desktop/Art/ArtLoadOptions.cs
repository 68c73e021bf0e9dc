namespace Engine.Desktop.Art;

/// <summary>
/// How <see cref="ArtLibrary.Load"/> builds the atlas. UI art is authored in pixels of the
/// 1280×720 reference canvas and rasterised at <see cref="UiScale"/> times that, so it is still
/// sharp when the canvas is scaled up to 1920×1080.
/// </summary>
public sealed record ArtLoadOptions
{
    /// <summary>Where the finished atlas is kept between runs; null means the user's cache folder.</summary>
    public string? CacheFolder { get; init; }

    public bool UseCache { get; init; } = true;

    public float UiScale { get; init; } = 1.5f;

    public int PageSize { get; init; } = 4096;

    public int Padding { get; init; } = 8;

    /// <summary>Only the art of some folders, e.g. what the first screen draws, so it is ready before the rest; null is all of it.</summary>
    public ArtSet? Set { get; init; }

    /// <summary>Told how much of the art is ready, 0 to 1, as folders are rasterised, and 1 when it is all there.</summary>
    public Action<float>? Progress { get; init; }

    /// <summary>Threads used to rasterise; -1 uses every core.</summary>
    public int MaxParallelism { get; init; } = -1;
}
