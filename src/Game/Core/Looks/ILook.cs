using Engine.Mathematics;

namespace Game.Core.Looks;

/// <summary>
/// The art of a hero, monster or boss, seen from its brain: poses in, whatever the art's runtime
/// plays out. A brain never asks which runtime that is, so one brain serves any art.
/// </summary>
public interface ILook
{
    /// <summary>Starts the pose; false when this look has nothing for it (and nothing was started).</summary>
    bool Show(Pose pose);

    /// <summary>Starts the pose once and, <paramref name="after"/> seconds later, <paramref name="then"/>.</summary>
    bool Show(Pose pose, Pose then, float after);

    /// <summary>Whether the art is playing this pose right now; a state machine never says so.</summary>
    bool IsShowing(Pose pose);

    /// <summary>Whether the art has a clip for the pose.</summary>
    bool Has(Pose pose);

    /// <summary>Tints the whole art; art that cannot be tinted stays as it is.</summary>
    void Tint(Color color);
}
