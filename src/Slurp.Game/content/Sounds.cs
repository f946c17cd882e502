using Slurp.Game.Audio;
using Slurp.Game.Content.Synth;
using Slurp.Game.Content.Synth.Music;

namespace Slurp.Game.Content;

/// <summary>Every sound of the game, made in code and the same on every run. The one-shots exist at once with their
/// lengths; their samples are rendered when first played (or by <see cref="PrepareInBackground"/>) and kept for the
/// rest of the process. The music is streamed: made bar by bar while it plays, never held whole.</summary>
public static class Sounds
{
    /// <summary>How many splashes and voices are made; the audio manager never picks the last of a list, so every
    /// list holds one more than it plays.</summary>
    public const int SplashCount = 7;
    public const int VoiceCount = 45;

    /// <summary>A cry is a held vowel, louder for its peak than a splash's noise is: at half a splash's peak, one cry
    /// sounds about 3 dB under one splash, so the people add to the swallow instead of shouting over it.</summary>
    public const float VoicePeak = 0.3f;

    private static readonly Lazy<AudioClip> ClickClip = new(() => OneShot("click", Chimes.ClickLength, Chimes.Click, 0.45f, 0.01f));
    private static readonly Lazy<AudioClip> PurchaseClip = new(() => OneShot("purchase", Chimes.PurchaseLength, Chimes.Purchase, 0.5f, 0.06f));
    private static readonly Lazy<AudioClip> CoinTickClip = new(() => OneShot("coin", Chimes.CoinTickLength, Chimes.CoinTick, 0.3f, 0.02f));
    private static readonly Lazy<AudioClip> DripClip = new(() => OneShot("drip", SplashSynth.DripLength, SplashSynth.Drip, 0.7f, 0.04f));
    // under the splashes (0.7): heard on every hop, it must never crowd a bite
    private static readonly Lazy<AudioClip> LandClip = new(() => OneShot("land", LandingSynth.Length, LandingSynth.Render, 0.32f, 0.03f));
    // the landmark's gulp lands under the fanfare that starts at the swallow: about 3 dB quieter, low and short
    private static readonly Lazy<AudioClip> GulpClip = new(() => OneShot("gulp", GulpSynth.Length, GulpSynth.Render, 0.27f, 0.05f));
    private static readonly Lazy<AudioClip> FanfareClip = new(() => OneShot("fanfare", Synth.Fanfare.Length, Synth.Fanfare.Render, 0.75f, 0.3f));
    private static readonly Lazy<AudioClip> MusicClip = new(() => new AudioClip("music", static () => new MusicStream(Tunes.All), Mastering.Rate));
    private static readonly Lazy<AudioClip> CountTickClip = new(() => Mastered("count-tick", [(1760f, 0.05f, 0.5f), (1760f, 0.07f, 0.2f)], 0.55f));
    private static readonly Lazy<AudioClip> TimeUpClip = new(() => Mastered("time-up", [(784f, 0.14f, 0.5f), (622f, 0.14f, 0.5f), (466f, 0.16f, 0.5f), (370f, 0.45f, 0.55f)], 0.7f));
    private static readonly Lazy<AudioClip> TimeBonusClip = new(() => Mastered("time-bonus", [(1047f, 0.07f, 0.45f), (1319f, 0.07f, 0.45f), (1568f, 0.07f, 0.45f), (2093f, 0.25f, 0.45f)], 0.6f));
    private static readonly Lazy<AudioClip> RouletteTickClip = new(() => Mastered("roulette-tick", [(2637f, 0.035f, 0.5f)], 0.45f));
    private static readonly Lazy<AudioClip> RouletteStopClip = new(() => Mastered("roulette-stop", [(523f, 0.06f, 0.5f), (784f, 0.22f, 0.5f)], 0.6f));
    private static readonly Lazy<AudioClip> UfoLeaveClip = new(() => Mastered("ufo-leave", [(440f, 0.08f, 0.4f), (554f, 0.08f, 0.4f), (659f, 0.08f, 0.4f), (880f, 0.08f, 0.4f), (1109f, 0.08f, 0.35f), (1319f, 0.2f, 0.3f)], 0.55f));
    private static readonly Lazy<AudioClip> UfoArriveClip = new(() => Mastered("ufo-arrive", [(1319f, 0.08f, 0.3f), (1109f, 0.08f, 0.35f), (880f, 0.08f, 0.4f), (659f, 0.08f, 0.4f), (554f, 0.08f, 0.4f), (440f, 0.3f, 0.4f)], 0.55f));
    private static readonly Lazy<AudioClip> RewardClip = new(() => Mastered("reward", [(1568f, 0.05f, 0.4f), (2093f, 0.05f, 0.4f), (1568f, 0.05f, 0.4f), (2093f, 0.05f, 0.4f), (2637f, 0.05f, 0.4f), (3136f, 0.35f, 0.4f)], 0.65f));
    private static readonly Lazy<AudioClip> SwallowableClip = new(() => Mastered("swallowable", [(392f, 0.09f, 0.5f), (523f, 0.09f, 0.5f), (784f, 0.32f, 0.55f)], 0.65f));
    private static readonly Lazy<AudioClip[]> SplashClips = new(MakeSplashes);
    private static readonly Lazy<AudioClip[]> VoiceClips = new(MakeVoices);

    /// <summary>A soft pop for buttons.</summary>
    public static AudioClip Click => ClickClip.Value;

    /// <summary>A bright two-bell chime for a purchase.</summary>
    public static AudioClip Purchase => PurchaseClip.Value;

    /// <summary>A tiny ding for each coin that flies to the counter.</summary>
    public static AudioClip CoinTick => CoinTickClip.Value;

    /// <summary>The plop of the slime dropping into the stage.</summary>
    public static AudioClip Drip => DripClip.Value;

    /// <summary>The soft thud of the slime landing from a hop or a drop.</summary>
    public static AudioClip Land => LandClip.Value;

    /// <summary>The slime gulping its landmark: a low swallow and a wet plop as the landmark settles inside.</summary>
    public static AudioClip Gulp => GulpClip.Value;

    /// <summary>The brass call and chord of a cleared stage.</summary>
    public static AudioClip Fanfare => FanfareClip.Value;

    /// <summary>The background music: a tune for each part of the game (<see cref="MusicPart"/>), cued by the music's
    /// source and taken up at the next bar, each tune played a little differently every time it comes round.</summary>
    public static AudioClip Music => MusicClip.Value;

    /// <summary>The names of the tunes, in the order of <see cref="MusicPart"/>.</summary>
    public static IReadOnlyList<string> TuneNames => [.. Tunes.All.Select(t => t.Name)];

    /// <summary>One part of the game's music on its own, as the game plays it from its first cue: the given number of
    /// rounds of its sections (the variations of each round with it).</summary>
    public static float[] RenderTune(MusicPart part, int rounds)
    {
        var tune = Tunes.All[(int)part];
        var bars = rounds * tune.BarsInForm + (tune.Intro >= 0 ? tune.Sections[tune.Intro].Chords.Length : 0);
        var samples = new float[bars * Synth.Music.Tune.StepsPerBar * tune.SamplesPerStep];
        new MusicStream(Tunes.All, part).Read(samples);
        return samples;
    }

    /// <summary>A sharp tick for each of the last seconds.</summary>
    public static AudioClip CountTick => CountTickClip.Value;

    /// <summary>A falling sting when the time has run out.</summary>
    public static AudioClip TimeUp => TimeUpClip.Value;

    /// <summary>A rising chime as a time item's seconds reach the timer.</summary>
    public static AudioClip TimeBonus => TimeBonusClip.Value;

    /// <summary>A tiny tick as the roulette's pointer passes into the next zone.</summary>
    public static AudioClip RouletteTick => RouletteTickClip.Value;

    /// <summary>Two notes as the roulette's pointer comes to rest.</summary>
    public static AudioClip RouletteStop => RouletteStopClip.Value;

    /// <summary>A rising run as the UFO flies off.</summary>
    public static AudioClip UfoLeave => UfoLeaveClip.Value;

    /// <summary>A falling run as the UFO comes back at the clear.</summary>
    public static AudioClip UfoArrive => UfoArriveClip.Value;

    /// <summary>A glittering run of high bells as the clear screen's reward is paid.</summary>
    public static AudioClip Reward => RewardClip.Value;

    /// <summary>A rising call the moment the slime has grown big enough to swallow the landmark.</summary>
    public static AudioClip Swallowable => SwallowableClip.Value;

    /// <summary>Water splashes, from little to big.</summary>
    public static IReadOnlyList<AudioClip> Splashes => SplashClips.Value;

    /// <summary>The cries of swallowed people: every kind of cry by several kinds of person.</summary>
    public static IReadOnlyList<AudioClip> Voices => VoiceClips.Value;

    /// <summary>Every one-shot the game can play (the items' own among them); the music is streamed, apart.</summary>
    public static IReadOnlyList<AudioClip> All =>
        [Click, Purchase, CoinTick, Drip, Land, Gulp, Fanfare, CountTick, TimeUp, TimeBonus, RouletteTick, RouletteStop, UfoLeave, UfoArrive, Reward, Swallowable, .. Splashes, .. Voices, .. ItemSounds.All];

    /// <summary>Renders every sound now, on all cores; returns when all are done.</summary>
    public static void Prepare() => Parallel.ForEach(All.OrderByDescending(c => c.SampleCount), static clip => _ = clip.Samples);

    /// <summary>Renders every sound on a thread of its own, below the game's priority, those heard first first (the
    /// title's click, the drip as the slime drops, the bites' splashes and cries), so the window's first notes do not
    /// wait for them and the frames drawn meanwhile keep their pace; a failure is logged (and met again, in the game's
    /// own frame, when that sound is first played).</summary>
    /// <remarks>On all cores, the sounds took every core from the window's first frames, which a software renderer
    /// draws on all of them too: a third of a second for one frame, at the start of a stage.</remarks>
    public static Task PrepareInBackground(Logger log)
    {
        var done = new TaskCompletionSource();
        var thread = new Thread(() =>
        {
            try
            {
                var started = System.Diagnostics.Stopwatch.GetTimestamp();
                foreach (var clip in HeardFirst())
                    _ = clip.Samples;
                log.Info($"Sounds: every one-shot made in {System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalSeconds:0.00} s, in the background");
            }
            catch (Exception e)
            {
                log.Exception(e, "Making the game's sounds");
            }
            finally
            {
                done.SetResult();
            }
        })
        {
            IsBackground = true,
            Name = "Making sounds",
            Priority = ThreadPriority.BelowNormal,
        };
        thread.Start();
        return done.Task;
    }

    // the sounds of a stage's first seconds, then the rest, longest first
    private static IEnumerable<AudioClip> HeardFirst()
    {
        AudioClip[] first = [Click, Drip, UfoLeave, .. Splashes, .. Voices];
        return [.. first, .. All.Except(first).OrderByDescending(c => c.SampleCount)];
    }

    /// <summary>Tones one after the other, mastered as a one-shot to the given peak.</summary>
    public static AudioClip Mastered(string name, (float Frequency, float Seconds, float Volume)[] notes, float peak)
    {
        var length = 0;
        foreach (var note in notes)
            length += Mastering.Samples(note.Seconds);
        return OneShot(name, length, () => Chimes.Tones(notes), peak, 0.02f);
    }

    private static AudioClip OneShot(string name, int length, Func<float[]> render, float peak, float fadeOut) =>
        new(name, length, () => Mastering.OneShot(render(), peak, fadeOut), Mastering.Rate);

    private static AudioClip[] MakeSplashes() =>
        Enumerable.Range(0, SplashCount)
            .Select(i => i / (float)(SplashCount - 1))
            .Select((size, i) => OneShot($"splash-{i + 1}", SplashSynth.SplashLength(size), () => SplashSynth.Splash(size, 100 + i), 0.7f, 0.05f))
            .ToArray();

    private static AudioClip[] MakeVoices() =>
        VoiceCast.Lines(VoiceCount, 7)
            .Select((line, i) => OneShot($"voice-{i + 1:00}-{line.Cry.Word}", VoiceSynth.Length(line), () => VoiceSynth.Render(line), VoicePeak, 0.02f))
            .ToArray();
}
