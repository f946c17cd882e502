using System.Reflection;

namespace Slurp.Engine.Core;

/// <summary>What the game knows of the app: its version, the device platform and where its files live.</summary>
public sealed class AppInfo
{
    public AppInfo(string playerDataFolder, string? dataPath = null, DevicePlatform? platform = null, string? version = null)
    {
        PlayerDataFolder = playerDataFolder;
        DataPath = dataPath ?? Path.Combine(AppContext.BaseDirectory, "Assets");
        Platform = platform ?? DetectPlatform();
        Version = version ?? StampedVersion();
    }

    /// <summary>The app's version, as the build stamps it.</summary>
    public string Version { get; }

    public DevicePlatform Platform { get; }

    /// <summary>The folder of the data shipped with the game: its Assets folder beside the program.</summary>
    public string DataPath { get; }

    /// <summary>The player's own folder, where saves, logs and events go.</summary>
    public string PlayerDataFolder { get; }

    /// <summary>The player's own pictures folder, where there is one (screenshots go there); null where there is none.</summary>
    public string? PicturesFolder { get; set; }

    /// <summary>The window the game is drawn in; null headless, where there is none.</summary>
    public IAppWindow? Window { get; set; }

    /// <summary>Whether the game has asked the program to end; the host stops after the frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Ends the program after this frame, as closing the window does.</summary>
    public void Quit() => QuitRequested = true;

    public static DevicePlatform DetectPlatform() =>
        OperatingSystem.IsWindows() ? DevicePlatform.Windows
        : OperatingSystem.IsMacOS() ? DevicePlatform.MacOS
        : OperatingSystem.IsIOS() ? DevicePlatform.IOS
        : OperatingSystem.IsAndroid() ? DevicePlatform.Android
        : DevicePlatform.Linux;

    /// <summary>The version the build stamped on the program (Directory.Build.props), without the commit.</summary>
    public static string StampedVersion()
    {
        var assembly = Assembly.GetEntryAssembly() ?? typeof(AppInfo).Assembly;
        var informational = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (!string.IsNullOrEmpty(informational))
        {
            // the build appends the commit after a '+'; players see the plain version
            var plus = informational.IndexOf('+');
            return plus >= 0 ? informational[..plus] : informational;
        }
        return assembly.GetName().Version?.ToString(3) ?? "0.0.0";
    }

    /// <summary>The per-user data folder of this platform: $XDG_DATA_HOME/Slurp (or ~/.local/share/Slurp) on Linux, the
    /// local application data folder elsewhere; null where there is no home to put it in.</summary>
    public static string? DefaultPlayerDataFolder()
    {
        // the user's home: HOME, else the account's own as the system keeps it
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        if (OperatingSystem.IsLinux())
            return LinuxDataFolder(Environment.GetEnvironmentVariable("XDG_DATA_HOME"), home);
        var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        return Path.IsPathFullyQualified(local) ? Path.Combine(local, "Slurp") : null;
    }

    /// <summary>The XDG rules for the data folder: $XDG_DATA_HOME/Slurp when it is a full path (a relative one is to be
    /// ignored), else .local/share/Slurp in the home folder; null when the home is no full path either, rather than a
    /// folder wherever the program happens to be started.</summary>
    public static string? LinuxDataFolder(string? xdgDataHome, string? home)
    {
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathFullyQualified(xdgDataHome))
            return Path.Combine(xdgDataHome, "Slurp");
        return !string.IsNullOrEmpty(home) && Path.IsPathFullyQualified(home) ? Path.Combine(home, ".local", "share", "Slurp") : null;
    }
}
