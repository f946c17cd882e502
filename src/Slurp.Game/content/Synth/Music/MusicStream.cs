using Slurp.Game.Audio;

namespace Slurp.Game.Content.Synth.Music;

/// <summary>The game's background music as it plays: an endless stream that plays the tune of the part of the game it
/// was last cued with, bar by bar as the arranger plans each one. A new cue is taken at the next bar: the old tune's
/// tails fade out over a quarter of a second as the new tune starts on the beat.</summary>
/// <remarks>Each tune picks up where it was left, at the start of its next section, so coming back to play goes on
/// with the music rather than starting it over; a tune with an intro plays it each time it is cued (the clear's, under
/// the fanfare). The same cues at the same samples make the same music, to the sample.</remarks>
internal sealed class MusicStream : Engine.Audio.ISampleStream
{
    private static readonly int CrossFade = Mastering.Samples(0.25f);
    private const int Chunk = 4096;

    private readonly IReadOnlyList<Tune> _tunes;
    private readonly (int Section, int Round)[] _places;
    private readonly MusicTimeline _timeline = new();
    private readonly BandPlayer _band;
    private volatile int _cue;
    private int _playing = -1;
    private long _nextBar;
    private int _section;
    private int _bar;
    private int _round;
    private bool _intro;
    // the offset filter's state: a gentle high-pass keeps the stream centred on zero
    private float _lastIn, _lastOut;

    /// <param name="tunes">The tune of each part of the game, in the order of <see cref="MusicPart"/>.</param>
    public MusicStream(IReadOnlyList<Tune> tunes, MusicPart first = MusicPart.Title)
    {
        _tunes = tunes;
        _places = new (int, int)[tunes.Count];
        _band = new BandPlayer(_timeline);
        _cue = (int)first;
    }

    /// <summary>The tune playing now (its bar last laid), or null before the first.</summary>
    public Tune? Playing => _playing >= 0 ? _tunes[_playing] : null;

    public void Cue(int cue)
    {
        if (cue >= 0 && cue < _tunes.Count)
            _cue = cue;
    }

    public void Read(Span<float> into)
    {
        // a bar at a time is laid ahead of what is read, however much is asked for at once
        while (into.Length > Chunk)
        {
            Read(into[..Chunk]);
            into = into[Chunk..];
        }
        while (_nextBar < _timeline.Position + into.Length)
            LayBar();
        _timeline.Take(into);
        const float Pole = 1f - MathF.Tau * 20f / Mastering.Rate;
        foreach (ref var s in into)
        {
            var y = s - _lastIn + Pole * _lastOut;
            (_lastIn, _lastOut) = (s, y);
            s = y;
        }
    }

    private void LayBar()
    {
        var cue = _cue;
        if (cue != _playing)
            Switch(cue);
        var tune = _tunes[_playing];
        var section = tune.Sections[_intro ? tune.Intro : tune.Form[_section]];
        var plan = Arranger.Plan(tune, _round, _intro ? -1 : _section, _bar, section.Chords.Length, _intro);
        _band.Bar(tune, section.Chords[_bar], section.Melody[_bar], plan, _nextBar);
        _nextBar += Tune.StepsPerBar * tune.SamplesPerStep;
        if (++_bar < section.Chords.Length)
            return;
        _bar = 0;
        if (_intro)
        {
            _intro = false;
            return;
        }
        if (++_section < tune.Form.Length)
            return;
        _section = 0;
        _round++;
    }

    private void Switch(int cue)
    {
        if (_playing >= 0)
        {
            // the tune left goes on at its next section when it comes back
            var next = _bar == 0 && !_intro ? _section : _section + 1;
            _places[_playing] = next >= _tunes[_playing].Form.Length ? (0, _round + 1) : (next, _round);
            _timeline.FadeFrom(_nextBar, CrossFade);
        }
        _playing = cue;
        (_section, _round) = _places[cue];
        _bar = 0;
        _intro = _tunes[cue].Intro >= 0;
    }
}
