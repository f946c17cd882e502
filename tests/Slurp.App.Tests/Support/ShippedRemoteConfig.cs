using System.Text.RegularExpressions;

namespace Slurp.App.Tests.Support;

/// <summary>The remote configuration the game ships, with one value changed, written to a file of a test's own.</summary>
public static class ShippedRemoteConfig
{
    /// <param name="value">The new value as JSON: 2, or "soon" in quotes for one that is no number.</param>
    public static string With(string folder, string key, string value)
    {
        var shipped = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Assets", "remote-config.json"));
        var changed = Regex.Replace(shipped, $@"""{Regex.Escape(key)}"": [^,\n}}]+", $@"""{key}"": {value}");
        Assert.NotEqual(shipped, changed);
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, "remote-config.json");
        File.WriteAllText(path, changed);
        return path;
    }
}
