namespace Slurp.Game.UI;

/// <summary>Press feedback of a button: a little squash and a click sound.</summary>
public sealed class MenuButtonController : Component
{
    public Button? button;
    public Animator? anima;
    public AudioSource? audioSource;

    protected override void OnStart() => button?.OnClick.AddListener(ClickButton);

    public void ClickButton()
    {
        anima?.Play("MenuButtonPush", 0, 0f);
        audioSource?.Play();
    }
}
