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
        for (var i = 0; i < samples.Length; i++)
            pcm[i] = Pcm16(samples[i]);
        return pcm;
    }

    /// <summary>One sample rounded to 16 bits, held at full scale.</summary>
    public static short Pcm16(float sample) => (short)Math.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue);

    /// <summary>The whole file in memory.</summary>
    public static byte[] Encode(AudioClip clip)
    {
        var pcm = Pcm16(clip);
        var bytes = new byte[HeaderSize + pcm.Length * 2];
        Header(pcm.Length, clip.SampleRate).CopyTo(bytes, 0);
        for (var i = 0; i < pcm.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(HeaderSize + i * 2), pcm[i]);
        return bytes;
    }

    /// <summary>The 44-byte header of a mono 16-bit file of <paramref name="samples"/> samples.</summary>
    public static byte[] Header(int samples, int sampleRate)
    {
        var data = samples * 2;
        var bytes = new byte[HeaderSize];
        var s = bytes.AsSpan();
        "RIFF"u8.CopyTo(s);
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], HeaderSize - 8 + data);
        "WAVE"u8.CopyTo(s[8..]);
        "fmt "u8.CopyTo(s[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], data);
        return bytes;
    }
}
