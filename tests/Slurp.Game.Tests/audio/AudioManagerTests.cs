/*
 * Runs whole headless games and judges the audio manager by the active copies under it, the
 * volumes on their sources and the output's count of started sounds. A test runs at least one
 * frame before it fetches the manager through Manager, then swaps in clip lists of its own. Those
 * clips are silent buffers, so only their length and identity matter, and time passes only as the
 * test steps frames. Manager and Draw both make their game's engine current first, which decides
 * what the static lookups reach when two games are alive. Two games started from one seed serve to
 * compare how many random numbers each has used.
 */
using Slurp.Engine.Audio;
using Slurp.Engine.Core;
using Slurp.Game.Audio;
using Slurp.Game.Core;
using Slurp.Game.Tests.Support;

namespace Slurp.Game.Tests.audio;

/// <summary>The audio manager in the game's scene, against the headless output's clock: one-shots as copies that
/// remove themselves, the picks from the clip lists, the sound setting and the music.</summary>
public sealed class AudioManagerTests
{
    // 60 frames a second: these last 3, 6 and 12 frames
    private static readonly AudioClip Item = Clip("item", 0.05);
    private static readonly AudioClip Water = Clip("water", 0.1);
    private static readonly AudioClip Voice = Clip("voice", 0.2);

    /// <summary>
    /// A copy goes on the frame that completes its clip. Three items, three splashes and two voices
    /// make 8; the third step ends the items (5 left), the sixth the splashes (2 left) and the
    /// twelfth the voices (0 left).
    /// </summary>
    [Fact]
    public void Three_absorptions_in_one_frame_make_eight_copies_two_voices_among_them_and_each_is_gone_on_the_frame_its_clip_ends()
    {
        using var game = GameTestHost.Start();
        game.Step();
        var audio = Manager(game);
        // The last clip of a list of several is not drawn, so listing the same clip twice leaves
        // one possible pick and a known length.
        audio.waterClip = [Water, Water];
        audio.voiceClip = [Voice, Voice];

        for (var i = 0; i < 3; i++)
        {
            audio.WaterSePlay();
            audio.VoicePlay();
            audio.SePlay(Item);
        }
        var alive = new List<int>();
        // Thirteen steps go one past the twelve of the longest clip, so the list also shows that
        // nothing comes back after the end.
        for (var frame = 0; frame < 13; frame++)
        {
            game.Step();
            alive.Add(Copies(audio).Count);
        }

        // the third voice waits for none: two are sounding, so it is left out
        Assert.Equal([8, 8, 5, 5, 5, 2, 2, 2, 2, 2, 2, 0, 0], alive);
    }

    [Fact]
    public void A_voice_left_out_while_two_sound_still_draws_its_clip_and_a_third_is_heard_once_one_has_ended()
    {
        using var game = GameTestHost.Start(seed: 3);
        using var twin = GameTestHost.Start(seed: 3);
        game.Step();
        twin.Step();
        var audio = Manager(game);
        audio.voiceClip = [Voice, Clip("voice-b", 0.3), Voice];
        Manager(twin).voiceClip = [Voice, Clip("voice-b", 0.3), Voice];
        var started = game.Host.Audio.StartedCount;

        // Setting up the twin left its engine current, so the manager is fetched through Manager
        // again to switch back before any voice plays.
        for (var i = 0; i < 5; i++)
            Manager(game).VoicePlay();
        for (var i = 0; i < 5; i++)
            Manager(twin).VoicePlay();
        Assert.Equal(AudioManager.VoicesAtOnce, game.Host.Audio.StartedCount - started);
        // Both games had the same five calls, so the next number from each must match. Draw uses
        // that number up in both, which keeps the two level.
        Assert.Equal(Draw(twin), Draw(game));

        // 0.2 s on, at least one of the two has ended and a new voice is heard
        game.RunFrames(19);
        // The 19 frames outlast even voice-b, whose 0.3 s is 18 frames, so there is room for a
        // voice whichever clips were drawn.
        Manager(game).VoicePlay();
        Assert.Equal(AudioManager.VoicesAtOnce + 1, game.Host.Audio.StartedCount - started);
    }

    /// <summary>
    /// The nth splash sounds at full / (√n · √n) = full / n, because the same clip counts in both
    /// piles. Four splashes therefore give full, full / 2, full / 3 and full / 4, and the fifth
    /// call adds no copy.
    /// </summary>
    [Fact]
    public void Splashes_joining_others_are_quieter_by_the_root_of_how_many_sound_and_a_fifth_waits()
    {
        using var game = GameTestHost.Start();
        game.Step();
        var audio = Manager(game);
        audio.waterClip = [Water, Water];

        for (var i = 0; i < AudioManager.SplashesAtOnce + 1; i++)
            audio.WaterSePlay();
        // Sorted from quiet to loud, so the comparison does not rest on the order of the children.
        var volumes = Copies(audio).Select(c => c.GetComponent<AudioSource>()!.Volume).Order().ToArray();

        var full = audio.SeSource!.Volume;
        // every splash here is the same clip, so it joins both the splashes and the copies of itself: the two roots multiply
        Assert.Equal(AudioManager.SplashesAtOnce, volumes.Length);
        // Zip stops at the shorter sequence, so the count checked above is what keeps a missing
        // splash from passing unnoticed.
        var expected = new[] { full / 4, full / 3, full / 2, full };
        Assert.All(expected.Zip(volumes), p => Assert.Equal(p.First, p.Second, 5));
    }

    /// <summary>
    /// The share is one over the root of the splashes sounding: 1 / √2 is 0.7071 and 1 / √4 is 0.5.
    /// </summary>
    [Theory]
    [InlineData(1, 1f)] // a lone bite: its cry at full share
    [InlineData(2, 0.70710677f)] // in a run of bites the cry gives way as its splash does
    [InlineData(4, 0.5f)]
    public void A_cry_is_as_quiet_as_the_splash_of_the_bite_it_rides_on(int splashes, float share)
    {
        using var game = GameTestHost.Start();
        game.Step();
        var audio = Manager(game);
        // every splash a clip of its own, so only the splashes' pile makes them quieter
        audio.waterClip = [.. Enumerable.Range(0, 8).Select(i => Clip($"water-{i}", 0.1)), Water];
        audio.voiceClip = [Voice, Voice];

        // The splashes have to come first: the cry takes its share from those already sounding
        // when it starts.
        for (var i = 0; i < splashes; i++)
            audio.WaterSePlay();
        audio.VoicePlay();

        // Splashes and cry are alike as copies, so the cry is told apart by the instance of its
        // clip.
        var cry = Copies(audio).Select(c => c.GetComponent<AudioSource>()!).Single(s => s.Clip == Voice);
        Assert.Equal(audio.SeSource!.Volume * share, cry.Volume, 5);
    }

    [Fact]
    public void Later_sounds_play_on_the_copies_whose_sounds_have_ended_so_a_bite_makes_no_new_object()
    {
        using var game = GameTestHost.Start();
        game.Step();
        var audio = Manager(game);
        var children = new List<int>();
        // Gathers the objects themselves over all rounds. Two at the end means that rounds two and
        // three played on the objects of round one.
        var played = new HashSet<SceneObject>();
        for (var round = 0; round < 3; round++)
        {
            audio.SePlay(Item);
            audio.SePlay(Water);
            game.Step();
            Assert.Equal(2, Copies(audio).Count);
            played.UnionWith(Copies(audio));
            children.Add(audio.Transform.ChildCount);
            // Twelve more frames are well past the six of the longer clip, so both copies are
            // spent before the next round asks for them.
            for (var frame = 0; frame < 12; frame++)
                game.Step();
            Assert.Empty(Copies(audio));
        }

        // The child count is taken while both sounds play, so a round that added an object instead
        // of taking up a spent one would raise it.
        Assert.Equal([children[0], children[0], children[0]], children);
        Assert.Equal(2, played.Count);
        // the copy plays the clip it was given this time, not the one it played before
        audio.SePlay(Voice);
        Assert.Same(Voice, Assert.Single(Copies(audio)).GetComponent<AudioSource>()!.Clip);
    }

    /// <summary>
    /// Zero samples stands for a clip with nothing in it and -1 for no clip at all. Either way a
    /// copy appears at the call and the next step removes it.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void A_copy_whose_sound_cannot_start_is_gone_on_its_first_frame(int samples)
    {
        using var game = GameTestHost.Start();
        game.Step();
        var audio = Manager(game);

        audio.SePlay(samples < 0 ? null : new AudioClip("empty", new float[samples]));
        Assert.Single(Copies(audio));
        game.Step();

        Assert.Empty(Copies(audio));
    }

    /// <summary>
    /// Three clips give picks 0 and 1, and four give 0 to 2. A list of one is the exception and
    /// plays its only clip; an empty list plays none.
    /// </summary>
    [Theory]
    [InlineData(true, 3, new[] { 0, 1 })]
    [InlineData(true, 1, new[] { 0 })]
    [InlineData(false, 4, new[] { 0, 1, 2 })]
    [InlineData(false, 0, new int[0])]
    public void Splashes_and_voices_are_drawn_from_all_but_the_last_clip_of_their_list(bool water, int count, int[] played)
    {
        using var game = GameTestHost.Start();
        game.Step();
        var audio = Manager(game);
        // Each clip is named by its index, so the names heard can be compared directly with the
        // indices expected.
        List<AudioClip?> clips = [.. Enumerable.Range(0, count).Select(i => Clip(i.ToString(System.Globalization.CultureInfo.InvariantCulture), 0.1))];
        if (water)
            audio.waterClip = clips;
        else
            audio.voiceClip = clips;

        var heard = new HashSet<string>();
        // With even draws among three clips, the chance that 60 of them miss one is about 3 ·
        // (2/3)^60, or less than one in a billion.
        for (var i = 0; i < 60; i++)
        {
            if (water)
                audio.WaterSePlay();
            else
                audio.VoicePlay();
            // Looked at before any frame runs, while the copy is still there. The list holds no
            // null, so the Contains test also drops a copy without a clip before its name is read.
            foreach (var copy in Copies(audio))
                if (clips.Contains(copy.GetComponent<AudioSource>()!.Clip))
                    heard.Add(copy.GetComponent<AudioSource>()!.Clip!.Name);
            // each sound ends before the next, so none is left out for the others sounding
            game.RunFrames(7);
        }

        Assert.Equal(played.Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToHashSet(), heard);
        // An empty list warns on every call, hence 60; a list with anything in it must not warn at
        // all.
        Assert.Equal(count == 0 ? 60 : 0, game.Warnings.Count(w => w.Contains("is empty")));
    }

    [Fact]
    public void With_the_sound_off_nothing_starts_nothing_is_drawn_and_the_music_can_still_be_stopped()
    {
        using var game = GameTestHost.Start(seed: 5);
        using var twin = GameTestHost.Start(seed: 5);
        game.Step();
        twin.Step();
        var audio = Manager(game);
        Assert.True(audio.BGMSource!.IsPlaying);
        // Both games turn the sound off, so the sound calls that follow, made on one of them
        // alone, are the only difference that could part their random numbers.
        game.Game.SetVolume();
        twin.Game.SetVolume();
        var started = game.Host.Audio.StartedCount;

        audio.SePlay(Item);
        audio.VoicePlay();
        audio.WaterSePlay();
        audio.BGMPlay();
        Assert.True(audio.BGMSource.IsPlaying, "turning the sound off leaves the music to the listener volume");
        audio.BGMStop();

        Assert.False(audio.BGMSource.IsPlaying);
        Assert.Empty(Copies(audio));
        Assert.Equal(started, game.Host.Audio.StartedCount);
        Assert.Equal(0f, game.Host.Audio.ListenerVolume);
        // The twin made no sound calls, so equal numbers here mean that the silenced calls drew
        // nothing.
        Assert.Equal(Draw(twin), Draw(game));
    }

    [Fact]
    public void Sounds_go_on_across_a_scene_reload_and_the_copy_of_the_manager_it_brings_leaves()
    {
        using var game = GameTestHost.Start();
        game.Step();
        var audio = Manager(game);
        // One second is 60 frames, so this sound must still be playing after the reload and the
        // three frames run below.
        audio.SePlay(Clip("long", 1));
        var started = game.Host.Audio.StartedCount;

        game.Engine.Scenes.Load(SceneNames.InGameScene);
        game.RunFrames(3);

        // Searches the root objects of the engine instead of asking the singleton, which could
        // return one manager while a second was still there.
        var managers = game.Engine.Roots.SelectMany(r => r.Components).OfType<AudioManager>().ToList();
        Assert.Same(audio, Assert.Single(managers));
        Assert.True(Assert.Single(Copies(audio)).GetComponent<AudioSource>()!.IsPlaying);
        Assert.True(audio.BGMSource!.IsPlaying);
        // An unchanged count shows that music and effect carried on, where a restart would also
        // leave them playing but add to the count.
        Assert.Equal(started, game.Host.Audio.StartedCount);
    }

    [Fact]
    public void Music_saved_off_stays_silent_until_the_player_turns_the_sound_on()
    {
        // The saved volume is written before the game starts, so the manager meets it on its first
        // frame. SetVolume then switches the sound from off to on.
        using var game = GameTestHost.Start(s => s.SetFloat(SavedKeys.Volume, 0));
        game.RunFrames(3);
        var audio = Manager(game);
        Assert.False(audio.BGMSource!.IsPlaying);

        game.Game.SetVolume();
        game.Step();

        Assert.True(audio.BGMSource.IsPlaying);
        Assert.True(audio.BGMSource.Loop);
    }

    [Fact]
    public void The_clear_screen_opens_to_its_fanfare_and_every_flying_coin_ticks()
    {
        using var game = GameTestHost.Start();
        game.Step();

        game.Hud.SetGameClear();
        game.Hud.GetCoinDisplay(game.Hud.Transform);
        game.Hud.GetCoinDisplay(game.Hud.Transform);
        game.Step();

        var fanfare = game.Hud.GameClearUI!.GetComponent<AudioSource>()!;
        Assert.True(fanfare.IsPlaying);
        Assert.Same(Content.Sounds.Fanfare, fanfare.Clip);
        // Filtering on ActiveSelf leaves out coins that are not on show, so the two calls must
        // account for exactly two.
        var coins = game.Hud.Transform.Children.Where(c => c.SceneObject.Name == "GetCoin" && c.SceneObject.ActiveSelf).ToList();
        Assert.Equal(2, coins.Count);
        Assert.All(coins, c => Assert.True(c.SceneObject.GetComponent<AudioSource>()!.IsPlaying));
    }

    /// <summary>
    /// Has a side effect: this game's engine stays current afterwards. With two games alive, call
    /// it again on returning to one, or static lookups go to the other.
    /// </summary>
    private static AudioManager Manager(GameTestHost game)
    {
        game.Engine.MakeCurrent();
        return SingletonComponent<AudioManager>.GetInstance;
    }

    /// <summary>The one-shot copies under the manager that have not been destroyed.</summary>
    private static List<SceneObject> Copies(AudioManager audio) =>
        audio.Transform.Children.Select(c => c.SceneObject)
            .Where(o => o.ActiveSelf && !o.IsMarkedForDestroy && o.GetComponent<SeObjectController>() is not null)
            .ToList();

    /// <summary>
    /// Takes one number from the game's stream. Games with the same seed give equal results only if
    /// they have drawn equally often before, so call it on both or neither.
    /// </summary>
    private static float Draw(GameTestHost game)
    {
        game.Engine.MakeCurrent();
        return RandomNumbers.Value;
    }

    /// <summary>
    /// Makes a silent clip. At 44,100 samples a second a frame is 735 samples, so 0.05 s gives
    /// 2,205 samples, exactly three frames; rounding keeps a floating-point product just under a
    /// whole number from losing a sample.
    /// </summary>
    private static AudioClip Clip(string name, double seconds) => new(name, new float[(int)Math.Round(seconds * 44100)]);
}
