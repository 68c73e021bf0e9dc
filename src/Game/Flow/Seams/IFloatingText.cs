using Engine.Mathematics;

namespace Game.Flow.Seams;

/// <summary>The label of a rising points text, <c>FloatingText</c>.</summary>
public interface IFloatingText
{
    void SetText(string text, Color color);
}
