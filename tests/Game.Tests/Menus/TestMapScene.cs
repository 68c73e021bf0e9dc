using Game.Core;
using Marrowby.Utils;

namespace Game.Tests.Menus;

/// <summary>A scene controller that handles the back key the way the level map does.</summary>
internal sealed class TestMapScene : BaseScene, ILevelMap
{
    public bool clickable = true;

    public bool IsClickable => clickable;

    protected override void OnTick()
    {
        base.OnTick();
        if (IsBackPressed(World) && HasOpenDialog) CloseCurrentDialog();
    }
}
