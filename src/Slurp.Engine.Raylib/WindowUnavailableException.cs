namespace Slurp.Engine.Raylib;

/// <summary>The window could not be opened although a display was named (a display that is not there, no OpenGL 3.3).</summary>
public sealed class WindowUnavailableException(string message) : Exception(message);
