namespace Engine.Desktop.Art;

/// <summary>How a load went, for the start-up log and for the art tools.</summary>
public sealed record ArtLoadStats(bool FromCache, TimeSpan Elapsed, int PictureCount, int StandInCount, string CacheKey);
