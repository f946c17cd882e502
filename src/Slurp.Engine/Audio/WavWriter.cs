using System.Buffers.Binary;

namespace Slurp.Engine.Audio;

/// <summary>Writes mono 16-bit WAV to a file as the samples come, however long the sound; the sizes in the header are
/// put right when it is disposed.</summary>
public sealed class WavWriter : IDisposable
{
    private readonly FileStream _file;
    private readonly byte[] _bytes = new byte[Mixer.MaxBlock * 2];
    private readonly int _rate;
    private long _samples;

    public WavWriter(string path, int sampleRate)
    {
        _rate = sampleRate;
        _file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
        _file.Write(WavFile.Header(0, sampleRate));
    }

    public void Write(ReadOnlySpan<float> samples)
    {
        while (!samples.IsEmpty)
        {
            var run = Math.Min(samples.Length, Mixer.MaxBlock);
            for (var i = 0; i < run; i++)
                BinaryPrimitives.WriteInt16LittleEndian(_bytes.AsSpan(i * 2), WavFile.Pcm16(samples[i]));
            _file.Write(_bytes, 0, run * 2);
            samples = samples[run..];
            _samples += run;
        }
    }

    public void Dispose()
    {
        // a WAV file counts its bytes in 32 bits: past that (over six hours) the header says as much as it can
        _file.Position = 0;
        _file.Write(WavFile.Header((int)Math.Min(_samples, int.MaxValue / 2 - 64), _rate));
        _file.Dispose();
    }
}
