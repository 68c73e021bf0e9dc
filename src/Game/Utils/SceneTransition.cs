using Engine.Mathematics;
using Engine.Runtime;

namespace Marrowby.Utils;

/// <summary>A fade to a fixed scene, for a button to call.</summary>
public sealed class SceneTransition : Behaviour
{
    public string scene = "<Insert scene name>";
    public float duration = 1f;
    public Color color = Color.Black;

    public bool PerformTransition() => Transition.LoadLevel(scene, duration, color);
}
