using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;

namespace Marrowby.Utils;

/// <summary>Lets an animator's alpha curve fade a whole dialog: the alpha it writes becomes its group's alpha.</summary>
public sealed class GroupTint : UiBehaviour, ITintable
{
    private UiGroup? group;

    public Color Color
    {
        get => Color.White.WithAlpha(Group.Alpha);
        set => Group.Alpha = value.A;
    }

    private UiGroup Group => group is { IsDestroyed: false } g ? g : group = GetBehaviour<UiGroup>() ?? Entity.AddBehaviour<UiGroup>();
}
