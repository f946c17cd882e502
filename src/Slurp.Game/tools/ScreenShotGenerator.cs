using System.Globalization;

namespace Slurp.Game.Tools;

/// <summary>The screenshot command: the screen as a PNG named by the local time, in "ScreenShot/" in the game's folder
/// of the player's pictures ("Slurp" there), or in the player's data folder where there is no pictures folder; never
/// beside the program, whose folder may not be the player's to write.</summary>
public static class ScreenShotGenerator
{
    /// <summary>The pictures' folder, relative to the base folder.</summary>
    public const string Path = "ScreenShot/";

    public const string FileNamePattern = "ScreenShot_{0}.png";

    /// <summary>The game's own folder in the player's pictures folder.</summary>
    public const string PicturesFolderName = "Slurp";

    /// <summary>Saves the screen now.</summary>
    public static void Capture() => Capture(GameEngine.Current, DateTime.Now, out _);

    /// <summary>Asks for a picture of the screen, named by the given local time: null when the picture is on its way
    /// to <paramref name="file"/> (written once the frame is drawn), else why it cannot be taken, in a few words.</summary>
    public static string? Capture(GameEngine engine, DateTime now, out string file)
    {
        var relative = string.Format(CultureInfo.InvariantCulture, Path + FileNamePattern,
            now.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture));
        var baseFolder = BaseFolder(engine);
        file = System.IO.Path.GetFullPath(baseFolder + relative);
        if (engine.Rendering.ScreenCapture is null)
            return "there is no window to take a picture of";
        try
        {
            SafeCreateDirectory(engine, Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            engine.Log.Warning($"The screenshot could not be saved: the folder {baseFolder + Path} cannot be made ({e.Message})");
            return $"the folder {baseFolder + Path} cannot be made";
        }
        // the capture is given the whole path, so the file lands where the folder was made and the log line says
        if (!engine.Rendering.Capture(file))
            return "the window could not be read";
        engine.Log.Info("スクリーンショットを保存しました： " + file);
        return null;
    }

    /// <summary>Creates the folder of the base folder followed by a path; its information when it was made, null when it was there.</summary>
    public static DirectoryInfo? SafeCreateDirectory(string path) => SafeCreateDirectory(GameEngine.Current, path);

    public static DirectoryInfo? SafeCreateDirectory(GameEngine engine, string path)
    {
        var full = BaseFolder(engine) + path;
        return Directory.Exists(full) ? null : Directory.CreateDirectory(full);
    }

    /// <summary>Where the pictures' folder goes, with a separator at its end: the game's folder in the player's
    /// pictures folder when there is one, else the player's data folder.</summary>
    public static string BaseFolder(GameEngine engine)
    {
        var folder = engine.App.PicturesFolder is { } pictures
            ? System.IO.Path.Combine(pictures, PicturesFolderName)
            : engine.App.PlayerDataFolder;
        return folder.EndsWith(System.IO.Path.DirectorySeparatorChar) ? folder : folder + System.IO.Path.DirectorySeparatorChar;
    }
}
