/*
 * Checks that ToolOutput.Run returns a program's standard output after exit code 0 and an empty
 * string after any failure, including a program that does not exist. The tests start real
 * programs, so echo, sh and seq must be on the path.
 */
using Novel.Platform.Raylib;

namespace Novel.Platform.Raylib.Tests;

public class ToolOutputTests
{
    [Theory]
    [InlineData("echo", new[] { "two words", "ünï" }, "two words ünï\n")]
    [InlineData("sh", new[] { "-c", "echo kept; echo dropped >&2" }, "kept\n")]   // errors go nowhere
    [InlineData("sh", new[] { "-c", "echo partial; exit 3" }, "")]               // a failing exit gives nothing
    [InlineData("sh", new[] { "-c", "kill -9 $$" }, "")]                          // nor does a killed one
    [InlineData("no-such-program-anywhere", new string[0], "")]
    public void A_program_on_the_path_gives_its_output_only_when_it_succeeds(string program, string[] arguments, string expected) =>
        Assert.Equal(expected, ToolOutput.Run(program, arguments));

    [Fact]
    public void A_long_output_is_read_whole()
    {
        // This prints 588,895 bytes, more than a pipe usually buffers, so Run must read while the
        // program is still writing.
        var output = ToolOutput.Run("seq", ["100000"]);
        Assert.Equal(100000, output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        Assert.EndsWith("99999\n100000\n", output, StringComparison.Ordinal);
    }
}
