using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>Something drawn with a colour that multiplies its picture; alpha tweens and animator curves write it.</summary>
public interface ITintable
{
    Color Color { get; set; }
}
