using Slurp.App.Autoplay;
using Slurp.Engine.Audio;
using Slurp.Engine.Core;
using Slurp.Engine.Hosting;
using Slurp.Engine.Input;
using Slurp.Engine.Storage;
using Slurp.Game.Audio;
using Slurp.Game.Core;

namespace Slurp.Tools.SoundRender;

/// <summary>A headless game played by the built-in player with its sound made as the window makes it, through the
/// same mixer and limiter, in game time: written to a WAV file if asked, and measured as it goes.</summary>
internal static class SoundRecording
{
    /// <param name="folder">The game's data folder, made fresh: a save at <paramref name="level"/> is put in it.</param>
    /// <param name="wavPath">Where the mix is written, or null to only measure it.</param>
    /// <param name="watch">Runs after every frame with the engine, to script or watch a game.</param>
    public static MixMeter Play(string folder, double seconds, ulong seed, float skill, int level, string? wavPath,
        IInputSource? input = null, Action<GameEngine>? watch = null)
    {
        WriteSave(folder, level);
        var meter = new MixMeter();
        using var wav = wavPath is null ? null : new WavWriter(wavPath, Mixer.Rate);
        var recorder = new MixRecorder((mixer, mix) =>
        {
            meter.Listen(mixer, mix);
            wav?.Write(mix);
        });
        recorder.Mixer.UseStems(SoundGroups.Count, meter.Classify);
        using var folderLock = DataFolderLock.TryTake(folder, out var problem) ?? throw new IOException(problem);
        var settings = new AppSettings { DataFolder = folder, Seed = seed, Skill = skill, Headless = true, Autoplay = input is null };
        input ??= new AutoplayPlayer(new AutoplaySkill(skill), seed);
        using var host = HeadlessGame.Start(settings, new HeadlessOptions { InputSource = input, KeepLog = false, LogToFile = true, AudioDevice = recorder });
        while (!host.Engine.Clock.HasReached(seconds))
        {
            host.Step();
            watch?.Invoke(host.Engine);
            if (host.Engine.FindObjectOfType<GameManager>() is { } game)
                meter.PartSeconds[(int)BGMStarter.PartOf(game)] += host.Engine.Clock.DeltaTime;
        }
        // the last frame's sound, up to the moment the run ends
        recorder.BeginFrame(host.Engine.Clock.Time);
        Played = input as AutoplayPlayer;
        return meter;
    }

    /// <summary>The built-in player of the last recording, for its tally of stages.</summary>
    [ThreadStatic] public static AutoplayPlayer? Played;

    private static void WriteSave(string folder, int level)
    {
        Directory.CreateDirectory(folder);
        if (level <= 0)
            return;
        var store = new KeyValueStore(Path.Combine(folder, KeyValueStore.FileName), new Logger(static () => 0));
        var save = store.BeginBatch();
        save.SetInt(SavedKeys.StageLevel, level);
        save.SetInt(SavedKeys.LastStageLevel, level - 1);
        save.Commit();
    }
}
