using System.Globalization;
using Slurp.Engine.Core;
using Slurp.Engine.UI;

namespace Slurp.Sdk.Ads;

/// <summary>A full-screen ad on screen: it counts down in game time, then shows its close button.</summary>
internal sealed class FullscreenAdView : Component
{
    public TextLabel? countdown;
    public SceneObject? closeButton;

    private double _remaining;
    private int _shownSecond = -1;
    private string _prefix = "";
    private string _finishedText = "";
    private Action? _finished;

    /// <summary>Whether the countdown has run out and the close button is offered.</summary>
    public bool CanClose => closeButton is { ActiveSelf: true };

    /// <summary>Opens the view with a countdown; the action runs once it has run out.</summary>
    public void Open(double seconds, string countdownPrefix, string finishedText, Action finished)
    {
        _remaining = seconds;
        _prefix = countdownPrefix;
        _finishedText = finishedText;
        _finished = finished;
        _shownSecond = -1;
        closeButton?.SetActive(false);
        SceneObject.SetActive(true);
        ShowCountdown();
    }

    public void Close() => SceneObject.SetActive(false);

    protected override void OnUpdate()
    {
        if (_finished is null)
            return;
        _remaining -= Engine.Clock.DeltaTimeDouble;
        if (_remaining > Clock.Tolerance)
        {
            ShowCountdown();
            return;
        }
        var finished = _finished;
        _finished = null;
        if (countdown is not null)
            countdown.Text = _finishedText;
        closeButton?.SetActive(true);
        finished();
    }

    // the label changes once a second, not every frame
    private void ShowCountdown()
    {
        var second = (int)Math.Ceiling(_remaining - Clock.Tolerance);
        if (second == _shownSecond || countdown is null)
            return;
        _shownSecond = second;
        countdown.Text = _prefix + second.ToString(CultureInfo.InvariantCulture);
    }
}
