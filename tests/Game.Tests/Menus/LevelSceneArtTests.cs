/*
 * Makes sure that pictures named by the menu scenes exist as SVG files in the art folder. It loads
 * each scene in turn, gathers sprite names with Collect, then adds names that a single tick would
 * not show, such as the avatar's walk frames and the props of each world. Names without a file are
 * listed in the failure.
 */
using Engine.Runtime;
using Engine.UI;
using Game.Menus;
using Game.Menus.Map;
using Game.Tests.Levels;

namespace Game.Tests.Menus;

public class LevelSceneArtTests : MenuSceneTest
{
    [Fact]
    public void EveryPictureTheHomeTheMapAndTheLoadingStopShowIsInTheArtFolder()
    {
        catalog = MapCatalog.FromNames([.. Enumerable.Range(1, 50).Select(n => n.ToString()), "Branch_5", "Branch_15"]);
        var names = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var scene in new[] { "Home", "Level", MenuScenes.LoadingSceneName })
        {
            world.Scenes.LoadNow(scene);
            Tick();
            foreach (var root in world.Roots) Collect(root, names);
        }
        foreach (var button in world.FindBehaviours<LevelButton>(includeInactive: true)) names.Add(button.openButtonSprite!);
        for (var i = 0; i < MapArt.AvatarWalkFrames; i++) names.Add(MapArt.Numbered(MapArt.AvatarWalk, i));
        for (var w = 0; w < MapLayout.Worlds; w++)
        {
            foreach (var prop in MapWorld.Of(w).Props) names.Add(prop.Sprite);
            names.Add(MapWorld.Of(w).Landmark.Sprite);
        }

        var missing = names.Where(n => !File.Exists(Path.Combine(Repository.Content, "Art", n + ".svg"))).ToList();
        Assert.Empty(missing);
        // Guards against an empty pass: the land of world index 4, the last of five, must have
        // been gathered.
        Assert.Contains(MapArt.Land(4), names);
    }

    /// <summary>
    /// Walks the tree depth first without looking at ActiveSelf, so pictures on hidden entities
    /// count too; images with no sprite are skipped.
    /// </summary>
    private static void Collect(Entity entity, SortedSet<string> names)
    {
        foreach (var behaviour in entity.Behaviours)
            if (behaviour is UiImage { SpriteName: { } sprite }) names.Add(sprite);
        for (var i = 0; i < entity.Transform.ChildCount; i++) Collect(entity.Transform.GetChild(i).Entity, names);
    }
}
