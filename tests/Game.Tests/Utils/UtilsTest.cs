using Game.Sound;
using Marrowby.Utils;

namespace Game.Tests.Utils;

/// <summary>A world set up for the utilities (toasts, transitions).</summary>
public abstract class UtilsTest : GameTest
{
    protected UtilsTest()
    {
        UtilsTemplates.Register(world);
        SoundTemplates.Register(world.Templates);
    }

}
