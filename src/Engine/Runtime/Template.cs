namespace Engine.Runtime;

/// <summary>
/// A registered template: a builder that makes a fresh entity tree. Copies are named after the
/// last segment of the resource path followed by "(Clone)".
/// </summary>
public sealed class Template(string path, Func<World, Entity> build)
{
    public string Path { get; } = path;
    public string Name { get; } = path[(path.LastIndexOf('/') + 1)..];
    internal Func<World, Entity> Build { get; } = build;
}
