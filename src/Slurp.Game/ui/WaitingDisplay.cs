using System.Collections;

namespace Slurp.Game.UI;

/// <summary>The overlay shown for half a second while a result screen tears the stage down.</summary>
public sealed class WaitingDisplay : Component
{
    public const string BaseText = "Please wait";

    public TextLabel? loadingText;
    public float time;
    public int dot;

    protected override void OnEnable()
    {
        if (loadingText is not null)
            loadingText.Text = BaseText;
        StartRoutine(DestroyWait());
    }

    protected override void OnUpdate() => Ellipsis.Step(ref time, ref dot, loadingText, BaseText, Time.DeltaTime);

    private IEnumerator DestroyWait()
    {
        yield return Wait.Seconds(0.5);
        SceneObject.SetActive(false);
    }
}
