/*
 * Checks that a spring answers a landing from above and ignores a hero who walks through it. The
 * constructor starts play and lays the floor, and both tests read the hero's vertical velocity
 * after each tick, with the inherited sounds list showing whether the spring went off.
 */
using System.Numerics;
using Engine.Input;
using Game.LevelObjects.Blocks;
using Game.LevelObjects.Templates;

namespace Game.Tests.LevelObjects;

public sealed class SpringTests : LevelObjectTest
{
    public SpringTests()
    {
        Playing();
        Floor();
    }

    [Fact]
    public void Landing_on_a_spring_throws_the_hero_up_with_its_push_a_moment_later()
    {
        var spring = Spawn<Spring>(LevelObjectTemplates.Spring, 0f, 0f);
        var hero = Hero(0.3f, feetY: 2.5f, settleTicks: 1);
        // Negative means not seen yet, so only the first tick of each event is recorded.
        var triggered = -1.0;
        var pushedAt = -1.0;
        var highest = 0f;
        for (var i = 0; i < 90 && pushedAt < 0; i++)
        {
            Tick();
            if (triggered < 0 && spring.animator!.CurrentStateName == "Push") triggered = world.Time.TimeSinceStart;
            // Falling gives a negative velocity, so a clearly positive one can only be the push;
            // the loop ends there, before gravity wears it down.
            if (hero.velocity.Y > 1f)
            {
                pushedAt = world.Time.TimeSinceStart;
                highest = hero.velocity.Y;
            }
        }
        Assert.True(triggered > 0 && pushedAt > 0, "landed and pushed");
        Assert.Equal(spring.pushUp, highest, 3);
        Assert.InRange(pushedAt - triggered, 0.06, 0.1);
        Assert.Single(sounds, "Spring");
    }

    [Fact]
    public void Walking_into_a_spring_from_the_side_does_nothing()
    {
        Spawn<Spring>(LevelObjectTemplates.Spring, 0f, 0f);
        var hero = Hero(-3f);
        world.Input.SetKey(Key.D, true);
        for (var i = 0; i < 120; i++)
        {
            Tick();
            // Checked on each tick, since a brief push would be over by the end of the walk.
            Assert.True(hero.velocity.Y <= 0f);
        }
        Assert.True(hero.Transform.Position.X > 1f, "walked through");
        Assert.Empty(sounds);
    }
}
