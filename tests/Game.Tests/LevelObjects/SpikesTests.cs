/*
 * Spawns spikes on a floor and checks what they cost the hero when he runs through them or passes
 * above, and that their picture stands on the ground. The constructor starts play and lays the
 * floor before each test, so the tests add only spikes and a hero.
 */
using System.Numerics;
using Engine.Input;
using Engine.Rendering;
using Game.LevelObjects;
using Game.LevelObjects.Templates;
using Game.Player.Templates;
using Game.Tests.Levels;

namespace Game.Tests.LevelObjects;

public sealed class SpikesTests : LevelObjectTest
{
    public SpikesTests()
    {
        Playing();
        Floor();
    }

    private void Row(float left, int tiles)
    {
        // Half a tile is added because a spike is placed by its middle: Row(2, 3) puts them at
        // 2.5, 3.5 and 4.5.
        for (var i = 0; i < tiles; i++) Spawn(LevelObjectTemplates.KillPlayerOnTouch, left + 0.5f + i, 0f);
    }

    [Fact]
    public void Running_into_a_row_of_spikes_costs_one_health_point_and_the_run_goes_on_through_it()
    {
        Row(2f, 3);
        var hero = Hero(-1f);
        var before = hero.health;

        world.Input.SetKey(Key.D, true);
        // The row ends at x = 5, so at 6 he has crossed all three spikes, and still only one point
        // may be gone.
        TickUntil(() => hero.Transform.Position.X > 6f, 4);

        Assert.Equal(before - 1, hero.health);
    }

    // Teleported across the row with its feet at one height: the tips are half a tile high, the
    // part that hurts a little lower, so a jump that looks clear is clear.
    [Theory]
    [InlineData(0.05f, true)]
    [InlineData(0.3f, true)]
    [InlineData(0.45f, false)]
    [InlineData(0.8f, false)]
    public void Passing_over_the_spikes_hurts_only_below_their_tips(float feetY, bool hurt)
    {
        Row(0f, 2);
        var hero = Hero(-3f);
        var before = hero.health;

        for (var x = -1.5f; x <= 3.5f; x += 0.1f)
        {
            hero.Transform.Position = new Vector2(x, feetY - HeroTemplate.FeetY + 0.01f);
            // Clearing the speed each tick keeps gravity from building up and pulling him below
            // the height under test.
            hero.velocity = Vector3.Zero;
            Tick();
        }

        Assert.Equal(hurt ? before - 1 : before, hero.health);
    }

    [Fact]
    public void The_spikes_picture_is_drawn_and_stands_on_the_ground()
    {
        var spikes = Spawn(LevelObjectTemplates.KillPlayerOnTouch, 0f, 0f);

        var pictures = new List<SpriteRenderer>();
        spikes.GetBehavioursInChildren(pictures);
        var file = Path.Combine(Repository.Content, "Art", Assert.Single(pictures).Sprite!.Name + ".svg");
        Assert.True(File.Exists(file), $"{file} is missing");
        var art = File.ReadAllText(file);
        // The pivot is the bottom middle of the picture, so a sprite placed at ground height
        // stands on it.
        Assert.Contains("data-pivot=\"0.5 0\"", art);
    }
}
