using System.Runtime.InteropServices;

namespace Slurp.Engine.Raylib.Internal.Scene;

/// <summary>The few OpenGL calls the window library does not wrap: which renderer draws, and multisampling switched off
/// and on in a window made with samples (for the quality), and waiting for the drawing to finish (for measuring).</summary>
/// <remarks>
/// They are OpenGL 1.1's, so the system's GL library exports them itself (libGL on Linux, opengl32 on Windows), and
/// they act on the context the window library made current. Where one is missing, the renderer's name reads as
/// unknown, or multisampling stays as the window was made.
/// </remarks>
internal static unsafe class GlLibrary
{
    private const uint Renderer = 0x1F01;
    private const uint Multisample = 0x809D;

    private static readonly delegate* unmanaged<uint, nint> GetString;
    private static readonly delegate* unmanaged<uint, void> Enable;
    private static readonly delegate* unmanaged<uint, void> Disable;
    private static readonly delegate* unmanaged<void> FinishCall;

    static GlLibrary()
    {
        var name = OperatingSystem.IsWindows() ? "opengl32.dll" : OperatingSystem.IsMacOS()
            ? "/System/Library/Frameworks/OpenGL.framework/OpenGL" : "libGL.so.1";
        if (!NativeLibrary.TryLoad(name, out var library))
            return;
        if (NativeLibrary.TryGetExport(library, "glGetString", out var getString))
            GetString = (delegate* unmanaged<uint, nint>)getString;
        if (NativeLibrary.TryGetExport(library, "glEnable", out var enable) && NativeLibrary.TryGetExport(library, "glDisable", out var disable))
        {
            Enable = (delegate* unmanaged<uint, void>)enable;
            Disable = (delegate* unmanaged<uint, void>)disable;
        }
        if (NativeLibrary.TryGetExport(library, "glFinish", out var finish))
            FinishCall = (delegate* unmanaged<void>)finish;
    }

    /// <summary>The GL renderer's own name ("llvmpipe (LLVM 19.1.7, 256 bits)"), or null when it cannot be read.</summary>
    public static string? RendererName => GetString is null ? null : Marshal.PtrToStringUTF8(GetString(Renderer));

    /// <summary>Switches multisampled drawing on or off, for what is drawn from now on, in a window made with samples.</summary>
    public static void SetMultisample(bool on)
    {
        if (Enable is null)
            return;
        if (on)
            Enable(Multisample);
        else
            Disable(Multisample);
    }

    /// <summary>Returns once everything drawn so far is in the frame buffer.</summary>
    public static void Finish()
    {
        if (FinishCall is not null)
            FinishCall();
    }
}
