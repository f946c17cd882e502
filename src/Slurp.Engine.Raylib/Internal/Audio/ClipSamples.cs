/*
 * Turns a clip's float samples into 16-bit integers and, on request, puts a hand-built WAV header
 * before them. Wav calls Pcm16 and writes its result after the 44 header bytes, so both forms hold
 * the same sample values. No state is kept, and each call allocates a new array.
 */
using System.Buffers.Binary;
using Slurp.Engine.Audio;

namespace Slurp.Engine.Raylib.Internal.Audio;

/// <summary>A clip's samples as 16-bit PCM, bare or inside a WAV file image.</summary>
internal static class ClipSamples
{
    public static short[] Pcm16(AudioClip clip)
    {
        var samples = clip.Samples;
        var pcm = new short[samples.Length];
        // Clamping first keeps the cast in range: 1.5 becomes 1 and then 32767, while -1 becomes
        // -32767.
        for (var i = 0; i < samples.Length; i++)
            pcm[i] = (short)Math.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        return pcm;
    }

    /// <summary>A mono 16-bit WAV file in memory: what raylib's music streams read from.</summary>
    public static byte[] Wav(AudioClip clip)
    {
        var pcm = Pcm16(clip);
        var data = pcm.Length * 2;
        var bytes = new byte[44 + data];
        var s = bytes.AsSpan();
        "RIFF"u8.CopyTo(s);
        // The RIFF size leaves out the first 8 bytes: 3 samples make 6 data bytes, 42 here and 50
        // in the array.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + data);
        "WAVE"u8.CopyTo(s[8..]);
        "fmt "u8.CopyTo(s[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], clip.SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], data);
        for (var i = 0; i < pcm.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(s[(44 + i * 2)..], pcm[i]);
        return bytes;
    }
}
