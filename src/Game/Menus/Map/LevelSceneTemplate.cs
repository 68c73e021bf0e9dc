using System.Numerics;
using Engine.Mathematics;
using Engine.Runtime;
using Engine.UI;
using Game.Core;
using Game.DailyRewards;
using Game.Flow.Templates;
using Marrowby.Utils;
using static Marrowby.Utils.GamePlayerPrefsKeys;

namespace Game.Menus.Map;

/// <summary>
/// The level map's scene: a full-screen scroll area whose content is the painted worlds, the
/// trail of stepping stones and a button for every level in the catalogue, with the top bar
/// (coins, lives and the settings button) over it. The controller and every button share one content panel, so
/// keys and pad move between them.
/// </summary>
public static class LevelSceneTemplate
{
    public static readonly Color DoneStone = new(1f, 0.97f, 0.86f);
    public static readonly Color AheadStone = new(0.3f, 0.27f, 0.33f, 0.45f);
    public static readonly Vector2 StoneSize = new(20f, 13f);
    public const float SettingsSize = 88f;

    public static Entity Build(World world, MapCatalog catalog)
    {
        var root = SceneKit.CanvasRoot(world, LevelButton.LevelScenePath, out var canvas, out var content);

        var map = SceneKit.Stretched(content.Entity, "Map");
        // Clear, but it catches the drags that start between pictures.
        SceneKit.Image(map, null, Color.Clear, catchesPointers: true);
        var width = MapLayout.ContentWidth(catalog.HighestNumber);
        var view = map.Entity.World.CreateEntity("ScrollView", map.Transform).AddBehaviour<RectTransform>(r =>
        {
            r.SetAnchors(Vector2.Zero, new Vector2(0f, 1f));
            r.Pivot = Vector2.Zero;
            r.SizeDelta = new Vector2(width, 0f);
            r.AnchoredPosition = Vector2.Zero;
        });
        var scroll = map.Entity.AddBehaviour<ScrollArea>(s =>
        {
            s.Content = view;
            s.Horizontal = true;
            s.Vertical = false;
            s.Movement = ScrollMovement.Elastic;
            // The view is the whole screen: clipping would only cost a draw call per picture.
            s.ClipsContent = false;
        });

        var next = Math.Max(1, GamePlayerPrefs.GetInt(NextLevel, 1));
        var stops = new List<Vector2>();
        var stones = new List<Vector2>();
        var done = new List<bool>();
        Trail(catalog, next, stops, stones, done);
        MapScenery.Build(view.Entity, width, stops, stones);
        for (var i = 0; i < stones.Count; i++)
        {
            var stone = SceneKit.Element(view.Entity, "Stone", SceneKit.BottomLeft, SceneKit.Middle, stones[i], StoneSize);
            SceneKit.Image(stone, MapArt.PathDot, done[i] ? DoneStone : AheadStone);
        }

        var buttons = new List<LevelButton>();
        foreach (var level in catalog.Levels)
        {
            var at = level.Type == LevelType.Branch ? MapLayout.BranchStopOf(level.Number) : MapLayout.StopOf(level.Number);
            buttons.Add(LevelButtonTemplate.Build(view.Entity, level, at));
        }

        var topBar = content.Entity.World.CreateEntity("TopBar", content.Transform).AddBehaviour<RectTransform>(r =>
        {
            r.SetAnchors(new Vector2(0f, 1f), Vector2.One);
            r.Pivot = new Vector2(0.5f, 1f);
            r.SizeDelta = new Vector2(0f, 110f);
            r.AnchoredPosition = Vector2.Zero;
        });
        TopBarWidgets.Coins(topBar.Entity, DialogKit.TopLeft, new Vector2(160f, -46f));
        TopBarWidgets.Lives(topBar.Entity, DialogKit.TopLeft, new Vector2(470f, -46f));
        var settings = SceneKit.Element(topBar.Entity, "SettingsButton", new Vector2(1f, 0.5f), new Vector2(1f, 0.5f),
            new Vector2(-22f, 0f), new Vector2(SettingsSize));
        var settingsImage = SceneKit.Image(settings, MapArt.SettingsButton, catchesPointers: true);
        LuckyWheelMapWidgets.Build(content.Entity);
        Game.DailyRewards.DailyCheckInWidgetTemplate.Build(content.Entity);

        var scene = root.AddBehaviour<LevelScene>(s =>
        {
            s.canvas = canvas;
            s.contentPanel = content;
            s.scrollRect = scroll;
            s.scrollView = view;
            s.avatarTemplate = AvatarTemplate.Path;
            s.levelButtons = buttons;
        });
        SceneKit.Button(settings, settingsImage, scene.OnSettingsButtonPressed);

        var ring = SceneKit.Stretched(content.Entity, "SelectionRing");
        SceneKit.Image(ring, MapArt.SelectionRing);
        ring.Entity.SetActive(false);
        root.AddBehaviour<MapSelectionRing>(r =>
        {
            r.ring = ring;
            r.area = content;
        });
        return root;
    }

    /// <summary>The stops of the numbered levels up to the last there is, and stepping stones between them and out to each branch level.</summary>
    public static void Trail(MapCatalog catalog, int nextLevel, List<Vector2> stops, List<Vector2> stones, List<bool> done)
    {
        var last = catalog.HighestNumber;
        for (var n = 1; n <= last; n++) stops.Add(MapLayout.StopOf(n));
        for (var n = 1; n < last; n++)
        {
            var before = MapLayout.StopOf(Math.Max(1, n - 1));
            var after = MapLayout.StopOf(n + 2);
            var first = stones.Count;
            MapPath.Stones(before, MapLayout.StopOf(n), MapLayout.StopOf(n + 1), after, stones);
            for (var i = first; i < stones.Count; i++) done.Add(n < nextLevel);
        }
        foreach (var level in catalog.Levels)
        {
            if (level.Type != LevelType.Branch) continue;
            var host = MapLayout.HostOf(level.Number);
            var from = MapLayout.StopOf(host);
            var to = MapLayout.BranchStopOf(level.Number);
            stops.Add(to);
            var first = stones.Count;
            MapPath.Stones(from, from, to, to, stones);
            for (var i = first; i < stones.Count; i++) done.Add(host <= nextLevel);
        }
    }
}
