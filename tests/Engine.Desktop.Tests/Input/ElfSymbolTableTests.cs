using Engine.Desktop.Input;

namespace Engine.Desktop.Tests.Input;

public class ElfSymbolTableTests
{
    private static readonly string Raylib = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");

    // Quick clicks on Linux need GLFW's functions, which the graphics library links in unexported:
    // a build of it without its full symbol table would lose them without a word.
    [Fact]
    public void TheGraphicsLibraryNamesGlfwsHiddenFunctions()
    {
        var table = ElfSymbolTable.Read(Raylib, new HashSet<string> { "InitWindow", "glfwSetInputMode", "glfwGetMouseButton" });

        Assert.NotNull(table);
        Assert.All(new[] { "InitWindow", "glfwSetInputMode", "glfwGetMouseButton" }, name => Assert.NotEqual(0UL, table.ValueOf(name) ?? 0));
        Assert.Null(table.ValueOf("glfwNoSuchFunction"));
    }

    [Fact]
    public void AFileThatIsNotElfHasNoTable()
    {
        var path = Path.GetTempFileName();
        try
        {
            File.WriteAllText(path, "not a library, but long enough to hold an ELF header's sixty-four bytes");
            Assert.Null(ElfSymbolTable.Read(path, new HashSet<string> { "InitWindow" }));
        }
        finally { File.Delete(path); }
    }
}
