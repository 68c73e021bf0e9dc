using System.Numerics;
using Engine.Persistence;
using Engine.Runtime;
using Engine.UI;
using Game.Core;
using Game.Flow;
using Game.Flow.Seams;
using Game.Flow.Templates;
using Game.Menus.Dialogs.Templates;
using Game.Sound;
using Marrowby.Utils;
using static Marrowby.Utils.GamePlayerPrefsKeys;

namespace Game.Tools.Gallery;

/// <summary>
/// A scene that shows every dialog in turn over a mock level map with its top bar. It is a
/// developer's tool, registered only when the app is asked for it: it keeps its preferences in
/// memory, so a player's saved progress is never touched, and it stands in for the services.
/// </summary>
public static class DialogGallery
{
    public const string SceneName = "DialogGallery";

    public static void Register(World world)
    {
        UtilsTemplates.Register(world);
        SoundTemplates.Register(world.Templates);
        DialogTemplates.Register(world.Templates);
        world.Scenes.Register(SceneName, Build);
    }

    private static void Build(World world)
    {
        world.Prefs = new MemoryPreferenceStore();
        GamePlayerPrefs.Attach(world);
        GamePlayerPrefs.SetInt(NewUserRewardInfinitedLife, 1);
        GamePlayerPrefs.SetInt(LivesNumber, 3);
        GamePlayerPrefs.SetInt(CoinsNumber, 1250);
        GamePlayerPrefs.SetMoment(NextRewardLifeTime, GameClock.UtcNow.AddSeconds(425));
        MenuHooks.Of(world).Services = new GalleryShopServices();

        world.CreateEntity("GameManager").AddBehaviour<GameManager>();
        if (SoundsManager.Instance is null) world.Templates.Instantiate(SoundTemplates.SoundsManagerPath);
        SoundsManager.PlayMusic(SoundKeys.MenuMain, 1f);

        var root = world.CreateEntity("DialogGallery");
        root.AddBehaviour<RectTransform>();
        var canvas = root.AddBehaviour<Canvas>();
        DialogKit.Image(root, "Sky", "backgrounds/w1/sky", Vector2.Zero, new Vector2(1280f, 720f), anchor: DialogKit.Centre).PreserveAspect = false;
        var hills = DialogKit.Image(root, "Hills", "backgrounds/w1/hills_near", new Vector2(0f, 180f), new Vector2(1280f, 384f), anchor: DialogKit.Bottom);
        hills.PreserveAspect = false;

        var content = DialogKit.Element(root, "Content", DialogKit.Centre, Vector2.Zero, Vector2.Zero);
        content.GetBehaviour<RectTransform>()!.Stretch();
        TopBarWidgets.Coins(content, DialogKit.TopLeft, new Vector2(160f, -46f));
        TopBarWidgets.Lives(content, DialogKit.TopLeft, new Vector2(470f, -46f));
        var settings = DialogKit.Button(content, "SettingsButton", UiArt.ButtonRound, new Vector2(-64f, -52f), new Vector2(88f, 88f),
            () => world.FindBehaviour<DialogGalleryScene>()?.OpenDialog<Menus.Settings.SettingsDialog>(DialogPaths.SettingsDialog, null, true,
                DialogPaths.DialogAlpha), anchor: DialogKit.TopRight);
        DialogKit.Icon(settings.Entity, "Icon", UiArt.IconSettings, new Vector2(0f, 2f), new Vector2(56f, 56f));
        // On a canvas of its own above the dialogs, so it names every screenshot without being dimmed.
        var captionCanvas = world.CreateEntity("Caption canvas");
        captionCanvas.AddBehaviour<RectTransform>();
        captionCanvas.AddBehaviour<Canvas>(c =>
        {
            c.SortOrder = 10;
            c.Navigable = false;
        });
        var caption = DialogKit.Label(captionCanvas, "Caption", "", 24f, new Vector2(24f, 26f), new Vector2(700f, 36f),
            TextAlignment.MiddleLeft, new Vector2(0f, 0f));
        caption.Rect.Pivot = new Vector2(0f, 0.5f);

        root.AddBehaviour<DialogGalleryScene>(scene =>
        {
            scene.canvas = canvas;
            scene.contentPanel = content.GetBehaviour<RectTransform>();
            scene.caption = caption;
        });
    }
}
