namespace Slurp.Engine.Input;

/// <summary>Feeds the engine its input, once at the start of every frame (the window's devices, or a script).</summary>
public interface IInputSource
{
    /// <summary>Writes the input of the frame that begins; position, held state and keys carry over from the last frame.</summary>
    void Poll(InputFrame frame);
}
