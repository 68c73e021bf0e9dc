using System.Numerics;
using Engine.Input;
using Engine.Runtime;
using Engine.UI;
using Game.Core;
using Game.Economy;
using Game.Flow;
using Game.Flow.Seams;
using Game.Menus.Dialogs.Templates;
using Marrowby.Utils;

namespace Game.Tests.Menus;

/// <summary>
/// A scene with a canvas, the game manager with its economy, every dialog template, and the
/// menus' outside calls recorded: sounds, toasts, scene loads, music and the services bridge.
/// </summary>
public abstract class MenuTest : GameTest
{
    internal readonly FakeShopServices services = new();
    protected readonly List<string> sounds = [];
    protected readonly List<(string Text, float Seconds)> toasts = [];
    protected readonly List<string> scenesLoaded = [];
    protected readonly List<string> music = [];
    protected readonly GameManager manager;
    internal readonly TestMapScene scene;
    protected readonly Canvas canvas;

    protected MenuTest()
    {
        MenuHooks.Of(world).Services = services;
        SoundHooks.Of(world).PlaySoundFx = (name, _) => sounds.Add(name);
        MenuHooks.Of(world).ShowToast = (text, seconds) => toasts.Add((text, seconds));
        MenuHooks.Of(world).LoadSceneWithFade = (_, name) => scenesLoaded.Add(name);
        MenuHooks.Of(world).PauseMusic = () => music.Add("pause");
        MenuHooks.Of(world).ResumeMusic = () => music.Add("resume");
        // An established player: no new-player period of infinite lives in the way.
        GamePlayerPrefs.SetInt(GamePlayerPrefsKeys.NewUserRewardInfinitedLife, 1);
        manager = CreateManager();
        DialogTemplates.Register(world.Templates);

        var root = world.CreateEntity("LevelScene");
        root.AddBehaviour<RectTransform>();
        canvas = root.AddBehaviour<Canvas>();
        scene = root.AddBehaviour<TestMapScene>(s => s.canvas = canvas);
        Tick();
    }

    protected Screen Screen => UiSystem.For(world).Screen;

    protected static int Coins => CoinsSystem.Balance;

    protected void SetCoins(int coins) => GamePlayerPrefs.SetInt(GamePlayerPrefsKeys.CoinsNumber, coins);

    protected void SetLives(int lives) => GamePlayerPrefs.SetInt(GamePlayerPrefsKeys.LivesNumber, lives);

    /// <summary>Opens a dialog on the scene and ticks until it has started.</summary>
    protected T Open<T>(string path, Action<T>? onOpened = null, float alpha = 220f) where T : class
    {
        var before = scene.currentDialogs.Count;
        scene.OpenDialog(path, onOpened, true, alpha);
        TickUntil(() => scene.currentDialogs.Count > before, 1);
        Tick();
        return scene.currentDialogs[^1].GetBehaviour<T>()!;
    }

    /// <summary>
    /// A press and a release at the button's place in the window, through the pointer path the
    /// player's mouse takes, then long enough for a press-animated button to act (a tenth of a second).
    /// </summary>
    protected void Click(UiButton button) => Click(WindowPoint(button.Rect));

    protected void Click(Vector2 windowPixel)
    {
        world.Input.SetPointerDown(0, windowPixel);
        Tick();
        world.Input.SetPointerUp(0);
        Tick(8);
    }

    protected static Vector2 WindowPoint(RectTransform rect) => rect.Canvas!.CanvasToWindow(rect.CanvasCenter);

    protected void Press(Key key)
    {
        world.Input.SetKey(key, true);
        Tick();
        world.Input.SetKey(key, false);
        Tick(8);
    }

    protected static UiButton Button(Behaviour dialog, string name) => Find(dialog.Entity, name)!.GetBehaviour<UiButton>()!;

    protected static UiText Text(Behaviour dialog, string name) => Find(dialog.Entity, name)!.GetBehaviour<UiText>()!;

    /// <summary>The first descendant of that name, depth first.</summary>
    protected static Entity? Find(Entity root, string name)
    {
        for (var i = 0; i < root.Transform.ChildCount; i++)
        {
            var child = root.Transform.GetChild(i).Entity;
            if (child.Name == name) return child;
            if (Find(child, name) is { } found) return found;
        }
        return null;
    }

    protected int Count<T>() where T : class => world.FindBehaviours<T>(includeInactive: true).Count;
}
