namespace Slurp.Game.Audio;

/// <summary>Keeps count of the sounds of one kind that are sounding, by the game time each ends: so no more than a
/// fixed number sound at once, or so one that joins many can be played quieter. Allocates nothing once made.</summary>
internal sealed class SoundCrowd(int most)
{
    private readonly (AudioClip? Clip, double End)[] _sounds = new (AudioClip?, double)[most];

    /// <summary>How many are sounding at <paramref name="now"/>: all of them, or those of one clip.</summary>
    public int Sounding(double now, AudioClip? clip = null)
    {
        var count = 0;
        foreach (var (c, end) in _sounds)
            if (end > now + Clock.Tolerance && (clip is null || c == clip))
                count++;
        return count;
    }

    /// <summary>Takes a place for a clip from <paramref name="now"/> to its end; false when every place is taken and
    /// the sound should not start.</summary>
    public bool TryJoin(double now, AudioClip? clip)
    {
        for (var i = 0; i < _sounds.Length; i++)
        {
            if (_sounds[i].End > now + Clock.Tolerance)
                continue;
            _sounds[i] = (clip, now + (clip?.Length ?? 0));
            return true;
        }
        return false;
    }

    /// <summary>Takes a place for a clip, in the place of the one that ends soonest when every place is taken.</summary>
    public void Join(double now, AudioClip? clip)
    {
        if (TryJoin(now, clip))
            return;
        var soonest = 0;
        for (var i = 1; i < _sounds.Length; i++)
            if (_sounds[i].End < _sounds[soonest].End)
                soonest = i;
        _sounds[soonest] = (clip, now + (clip?.Length ?? 0));
    }
}
