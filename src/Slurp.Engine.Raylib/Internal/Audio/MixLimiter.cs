using Raylib_cs;
using Slurp.Engine.Audio;
using RL = Raylib_cs.Raylib;

namespace Slurp.Engine.Raylib.Internal.Audio;

/// <summary>The limiter on the device's whole mix: raylib hands it every block of mixed float samples before they
/// reach the device, so no pile-up of sounds clips.</summary>
internal static class MixLimiter
{
    // raylib mixes at the device's rate in stereo; the rate only sets how fast the level comes back
    private static readonly Limiter Bus = new(48000);
    private static readonly AudioCallback<float> Callback = Process;

    public static void Attach() => RL.AttachAudioMixedProcessor(Callback);

    public static void Detach() => RL.DetachAudioMixedProcessor(Callback);

    private static void Process(Span<float> buffer) => Bus.Process(buffer, 2);
}
