/*
 * Checks that FileExists answers for templates known to the world, not for files on disk.
 */
using Marrowby.Utils;

namespace Game.Tests.Utils;

public class FileUtilsTests : UtilsTest
{
    [Theory]
    [InlineData("Utils/ToastMessage", true)]
    [InlineData("Prefabs/Effects/ScreenFadeInEffect", true)]
    [InlineData("Levels/Challenge_1_9", false)]
    [InlineData("", false)]
    public void OnlyAPathWithATemplateExists(string path, bool expected) => Assert.Equal(expected, FileUtils.FileExists(path));

    [Fact]
    public void ALevelFamilyFromAProviderCounts()
    {
        // The provider makes templates on demand and returns null for other paths, so Levels/7
        // exists without being registered.
        world.Templates.AddProvider(path => path == "Levels/7" ? new Engine.Runtime.Template(path, w => w.CreateEntity("7")) : null);
        Assert.True(FileUtils.FileExists("Levels/7"));
        Assert.False(FileUtils.FileExists("Levels/8"));
        // Asking about a missing path is a normal question and must not be logged.
        Assert.Empty(log.Lines);
    }
}
