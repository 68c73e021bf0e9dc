using Engine.Mathematics;
using Engine.Runtime;
using Game.Flow.Seams;

namespace Game.Tests.LevelObjects.Fakes;

/// <summary>A points text that only remembers what it was asked to show.</summary>
public sealed class FakeFloatingText : Behaviour, IFloatingText
{
    public static List<(string Text, Color Color)> Shown { get; } = [];

    public void SetText(string text, Color color) => Shown.Add((text, color));
}
