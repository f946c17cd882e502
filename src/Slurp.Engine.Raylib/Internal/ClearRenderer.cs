using Slurp.Engine.Core;
using Slurp.Engine.Rendering;
using RL = Raylib_cs.Raylib;

namespace Slurp.Engine.Raylib.Internal;

/// <summary>Clears the window to the sky's lower colour and shows the frame rate.</summary>
internal sealed class ClearRenderer(RaylibScreenCapture capture) : IRenderer
{
    public void Render(GameEngine engine)
    {
        var sky = engine.Rendering.Sky.Bottom;
        RL.BeginDrawing();
        RL.ClearBackground(new Raylib_cs.Color(sky.RByte, sky.GByte, sky.BByte, (byte)255));
        RL.DrawFPS(10, 10);
        capture.WritePending();
        RL.EndDrawing();
    }
}
