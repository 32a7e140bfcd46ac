/*
 * Checks which saves folder DataDirectory.Resolve picks: the option unchanged, else an absolute
 * XDG path, else the home folder. A null, empty or relative XDG value counts as absent, and the
 * last two choices gain a track-and-field subfolder.
 */
using App.Hosting;

namespace App.Tests;

public class DataDirectoryTests
{
    [Theory]
    [InlineData("/saves/here", "/xdg", "/home/u", "/saves/here")]
    [InlineData(null, "/xdg", "/home/u", "/xdg/track-and-field")]
    [InlineData(null, null, "/home/u", "/home/u/.local/share/track-and-field")]
    [InlineData(null, "", "/home/u", "/home/u/.local/share/track-and-field")]
    [InlineData(null, "relative/xdg", "/home/u", "/home/u/.local/share/track-and-field")]
    public void Resolve_PicksOptionThenXdgThenHome(string? option, string? xdg, string home, string expected) =>
        Assert.Equal(expected, DataDirectory.Resolve(option, xdg, home));
}
