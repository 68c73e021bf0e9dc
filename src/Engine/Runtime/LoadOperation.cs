namespace Engine.Runtime;

/// <summary>
/// A background load. <see cref="Progress"/> climbs to 1; a load whose activation is held back
/// stops at 0.9 until <see cref="AllowActivation"/> is set.
/// </summary>
public class LoadOperation
{
    private bool allowActivation = true;

    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }

    public bool AllowActivation
    {
        get => allowActivation;
        set => allowActivation = value;
    }

    /// <summary>Called once when the load is done (after activation, for scenes).</summary>
    public event Action<LoadOperation>? Completed;

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}

public sealed class TemplateLoad : LoadOperation
{
    public Template? Template { get; internal set; }
}
