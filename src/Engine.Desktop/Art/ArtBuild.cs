namespace Engine.Desktop.Art;

/// <summary>The finished atlas and the problems met while making it (kept so a cached start reports them again).</summary>
internal sealed record ArtBuild(PackedPage[] Pages, Dictionary<string, ArtSprite> Sprites, List<string> Problems);
