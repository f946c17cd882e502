namespace Slurp.Game.Content.Synth.Music;

/// <summary>The music's next few seconds: notes are laid in where they start, ahead of the moment being read, and
/// each sample is handed out once every note that can reach it has been laid.</summary>
internal sealed class MusicTimeline
{
    /// <summary>No note and its tail is longer than this.</summary>
    public const float LongestNoteSeconds = 5f;

    private readonly float[] _ring = new float[Mastering.Samples(LongestNoteSeconds + 4f)];
    private long _read;

    /// <summary>The sample the next read starts at, counted from the music's start.</summary>
    public long Position => _read;

    /// <summary>Adds a sound from sample <paramref name="at"/> on; what would fall past the timeline's reach is left out.</summary>
    public void Add(ReadOnlySpan<float> sound, long at, float gain = 1)
    {
        var skip = (int)Math.Max(0, _read - at);
        if (skip >= sound.Length)
            return;
        sound = sound[skip..];
        at += skip;
        var room = _ring.Length - (int)(at - _read);
        if (room <= 0)
            return;
        sound = sound[..Math.Min(sound.Length, room)];
        var i = (int)(at % _ring.Length);
        while (!sound.IsEmpty)
        {
            var run = Math.Min(sound.Length, _ring.Length - i);
            var into = _ring.AsSpan(i, run);
            for (var k = 0; k < run; k++)
                into[k] += sound[k] * gain;
            sound = sound[run..];
            i = 0;
        }
    }

    /// <summary>Hands out the next samples and clears their place for what comes after.</summary>
    public void Take(Span<float> into)
    {
        var i = (int)(_read % _ring.Length);
        var left = into;
        while (!left.IsEmpty)
        {
            var run = Math.Min(left.Length, _ring.Length - i);
            var from = _ring.AsSpan(i, run);
            from.CopyTo(left);
            from.Clear();
            left = left[run..];
            i = 0;
        }
        _read += into.Length;
    }

    /// <summary>Fades whatever is already laid from sample <paramref name="at"/> out over <paramref name="length"/>
    /// samples and clears everything after: the tails of one tune give way to the next.</summary>
    public void FadeFrom(long at, int length)
    {
        for (var t = Math.Max(at, _read); t < _read + _ring.Length; t++)
        {
            var u = (t - at) / (float)length;
            _ring[t % _ring.Length] *= u >= 1 ? 0 : 1 - Envelopes.Ramp(u);
        }
    }
}
