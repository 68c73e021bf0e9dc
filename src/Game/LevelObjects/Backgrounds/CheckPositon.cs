using Engine.Runtime;
using Game.Core;

namespace Game.LevelObjects.Backgrounds;

/// <summary>A level designer's aid: in debug mode, says in the log when this object is off the half-unit grid.</summary>
public sealed class CheckPositon : Behaviour
{
    protected override void OnStart()
    {
        if (!GameRunFlags.Current.isDebugMode) return;
        var position = Transform.Position;
        if (GridCheck.IsOnGrid(position)) return;
        GridCheck.Report(Entity, position, "name===>" + Entity.Name);
    }
}
