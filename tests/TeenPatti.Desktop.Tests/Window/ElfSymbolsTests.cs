/*
 * Checks that ElfSymbols.Functions finds wanted function names in the bytes of a Linux library,
 * and returns an empty result for bytes it cannot read as one.
 */
using TeenPatti.Desktop.Window;

namespace TeenPatti.Desktop.Tests.Window;

public sealed class ElfSymbolsTests
{
    /// <summary>
    /// The library is only read as bytes here, not loaded.
    /// </summary>
    private static readonly string Raylib = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");

    [Fact]
    public void The_window_librarys_own_functions_are_found_beside_its_exports()
    {
        var found = ElfSymbols.Functions(File.ReadAllBytes(Raylib), new HashSet<string> { "InitWindow", "glfwSetMouseButtonCallback", "NoSuchFunction" });

        // A name the library lacks is left out of the result, not reported as an error.
        Assert.Equal(["InitWindow", "glfwSetMouseButtonCallback"], found.Keys.Order());
        Assert.NotEqual(found["InitWindow"], found["glfwSetMouseButtonCallback"]);
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0x7f, (byte)'E', (byte)'L', (byte)'F' })]
    [InlineData(new byte[] { (byte)'M', (byte)'Z', 0x90, 0 })]
    public void A_file_that_is_no_linux_library_names_nothing(byte[] head)
    {
        // The padding makes even the empty case 64 bytes long, so the second case has the right
        // magic with only zeros after it.
        var file = head.Concat(new byte[64]).ToArray();

        Assert.Empty(ElfSymbols.Functions(file, new HashSet<string> { "InitWindow" }));
    }

    [Fact]
    public void A_cut_off_library_names_nothing_and_does_not_throw()
    {
        var whole = File.ReadAllBytes(Raylib);

        // The first half keeps the file's header, but whatever it points to in the second half is
        // gone.
        Assert.Empty(ElfSymbols.Functions(whole[..(whole.Length / 2)], new HashSet<string> { "glfwSetMouseButtonCallback" }));
    }
}
