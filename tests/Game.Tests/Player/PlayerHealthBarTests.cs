/*
 * Checks the health HUD against a real hero. The constructor builds a fill image and three point
 * icons, wires them into the bar and ticks once; each test then writes the hero's health fields
 * directly and ticks again before reading the images, because the assertions look at what the bar
 * has drawn.
 */
using Engine.Runtime;
using Engine.UI;
using Game.Core.Combat;
using Game.Player;
using Marrowby.Utils;

namespace Game.Tests.Player;

public class PlayerHealthBarTests : PlayerTest
{
    private readonly GamePlayer hero;
    private readonly PlayerHealthBar bar;
    private readonly UiImage fill;
    private readonly UiImage[] points = new UiImage[3];

    public PlayerHealthBarTests()
    {
        Playing();
        Floor();
        hero = Hero();
        var hud = world.CreateEntity("HUD");
        hud.AddBehaviour<Canvas>();
        fill = hud.CreateChild("Bar").AddBehaviour<UiImage>();
        var entities = new Entity[3];
        for (var i = 0; i < 3; i++)
        {
            entities[i] = hud.CreateChild("Point" + (i + 1));
            points[i] = entities[i].AddBehaviour<UiImage>();
            entities[i].AddBehaviour<SpriteSwapper>(s =>
            {
                s.enabledSprite = "ui/icon_heart";
                s.disabledSprite = "ui/icon_heart_empty";
            });
        }
        bar = hud.AddBehaviour<PlayerHealthBar>(b =>
        {
            b.player = hero;
            b.foregroundSprite = fill;
            b.point1 = entities[0];
            b.point2 = entities[1];
            b.point3 = entities[2];
        });
        Tick();
    }

    /// <summary>
    /// One word per point, in order and with a trailing space, so two lit points read "on on off ";
    /// a point without a sprite gives "- ", which keeps undrawn apart from unlit.
    /// </summary>
    private string Lit() => string.Concat(points.Select(p => p.SpriteName == "ui/icon_heart" ? "on " : p.SpriteName is null ? "- " : "off "));

    [Theory]
    [InlineData(0, "off off off ")]
    [InlineData(1, "on off off ")]
    [InlineData(2, "on on off ")]
    [InlineData(3, "on on on ")]
    public void PointsShowTheHitsLeft(int health, string expected)
    {
        hero.health = health;
        Tick();
        Assert.Equal(expected, Lit());
    }

    [Fact]
    public void AHealthOutsideTheTableLeavesThePointsAlone()
    {
        // Health 2 is drawn first to leave a known pattern; 5 must then keep it.
        hero.health = 2;
        Tick();
        hero.health = 5;
        Tick();
        Assert.Equal("on on off ", Lit());
    }

    [Fact]
    public void TheBarShowsTheShareOfHealthLeft()
    {
        hero.healthType = HealthType.HealthAmount;
        hero.maxHealth = 8;
        hero.health = 6;
        // 6 of 8 gives a fill of 0.75.
        Tick();
        Assert.Equal(0.75f, fill.FillAmount, 4);
    }
}
