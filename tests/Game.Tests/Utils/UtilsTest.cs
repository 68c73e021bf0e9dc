using Game.Sound;
using Marrowby.Utils;

namespace Game.Tests.Utils;

/// <summary>A world registered as the utilities' world, with their statics put back afterwards.</summary>
public abstract class UtilsTest : GameTest, IDisposable
{
    protected UtilsTest()
    {
        ResetUtils();
        UtilsTemplates.Register(world);
    }

    private static void ResetUtils()
    {
        UtilsWorld.ResetForTests();
        GameDevice.ResetForTests();
        Transition.ResetForTests();
        SoundsManager.ResetForTests();
    }

    public new void Dispose()
    {
        ResetUtils();
        base.Dispose();
    }
}
