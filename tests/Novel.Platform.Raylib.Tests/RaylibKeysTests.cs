/*
 * Checks that the table in `RaylibKeys` matches the platform's key names one to one and in the
 * same order, and that `NameOf` turns a Raylib key into its name, or null where there is none.
 */
using Raylib_cs;

namespace Novel.Platform.Raylib.Tests;

public class RaylibKeysTests
{
    [Fact]
    public void EveryPlatformKeyNameHasItsOwnRaylibKey()
    {
        var names = RaylibKeys.Keys.Select(k => k.Name).ToList();
        Assert.Equal(KeyNames.Ordered, names);
        // A key used for two names would make the distinct count smaller than the number of names.
        Assert.Equal(names.Count, RaylibKeys.Keys.Select(k => k.Key).Distinct().Count());
        Assert.DoesNotContain(KeyboardKey.Null, RaylibKeys.Keys.Select(k => k.Key));
    }

    [Theory]
    [InlineData(KeyboardKey.Zero, "0")] [InlineData(KeyboardKey.Nine, "9")] [InlineData(KeyboardKey.A, "A")]
    [InlineData(KeyboardKey.F11, "F11")] [InlineData(KeyboardKey.LeftControl, "LeftControl")] [InlineData(KeyboardKey.Enter, "Enter")]
    public void RaylibKeysTakeThePlatformNames(KeyboardKey key, string name) => Assert.Equal(name, RaylibKeys.NameOf(key));

    [Fact]
    public void AKeyThePlatformDoesNotNameHasNoName() => Assert.Null(RaylibKeys.NameOf(KeyboardKey.Insert));
}
