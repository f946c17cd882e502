/*
 * Converts a clip's float samples to 16-bit integers and, for a file, puts a 44-byte header before
 * them. Encode takes its samples from Pcm16, so both give the same values.
 */
using System.Buffers.Binary;

namespace Slurp.Engine.Audio;

/// <summary>A clip as 16-bit PCM: bare samples, or a mono WAV file.</summary>
public static class WavFile
{
    private const int HeaderSize = 44;

    /// <summary>The samples rounded to 16 bits; anything beyond full scale is held at it.</summary>
    public static short[] Pcm16(AudioClip clip)
    {
        var samples = clip.Samples;
        var pcm = new short[samples.Length];
        // The clamp comes before the cast because 1.2 would scale to 39320, too large for a short;
        // -1 becomes -32767, so -32768 never occurs.
        for (var i = 0; i < samples.Length; i++)
            pcm[i] = (short)Math.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        return pcm;
    }

    /// <summary>The whole file in memory.</summary>
    public static byte[] Encode(AudioClip clip)
    {
        var pcm = Pcm16(clip);
        var data = pcm.Length * 2;
        var bytes = new byte[HeaderSize + data];
        var s = bytes.AsSpan();
        "RIFF"u8.CopyTo(s);
        // The RIFF size leaves out its own first 8 bytes: 100 samples make 200 data bytes and a
        // size of 236.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], HeaderSize - 8 + data);
        "WAVE"u8.CopyTo(s[8..]);
        "fmt "u8.CopyTo(s[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], clip.SampleRate);
        // Bytes per second for one two-byte channel: 44100 Hz gives 88200.
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], clip.SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], data);
        for (var i = 0; i < pcm.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(s[(HeaderSize + i * 2)..], pcm[i]);
        return bytes;
    }
}
