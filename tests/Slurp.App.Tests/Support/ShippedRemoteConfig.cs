using System.Text.RegularExpressions;

namespace Slurp.App.Tests.Support;

/// <summary>The remote configuration the game ships, with one value changed, written to a file of a test's own.</summary>
public static class ShippedRemoteConfig
{
    /// <summary>A whole-number value of the shipped configuration, for a test whose figures follow it.</summary>
    public static int Value(string key)
    {
        var shipped = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Assets", "remote-config.json"));
        return int.Parse(Regex.Match(shipped, $@"""{Regex.Escape(key)}"": (-?\d+)").Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <param name="value">The new value as JSON: 2, or "soon" in quotes for one that is no number.</param>
    public static string With(string folder, string key, string value) => With(folder, (key, value));

    /// <summary>The shipped configuration with several values changed (each must change the file).</summary>
    public static string With(string folder, params (string Key, string Value)[] values)
    {
        var shipped = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Assets", "remote-config.json"));
        var changed = shipped;
        foreach (var (key, value) in values)
            changed = Regex.Replace(changed, $@"""{Regex.Escape(key)}"": [^,\n}}]+", $@"""{key}"": {value}");
        Assert.NotEqual(shipped, changed);
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, "remote-config.json");
        File.WriteAllText(path, changed);
        return path;
    }
}
