using System.Globalization;

namespace Slurp.Game.Tools;

/// <summary>The developer's screenshot command: the screen as a PNG named by the local time, in "ScreenShot/" beside the
/// game's data folder.</summary>
public static class ScreenShotGenerator
{
    /// <summary>The pictures' folder, relative to the base folder.</summary>
    public const string Path = "ScreenShot/";

    public const string FileNamePattern = "ScreenShot_{0}.png";

    /// <summary>Saves the screen now.</summary>
    public static void Capture() => Capture(GameEngine.Current, DateTime.Now);

    /// <summary>Saves the screen of an engine, naming the file by the given local time.</summary>
    public static void Capture(GameEngine engine, DateTime now)
    {
        var relative = string.Format(CultureInfo.InvariantCulture, Path + FileNamePattern,
            now.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture));
        SafeCreateDirectory(engine, Path);
        var baseFolder = BaseFolder(engine);
        // the capture is given the whole path, so the file lands where the folder was made and the log line says
        engine.Rendering.Capture(baseFolder + relative);
        engine.Log.Info("スクリーンショットを保存しました： " + baseFolder + relative);
    }

    /// <summary>Creates the folder of the base folder followed by a path; its information when it was made, null when it was there.</summary>
    public static DirectoryInfo? SafeCreateDirectory(string path) => SafeCreateDirectory(GameEngine.Current, path);

    public static DirectoryInfo? SafeCreateDirectory(GameEngine engine, string path)
    {
        var full = BaseFolder(engine) + path;
        return Directory.Exists(full) ? null : Directory.CreateDirectory(full);
    }

    /// <summary>The game's data folder with every "Assets" taken out of it: for ".../Assets", the folder that holds it,
    /// with its separator.</summary>
    public static string BaseFolder(GameEngine engine)
    {
        var folder = engine.App.DataPath.Replace("Assets", "", StringComparison.Ordinal);
        // a data folder not named Assets would otherwise run into the pictures' folder name
        return folder.EndsWith(System.IO.Path.DirectorySeparatorChar) || folder.EndsWith('/') ? folder : folder + System.IO.Path.DirectorySeparatorChar;
    }
}
