/*
 * Checks when two background services start, by counting calls on their fakes frame by frame.
 * Analytics starts by itself on the second frame, except on iOS, where it waits for the player's
 * answer about tracking; attribution connects at the start and again at each resume.
 */
using Slurp.Engine.Core;
using Slurp.Game.Services;
using Slurp.Game.Tests.Support;

namespace Slurp.Game.Tests.services;

public sealed class StartUpServicesTests
{
    [Fact]
    public void Off_iOS_analytics_starts_one_frame_after_its_first_frame_and_on_iOS_only_at_a_consent_answer()
    {
        using var desktop = GameTestHost.Start();
        desktop.Step();
        Assert.Equal(0, desktop.Analytics.Initialized);
        desktop.Step();
        Assert.Equal(1, desktop.Analytics.Initialized);

        using var phone = GameTestHost.Start(device: DevicePlatform.IOS);
        // Ten frames are well past the two that the desktop game needs, so a count of 0 means that
        // it is waiting and not merely late.
        phone.RunFrames(10);
        Assert.Equal(0, phone.Analytics.Initialized);
        var manager = phone.Engine.FindObjectOfType<AnalyticsManager>()!;
        // a refusal starts it just as a yes does
        manager.TrackingConsentDenied();
        Assert.Equal(1, phone.Analytics.Initialized);
    }

    [Fact]
    public void Attribution_connects_at_start_and_once_per_resume_but_never_on_pause()
    {
        using var game = GameTestHost.Start();
        game.Step();
        Assert.Equal(1, game.Attribution.Connects);
        Assert.Equal([FakeAdMediation.Keys.AttributionSdkKey], game.Attribution.Keys);

        // Several frames follow each change, so that a connect repeated frame after frame would
        // show in the count. The second round uses single frames to show that one is enough.
        game.Host.Input.Pause();
        game.RunFrames(3);
        Assert.Equal(1, game.Attribution.Connects);
        game.Host.Input.Resume();
        game.RunFrames(3);
        Assert.Equal(2, game.Attribution.Connects);
        game.Host.Input.Pause();
        game.Step();
        game.Host.Input.Resume();
        game.Step();

        Assert.Equal(3, game.Attribution.Connects);
    }
}
