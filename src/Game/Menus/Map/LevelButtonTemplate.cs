using System.Globalization;
using System.Numerics;
using Engine.Mathematics;
using Engine.Runtime;
using Engine.UI;
using Game.Core;
using Marrowby.Utils;

namespace Game.Menus.Map;

/// <summary>A level button on the map: the shine behind it, its picture with the number, and the row of stars under it.</summary>
public static class LevelButtonTemplate
{
    public const float Size = 96f;
    public const float BossSize = 124f;
    public const float ShineScale = 1.85f;
    public static readonly Vector2 StarsSize = new(116f, 44f);

    /// <summary>The row of stars hangs under the button, its top this far above the button's bottom.</summary>
    public const float StarsRaise = 10f;
    public static readonly Color NumberOutline = new(0.18f, 0.14f, 0.21f);

    public static LevelButton Build(Entity content, MapLevel level, Vector2 at)
    {
        var boss = level.Type is LevelType.Boss or LevelType.Branch;
        var size = boss ? BossSize : Size;
        var root = SceneKit.Element(content, "Level " + level.Number + (level.Type == LevelType.Branch ? " branch" : ""),
            SceneKit.BottomLeft, SceneKit.Middle, at, new Vector2(size));

        var shine = SceneKit.Element(root.Entity, "Shine", SceneKit.Middle, SceneKit.Middle, Vector2.Zero, new Vector2(size * ShineScale));
        SceneKit.Image(shine, MapArt.Shine);
        shine.Entity.AddBehaviour<MapShine>();
        shine.Entity.SetActive(false);

        var picture = SceneKit.Stretched(root.Entity, "Image");
        var image = SceneKit.Image(picture, boss ? MapArt.ButtonBossLocked : MapArt.ButtonLocked, catchesPointers: true);
        // A branch level's number is no step of the path it stands beside, so its button shows none.
        UiText? number = null;
        if (level.Type != LevelType.Branch)
        {
            var numberRect = SceneKit.Stretched(picture.Entity, "Number");
            numberRect.OffsetMin = new Vector2(0f, boss ? size * 0.02f : size * 0.06f);
            numberRect.OffsetMax = new Vector2(0f, boss ? -size * 0.2f : 0f);
            number = SceneKit.Label(numberRect, level.Number.ToString(CultureInfo.InvariantCulture),
                boss ? 34f : 38f, Color.White, NumberOutline, 4f);
        }

        var stars = SceneKit.Element(root.Entity, "Stars", SceneKit.BottomMiddle, new Vector2(0.5f, 1f), new Vector2(0f, StarsRaise), StarsSize);
        var star1 = SceneKit.Image(SceneKit.Stretched(stars.Entity, "Star1"), MapArt.Stars1);
        var star2 = SceneKit.Image(SceneKit.Stretched(stars.Entity, "Star2"), MapArt.Stars2);
        var star3 = SceneKit.Image(SceneKit.Stretched(stars.Entity, "Star3"), MapArt.Stars3);
        stars.Entity.SetActive(false);

        var button = root.Entity.AddBehaviour<AnimatedButton>(b =>
        {
            b.TargetGraphic = image;
            b.PressedScale = 0.9f;
            // A locked level shows its own locked picture; the greyed-out look of a disabled button would dim it twice.
            b.DisabledTint = Color.White;
        });
        root.Entity.AddBehaviour<SceneTransition>(t =>
        {
            t.scene = nameof(SceneName.Game);
            t.duration = 1f;
            t.color = Color.Black;
        });
        var levelButton = root.Entity.AddBehaviour<LevelButton>(b =>
        {
            b.levelNumber = level.Number;
            b.levelType = level.Type;
            b.opensWith = level.Type == LevelType.Branch ? MapLayout.HostOf(level.Number) : level.Number;
            b.levelNumberText = number;
            b.levelButtonImage = image;
            b.currentShineAnimation = shine.Entity;
            b.openButtonSprite = MapArt.ButtonOpen;
            b.lockedButtonSprite = MapArt.ButtonLocked;
            b.openBossButtonSprite = MapArt.ButtonBossOpen;
            b.lockedBossButtonSprite = MapArt.ButtonBossLocked;
            b.starsPanel = stars.Entity;
            b.star1 = star1;
            b.star2 = star2;
            b.star3 = star3;
            b.button = button;
        });
        button.OnClick.Add(levelButton.OnButtonPressed);
        return levelButton;
    }
}
