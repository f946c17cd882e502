using Slurp.Engine.Core;
using Slurp.Engine.Rendering;
using RL = Raylib_cs.Raylib;

namespace Slurp.Engine.Raylib.Internal;

/// <summary>Saves the frame being drawn as a PNG file: the back buffer is read just before it is shown.</summary>
internal sealed class RaylibScreenCapture : IScreenCapture
{
    public Logger? Log { get; set; }

    private readonly List<string> _pending = new();

    /// <summary>Takes the request; the file is written when the current frame has been drawn.</summary>
    public bool CaptureToPng(string path)
    {
        _pending.Add(Path.GetFullPath(path));
        return true;
    }

    /// <summary>Writes every requested file from the back buffer; called between drawing and showing a frame.</summary>
    public void WritePending()
    {
        if (_pending.Count == 0)
            return;
        // what was drawn is still batched; send it to the frame buffer before reading it back
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        var image = RL.LoadImageFromScreen();
        try
        {
            foreach (var path in _pending)
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                if (!RL.ExportImage(image, path))
                    Log?.Error($"Screenshot could not be written to {path}");
            }
        }
        finally
        {
            RL.UnloadImage(image);
            _pending.Clear();
        }
    }
}
