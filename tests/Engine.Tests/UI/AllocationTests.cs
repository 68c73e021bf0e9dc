/*
 * Checks that a running user interface with sound, and labels whose characters change every tick,
 * allocate no managed memory once warmed up. Each test builds a scene, defines a local Frame
 * function that does one tick's input, update and drawing reads, and runs it for a while
 * uncounted. It then reads the thread's allocation counter before and after many more frames and
 * expects no difference. Whatever a frame needs, such as buffers and clips, must be created before
 * the counting starts, or the test would count its own garbage.
 */
using System.Numerics;
using Engine.Audio;
using Engine.UI;

namespace Engine.Tests.UI;

[Collection(AllocationCollection.Name)]
public class AllocationTests
{
    [Fact]
    public void ASteadyTickWithUiAndSoundAllocatesNothing()
    {
        var scene = new UiScene(1920, 1080);
        var clicks = 0;
        for (var i = 0; i < 10; i++)
        {
            var button = scene.Button("b" + i, new UiRect(100 + i * 100, 600, 80, 80), listen: false);
            // All ten buttons share this counter, though the mouse below presses only inside the
            // first, which covers x 100 to 180 and y 600 to 680.
            button.Clicked += () => clicks++;
            var label = button.Entity.CreateChild("label");
            label.AddBehaviour<RectTransform>(r => r.Stretch());
            label.AddBehaviour<UiText>(t => { t.Text = "Level " + i; t.Wrap = true; });
        }
        var view = scene.Panel("scroll", place: r => { r.AnchorMin = r.AnchorMax = r.Pivot = Vector2.Zero; r.SizeDelta = new Vector2(600, 300); });
        var content = scene.Panel("content", view.Entity, picture: false, place: r => r.SizeDelta = new Vector2(1800, 300));
        var area = view.Entity.AddBehaviour<ScrollArea>(a => { a.Content = content; a.Movement = ScrollMovement.Elastic; });
        var stickArea = scene.Panel("stick", place: r => { r.AnchorMin = r.AnchorMax = Vector2.Zero; r.AnchoredPosition = new Vector2(900, 200); r.SizeDelta = new Vector2(200, 200); });
        var stick = stickArea.Entity.AddBehaviour<Joystick>();
        var fill = scene.Panel("bar", picture: false).Entity.AddBehaviour<UiImage>(i => { i.FillMethod = FillMethod.Radial360; i.FillAmount = 0.3f; });

        var audio = AudioSystem.For(scene.World);
        var music = scene.World.CreateEntity("music").AddBehaviour<AudioSource>(s => { s.Clip = new AudioClip("WorldBg1", new float[44100]); s.Loop = true; });
        music.Play();
        var fx = scene.World.CreateEntity("fx").AddBehaviour<AudioSource>();
        var coin = new AudioClip("CollectCoin", new float[4410]);

        // Made once and refilled by each frame, because a new array per frame would show up in the
        // count.
        var fan = new Vector2[UiImage.MaxRadialPoints];
        var frame = 0;
        void Frame()
        {
            frame++;
            // Input repeats in rounds of 120 frames. The dragging finger goes from x 300 to 600 at
            // t = 60 and back again; it is lifted at t = 100 and pressed anew on the next frame,
            // so releases are part of the measured work too.
            var t = frame % 120;
            // One finger drags the map back and forth, another works the stick, a mouse clicks now and then.
            scene.World.Input.SetPointerDown(1, scene.Window(new Vector2(300 + (t < 60 ? t : 120 - t) * 5, 150)));
            scene.World.Input.SetPointerDown(2, scene.Window(new Vector2(1000 + t % 30, 300)));
            if (t == 10) scene.World.Input.SetPointerDown(0, scene.Window(new Vector2(140, 640)));
            if (t == 14) scene.World.Input.SetPointerUp(0);
            if (t == 100) scene.World.Input.SetPointerUp(1);
            if (t % 20 == 0) fx.PlayOneShot(coin);
            scene.Ui.DebugDraw.Line(Vector2.Zero, Vector2.One, Engine.Mathematics.Color.Green);
            scene.World.Tick();
            scene.Ui.PrepareDraw();
            var graphics = scene.Ui.Graphics;
            // Reads what a drawing pass would ask of each graphic, so that anything worked out
            // only on reading is counted as well.
            for (var k = 0; k < graphics.Count; k++)
            {
                var g = graphics[k];
                _ = g.Quad;
                _ = g.DrawColor;
                if (g is UiText text)
                    for (var i = 0; i < text.LineCount; i++) _ = text.GetLine(i);
            }
            fill.GetRadialFillPolygon(fan);
            _ = stick.Horizontal;
        }

        // Two full rounds run uncounted, so first-time work and the growth of reused buffers are
        // over before measuring. The 600 counted frames are five more rounds.
        for (var i = 0; i < 240; i++) Frame();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 600; i++) Frame();
        // Taken before the assertions, which may allocate on this same thread.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // 240 + 600 frames make 7 rounds. The count also proves that the input reached the
        // buttons, since a scene that ignored it could pass the allocation check for nothing.
        Assert.Equal(840 / 120, clicks); // one mouse click in every 120-tick round
        Assert.True(audio.PlayingCount >= 1);
        Assert.True(area.Entity.IsAlive);
    }

    [Fact]
    public void ACounterChangingEveryTickAllocatesNothing()
    {
        var scene = new UiScene(1920, 1080);
        var counter = scene.Panel("counter", picture: false).Entity.AddBehaviour<UiText>(t => t.Text = "00000");
        var clock = scene.Panel("clock", picture: false).Entity.AddBehaviour<UiText>();
        var time = new char[5];
        void Frame(int i)
        {
            counter.SetNumber(i * 10, 5);
            // Writes into the one array in place: frame 7 gives "70:00". The digit changes on
            // every frame, so the label gets different characters each time.
            time[0] = (char)('0' + i % 10);
            "0:00".CopyTo(0, time, 1, 4);
            clock.SetCharacters(time);
            scene.World.Tick();
            scene.Ui.PrepareDraw();
            for (var k = 0; k < counter.LineCount; k++) _ = counter.GetLine(k);
            _ = counter.Characters;
            _ = clock.LineCount;
        }

        for (var i = 0; i < 60; i++) Frame(i);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 60; i < 600; i++) Frame(i);

        // The subtraction is worked out before Assert.Equal is entered, so the assertion's own
        // allocations stay out of it.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The last frame is 599, which shows 5990 padded to five digits. Text is read only here,
        // after the count; inside the frame the label is read through Characters.
        Assert.Equal("05990", counter.Text);
    }
}
