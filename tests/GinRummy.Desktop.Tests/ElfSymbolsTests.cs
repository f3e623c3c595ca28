/*
 * Looks symbols up in the real raylib library beside the test binaries, and checks that a plain
 * text file and a missing path both give an empty result instead of an exception.
 */
using GinRummy.Desktop.Host;

namespace GinRummy.Desktop.Tests;

public class ElfSymbolsTests
{
    [Fact]
    public void The_packaged_raylib_lists_the_window_callbacks_the_input_queue_hooks_and_a_non_library_lists_nothing()
    {
        var lib = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        Assert.True(File.Exists(lib), lib);
        string[] names = ["GetWindowHandle", "glfwSetCursorPosCallback", "glfwSetMouseButtonCallback", "glfwSetKeyCallback", "NoSuchSymbol"];
        var found = ElfSymbols.Find(lib, names);
        Assert.Equal(names[..4].Order(), found.Keys.Order());
        // Four different values show that the names did not all end up with the same symbol's
        // entry.
        Assert.Equal(4, found.Values.Distinct().Count());

        var notElf = Path.GetTempFileName();
        File.WriteAllText(notElf, "plain text, not a library");
        Assert.Empty(ElfSymbols.Find(notElf, names));
        Assert.Empty(ElfSymbols.Find(notElf + ".missing", names));
        File.Delete(notElf);
    }
}
