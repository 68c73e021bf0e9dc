using System.Numerics;
using Engine.Rendering.Animation;
using Engine.Runtime;
using Marrowby.Utils;

namespace Game.Flow.Dialogs.Templates;

/// <summary>
/// One star place of the win dialog: a socket always shown, and over it the star with its
/// effects, hidden until it flies in. Sparkles ride on spokes from the star's middle, so a
/// spoke's growing scale carries its sparkle outward while the sparkle twinkles by itself.
/// </summary>
public static class ResultStarTemplate
{
    private const int SparkleCount = 6;

    public static StarAnimation Build(Entity parent, string name, Vector2 position, float size)
    {
        var slot = DialogKit.Element(parent, name, position, new Vector2(size, size));
        DialogKit.Image(slot, "Socket", ResultArt.StarSocket, new Vector2(0f, -size * 0.03f), new Vector2(size * 0.94f, size * 0.94f));

        var star = DialogKit.Element(slot, "Star", Vector2.Zero, new Vector2(size, size));
        var parts = new List<Animator>();

        var ring = DialogKit.Image(star, "Ring", ResultArt.StarRing, Vector2.Zero, new Vector2(size * 1.9f, size * 1.9f));
        parts.Add(Animate(ring.Entity, ResultAnimations.Ring));

        for (var i = 0; i < SparkleCount; i++)
        {
            var spoke = DialogKit.Element(star, "Spoke" + i, Vector2.Zero, new Vector2(8f, 8f));
            spoke.Transform.LocalRotation = 30f + i * (360f / SparkleCount);
            parts.Add(DialogKit.Animate(spoke, ResultAnimations.Spoke));
            var sparkle = DialogKit.Image(spoke, "Sparkle", ResultArt.StarSparkle, new Vector2(0f, size * 0.55f),
                new Vector2(size * 0.3f, size * 0.3f));
            parts.Add(Animate(sparkle.Entity, ResultAnimations.Sparkle));
        }

        var picture = DialogKit.Image(star, "Picture", ResultArt.Star, Vector2.Zero, new Vector2(size, size));
        parts.Add(Animate(picture.Entity, ResultAnimations.Star));

        var glint = DialogKit.Image(star, "Glint", ResultArt.StarSparkle, new Vector2(size * 0.28f, size * 0.3f),
            new Vector2(size * 0.26f, size * 0.26f));
        parts.Add(Animate(glint.Entity, ResultAnimations.Glint));

        var animation = star.AddBehaviour<StarAnimation>(a => a.parts = parts);
        star.SetActive(false);
        return animation;
    }

    // Alpha curves need something to write to: the group of the part.
    private static Animator Animate(Entity part, AnimatorController controller)
    {
        part.AddBehaviour<GroupTint>();
        return DialogKit.Animate(part, controller);
    }
}
