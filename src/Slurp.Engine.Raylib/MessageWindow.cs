using System.Numerics;
using Raylib_cs;
using Slurp.Engine.Raylib.Internal;
using Slurp.Engine.Raylib.Internal.UI;
using RL = Raylib_cs.Raylib;

namespace Slurp.Engine.Raylib;

/// <summary>A small window with one message and OK, for what a player must be told when the game itself cannot start
/// (a second copy, whose folder the first one holds): a copy started from a menu has no terminal to say it on.</summary>
/// <remarks>It closes on OK, Enter, Space, Escape, any gamepad's face button, its close box, or by itself after a while.</remarks>
public static class MessageWindow
{
    private const int Width = 600;
    private const int Height = 240;
    private const float FontSize = 30;
    private static readonly Color Paper = new(255, 250, 240, 255);
    private static readonly Color Ink = new(43, 45, 66, 255);
    private static readonly Color Mint = new(61, 220, 151, 255);

    /// <summary>Shows the message until the player closes it; false, showing nothing, where no window can be opened.</summary>
    /// <param name="dataPath">The game's Assets folder, whose font it is drawn in (the window library's own where it is missing).</param>
    public static bool Show(string message, string dataPath, double seconds = 20)
    {
        var fontFile = Path.Combine(dataPath, FontLibrary.Folder, FontLibrary.RegularFile);
        if (Display.WhyUnavailable() is not null)
            return false;
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
        RL.InitWindow(Width, Height, "Slurp");
        X11Probe.Release();
        if (!RL.IsWindowReady())
            return false;
        try
        {
            RL.SetExitKey(KeyboardKey.Null);
            RL.SetTargetFPS(30);
            var font = File.Exists(fontFile) ? RL.LoadFontEx(fontFile, (int)FontSize, null, 0) : RL.GetFontDefault();
            var lines = Wrap(message, font, Width - 80);
            var ok = new Rectangle(Width / 2f - 80, Height - 90, 160, 60);
            var started = DateTime.UtcNow;
            while (!RL.WindowShouldClose() && (DateTime.UtcNow - started).TotalSeconds < seconds && !Closed(ok))
            {
                RL.BeginDrawing();
                RL.ClearBackground(Paper);
                var y = (Height - 110 - lines.Count * (FontSize + 6)) / 2 + 10;
                foreach (var line in lines)
                {
                    var size = RL.MeasureTextEx(font, line, FontSize, 1);
                    RL.DrawTextEx(font, line, new Vector2((Width - size.X) / 2, y), FontSize, 1, Ink);
                    y += FontSize + 6;
                }
                RL.DrawRectangleRounded(ok, 0.5f, 12, Mint);
                var okSize = RL.MeasureTextEx(font, "OK", FontSize, 1);
                RL.DrawTextEx(font, "OK", new Vector2(ok.X + (ok.Width - okSize.X) / 2, ok.Y + (ok.Height - okSize.Y) / 2), FontSize, 1, Ink);
                RL.EndDrawing();
            }
            if (File.Exists(fontFile))
                RL.UnloadFont(font);
        }
        finally
        {
            RL.CloseWindow();
        }
        return true;
    }

    private static bool Closed(Rectangle ok)
    {
        if (RL.IsMouseButtonReleased(MouseButton.Left) && RL.CheckCollisionPointRec(RL.GetMousePosition(), ok))
            return true;
        foreach (var key in new[] { KeyboardKey.Enter, KeyboardKey.KpEnter, KeyboardKey.Space, KeyboardKey.Escape })
            if (RL.IsKeyPressed(key))
                return true;
        for (var pad = 0; pad < RaylibInputSource.MaxGamepads; pad++)
            if (RL.IsGamepadAvailable(pad) && (RL.IsGamepadButtonPressed(pad, GamepadButton.RightFaceDown) || RL.IsGamepadButtonPressed(pad, GamepadButton.RightFaceRight)))
                return true;
        return false;
    }

    // the words in lines no wider than the window takes
    private static List<string> Wrap(string message, Font font, float width)
    {
        var lines = new List<string>();
        var line = "";
        foreach (var word in message.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var longer = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && RL.MeasureTextEx(font, longer, FontSize, 1).X > width)
            {
                lines.Add(line);
                line = word;
            }
            else
            {
                line = longer;
            }
        }
        if (line.Length > 0)
            lines.Add(line);
        return lines;
    }
}
