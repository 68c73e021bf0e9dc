/*
 * Builds the badge in two layers: an outer entity that holds the place and the AssistBadge
 * behaviour, and inside it a plate, created inactive, with the picture and text.
 */
using System.Numerics;
using Engine.Runtime;
using static Game.Flow.Templates.HudElements;

namespace Game.Flow.Templates;

/// <summary>The "Assist" mark on a counter plate under the level's timer, top right.</summary>
public static class AssistBadgeTemplate
{
    private static readonly Vector2 TopRight = new(1f, 1f);

    public static Entity Build(Entity hud)
    {
        // Measured from the top right corner: 196 to the left and 94 down.
        var badge = Element(hud, "AssistBadge", TopRight, new Vector2(-196f, -94f), new Vector2(132f, 40f));
        var plate = Element(badge, "Plate", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(132f, 40f), active: false);
        Sliced(plate, GameUiTemplate.Folder + "counter_plate", 18f);
        Label(Element(plate, "Text", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120f, 36f)), "Assist", 22f);
        badge.AddBehaviour<AssistBadge>(b => b.plate = plate);
        return badge;
    }
}
