using Slurp.Engine.Core;

namespace Slurp.Engine.Tests.Core;

/// <summary>Where the player's data folder is on Linux, by the XDG rules.</summary>
public sealed class AppInfoTests
{
    [Theory]
    [InlineData("/data", "/home/p", "/data/Slurp")]
    [InlineData("/data", null, "/data/Slurp")]
    // a relative XDG_DATA_HOME is to be ignored, an empty one too
    [InlineData("data", "/home/p", "/home/p/.local/share/Slurp")]
    [InlineData("", "/home/p", "/home/p/.local/share/Slurp")]
    [InlineData(null, "/home/p", "/home/p/.local/share/Slurp")]
    // no home, or one that is no full path: no folder, rather than one wherever the game was started
    [InlineData(null, null, null)]
    [InlineData(null, "", null)]
    [InlineData("data", "home", null)]
    public void The_data_folder_follows_the_xdg_rules(string? xdgDataHome, string? home, string? folder) =>
        Assert.Equal(folder, AppInfo.LinuxDataFolder(xdgDataHome, home));
}
