using Slurp.Game.Core;

namespace Slurp.Game.UI;

/// <summary>The tutorial hint: its finger shows the drag again and again while the screen is not touched.</summary>
public sealed class TutorialUIController : Component
{
    public Animator? tutorialFingerAnima;

    private GameManager game => SingletonComponent<GameManager>.GetInstance;

    protected override void OnUpdate()
    {
        if (game.isGameClear)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        if (GameInput.PointerHeld || tutorialFingerAnima is null)
            return;
        if (tutorialFingerAnima.GetNormalizedTime(0) >= 1)
            tutorialFingerAnima.Play("TutorialFingerMove", 0, 0f);
    }
}
