namespace Slurp.Game.UI;

/// <summary>The title's tap detector: a latch set by a press anywhere on its area, cleared each time it is shown.</summary>
public sealed class OnMouseJudge : Component
{
    public EventTrigger? eventTrigger;

    public bool isClick { get; private set; }

    public void Trigger()
    {
        if (!isClick)
            isClick = true;
    }

    protected override void OnStart() => eventTrigger?.AddListener(EventTriggerType.PointerDown, _ => Trigger());

    protected override void OnEnable() => isClick = false;

    protected override void OnPointerPressed() => Log.Info("Down");

    protected override void OnPointerReleased() => Log.Info("Up");
}
