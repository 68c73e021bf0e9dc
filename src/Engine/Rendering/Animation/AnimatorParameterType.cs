namespace Engine.Rendering.Animation;

public enum AnimatorParameterType
{
    /// <summary>Stays set until a transition that tests it fires (or it is reset).</summary>
    Trigger,
    Bool,
    Float,
    Int,
}
