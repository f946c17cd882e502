using Slurp.App.Autoplay;
using Slurp.App.Tests.Support;
using Slurp.Engine.Hosting;

namespace Slurp.App.Tests.Running;

/// <summary>The game's shipped headless run and the headless host the tests drive are one loop.</summary>
[Trait("Category", "Process")]
public sealed class HeadlessPathTests : IDisposable
{
    private readonly ScriptedRuns _runs = new();

    [Fact]
    public void The_shipped_headless_run_of_the_built_in_player_and_the_headless_host_end_in_the_same_fingerprint()
    {
        const ulong seed = 3;
        const double seconds = 25;
        var shipped = ScriptedRuns.Ok(AppProcess.Run(["--headless", "--autoplay", "--seed", "3", "--seconds", "25", "--data-dir", _runs.NewFolder()]));

        var settings = new AppSettings { DataFolder = _runs.NewFolder(), Seed = seed, Headless = true, Autoplay = true };
        var player = new AutoplayPlayer(new AutoplaySkill(settings.Skill), seed);
        // the title shows the program's version, which in here would be the test runner's
        var version = typeof(AppSettings).Assembly.GetName().Version!.ToString(3);
        using var host = HeadlessGame.Start(settings, new HeadlessOptions { InputSource = player, Version = version });
        host.RunSeconds(seconds);

        // the built-in player has cleared the tutorial by then, so the run went through play, a clear and a reload
        Assert.Equal(1, player.StagesCleared);
        Assert.Equal(ScriptedRuns.StateOf(shipped), RunFingerprint.Of(host.Engine));
    }

    public void Dispose() => _runs.Dispose();
}
