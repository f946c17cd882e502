using Slurp.Engine.Core;
using Slurp.Engine.Hosting;
using Slurp.Game.Platform;
using Slurp.Sdk.Haptics;

namespace Slurp.App.Tests.Running;

public sealed class VibrationTests
{
    [Fact]
    public void The_desktop_installs_a_vibration_that_counts_its_pulses_and_says_once_that_it_cannot_vibrate()
    {
        using var host = new HeadlessHost();
        Composition.Compose(host.Engine, new AppSettings { Headless = true, DataFolder = host.Engine.Options.PlayerDataFolder });

        var vibration = Assert.IsType<DesktopVibration>(GamePlatform.Of(host.Engine).Vibration);
        for (var i = 0; i < 3; i++)
            vibration.Pulse();

        Assert.Equal(3, vibration.PulseCount);
        Assert.Single(host.Log.Messages(LogLevel.Info), m => m == DesktopVibration.NoVibrationMessage);
    }
}
