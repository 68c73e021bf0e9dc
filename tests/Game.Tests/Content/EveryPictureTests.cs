/*
 * Checks that each picture named by a registered template exists as an .svg file in the art
 * folder. EveryTemplate.CopyAll makes the copies and ticks the world once; Collect then walks each
 * copy's tree and gathers the names, and the test looks every one up on disk. Missing pictures are
 * gathered first and asserted at the end, so one run lists them all with the templates that show
 * them.
 */
using Engine.Rendering;
using Engine.Rendering.Animation;
using Engine.Rendering.Particles;
using Engine.Runtime;
using Engine.UI;
using Game.Tests.Levels;

namespace Game.Tests.Content;

/// <summary>
/// Every template the game registers, copied once: each picture it names must be one of the art
/// files, or the window would show the magenta stand-in where it should be.
/// </summary>
public sealed class EveryPictureTests : GameTest
{
    [Fact]
    public void EveryPictureATemplateNamesHasItsArtFile()
    {
        var copies = EveryTemplate.CopyAll(world);

        var missing = new SortedSet<string>(StringComparer.Ordinal);
        var names = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var (path, copy) in copies)
        {
            // A copy may already have been destroyed during the tick that CopyAll runs.
            if (!copy.IsAlive) continue;
            names.Clear();
            Collect(copy, names);
            foreach (var name in names)
                if (!File.Exists(Path.Combine(Repository.Content, "Art", name + ".svg"))) missing.Add($"{path} shows '{name}'");
        }

        // Guards against an empty pass: with few or no templates copied, the missing list would be
        // empty too.
        Assert.True(copies.Count > 50, $"only {copies.Count} templates");
        Assert.Empty(missing);
    }

    /// <summary>
    /// Adds the names used by an entity and, through recursion, by all its descendants, whether
    /// enabled or not. The patterns pass over behaviours with no picture set.
    /// </summary>
    private static void Collect(Entity entity, SortedSet<string> names)
    {
        foreach (var b in entity.Behaviours)
        {
            switch (b)
            {
                case SpriteRenderer { Sprite: { } s }: names.Add(s.Name); break;
                case ScrollingTexture { Sprite: { } s }: names.Add(s.Name); break;
                case ParticleEffect { Sprite: { } s }: names.Add(s.Name); break;
                case UiImage { SpriteName: { } s }: names.Add(s); break;
                // Takes the frames of every state, since the sprite showing at this moment would
                // reveal only one of them.
                case Animator { Controller: { } c }:
                    foreach (var state in c.States)
                        foreach (var frame in state.Frames) names.Add(frame.Name);
                    break;
            }
        }
        for (var i = 0; i < entity.Transform.ChildCount; i++) Collect(entity.Transform.GetChild(i).Entity, names);
    }
}
