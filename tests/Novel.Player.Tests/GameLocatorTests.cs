/*
 * Builds small folder trees under a temporary root and checks which demo GameLocator.FindDemo
 * picks for an executable folder and a current folder. xUnit creates a new instance per test, so
 * each test gets its own root, and Dispose deletes it.
 */
using Novel.Player;

namespace Novel.Player.Tests;

public sealed class GameLocatorTests : IDisposable
{
    readonly string root = Directory.CreateTempSubdirectory("locator").FullName;

    public void Dispose() => Directory.Delete(root, true);

    string Make(string relative)
    {
        var path = Path.Combine(root, relative);
        Directory.CreateDirectory(path);
        return path;
    }

    [Fact]
    public void FindsTheDemoOfTheRepositoryAboveTheExecutable()
    {
        // An empty solution file is enough to mark the repository root.
        File.WriteAllText(Path.Combine(Make("repo"), GameLocator.SolutionFile), "");
        var demo = Make("repo/games/demo");
        var bin = Make("repo/src/Novel.Player/bin/Debug/net10.0");
        // A second demo under the current folder, so the result shows that the one above the
        // executable wins.
        Make("elsewhere/games/demo");
        Assert.Equal(demo, GameLocator.FindDemo(bin, Path.Combine(root, "elsewhere")));
    }

    [Fact]
    public void FallsBackToTheCurrentFolder()
    {
        // No solution file is placed above this folder, which leaves the current folder to supply
        // the demo.
        var bin = Make("install/bin");
        var current = Make("work");
        var demo = Make("work/games/demo");
        Assert.Equal(demo, GameLocator.FindDemo(bin, current));
    }

    [Fact]
    public void NoDemoAnywhereIsNull()
    {
        Assert.Null(GameLocator.FindDemo(Make("a/bin"), Make("b")));
    }
}
