namespace Engine.Rendering.Animation;

/// <summary>A named input of an animator controller and the value every animator starts with.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultValue);
