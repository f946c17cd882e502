namespace Slurp.Engine.Audio;

/// <summary>Makes a stream ahead of its reader on a thread of its own, so a device's thread that reads it never waits
/// for music to be made: it takes what is ready, and silence (counted) if nothing is.</summary>
/// <remarks>About <see cref="AheadSeconds"/> of sound is kept ready: enough to ride out a slow chunk, short enough that
/// a cue is heard soon after it is given. The ring is made once; the thread ends when the stream is disposed.</remarks>
public sealed class StreamAhead : ISampleStream, IDisposable
{
    public const float AheadSeconds = 0.5f;
    private const int Chunk = 1024;

    private readonly ISampleStream _inner;
    private readonly float[] _ring;
    private readonly float[] _chunk = new float[Chunk];
    private readonly AutoResetEvent _wake = new(false);
    private long _written;
    private long _read;
    private volatile bool _disposed;

    public StreamAhead(ISampleStream inner, int rate = Mixer.Rate)
    {
        _inner = inner;
        _ring = new float[Math.Max(2 * Chunk, (int)(AheadSeconds * rate))];
        new Thread(Fill) { IsBackground = true, Name = "Sound ahead" }.Start();
    }

    /// <summary>Samples made and not yet read.</summary>
    public long Ready => Volatile.Read(ref _written) - _read;

    /// <summary>Samples a read asked for that were not made in time.</summary>
    public long Missed { get; private set; }

    public void Read(Span<float> into)
    {
        var ready = (int)Math.Min(into.Length, Volatile.Read(ref _written) - _read);
        var at = (int)(_read % _ring.Length);
        var first = Math.Min(ready, _ring.Length - at);
        _ring.AsSpan(at, first).CopyTo(into);
        _ring.AsSpan(0, ready - first).CopyTo(into[first..]);
        into[ready..].Clear();
        Missed += into.Length - ready;
        Volatile.Write(ref _read, _read + ready);
        _wake.Set();
    }

    public void Cue(int cue) => _inner.Cue(cue);

    private void Fill()
    {
        while (!_disposed)
        {
            var free = _ring.Length - (int)(_written - Volatile.Read(ref _read));
            if (free < Chunk)
            {
                _wake.WaitOne(20);
                continue;
            }
            _inner.Read(_chunk);
            var at = (int)(_written % _ring.Length);
            var first = Math.Min(Chunk, _ring.Length - at);
            _chunk.AsSpan(0, first).CopyTo(_ring.AsSpan(at));
            _chunk.AsSpan(first).CopyTo(_ring);
            Volatile.Write(ref _written, _written + Chunk);
        }
        (_inner as IDisposable)?.Dispose();
        _wake.Dispose();
    }

    public void Dispose()
    {
        _disposed = true;
        try
        {
            _wake.Set();
        }
        catch (ObjectDisposedException)
        {
        }
    }
}
