/*
 * Checks that debug shapes live for one tick: a behaviour queues a text and a rectangle in OnTick,
 * and the list is read after World.Tick. Turning off either the behaviour or the debug drawing
 * must leave the list empty.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Runtime;
using Engine.UI;

namespace Engine.Tests.UI;

public class DebugDrawTests
{
    private sealed class Overlay : Behaviour
    {
        public bool Draw { get; set; } = true;

        protected internal override void OnTick()
        {
            if (!Draw) return;
            var debug = UiSystem.For(World).DebugDraw;
            debug.Text("FPS: 60.00", new Vector2(10, 690), 20, Color.Green);
            debug.Rect(new UiRect(0, 0, 1, 1), Color.Red, space: DebugSpace.World);
        }
    }

    [Fact]
    public void ShapesQueuedInATickAreThereAfterItAndGoneWhenNobodyQueuesThem()
    {
        var world = new World();
        var overlay = world.CreateEntity("fps").AddBehaviour<Overlay>();
        var debug = UiSystem.For(world).DebugDraw;
        world.Tick();
        // The second tick shows that the old shapes are cleared: without that there would be four.
        world.Tick();
        Assert.Equal(2, debug.Shapes.Count);
        Assert.Equal("FPS: 60.00", debug.Shapes[0].Text);
        Assert.Equal(DebugSpace.World, debug.Shapes[1].Space);

        overlay.Draw = false;
        world.Tick();
        Assert.Empty(debug.Shapes);

        overlay.Draw = true;
        // The behaviour is drawing again, so only this switch can keep the list empty.
        debug.Enabled = false;
        world.Tick();
        Assert.Empty(debug.Shapes);
    }
}
