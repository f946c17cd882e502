using Slurp.Game.Core;
using Slurp.Game.Services;

namespace Slurp.Game.UI;

/// <summary>The overlay from the start of the app until the ads have started; then it leaves and opens the title.</summary>
public sealed class LoadingDisplayController : Component
{
    public const string BaseText = "Loading";

    public TextLabel? loadingText;
    public float time;
    public int dot;

    private GameManager game => SingletonComponent<GameManager>.GetInstance;
    private UICanvasManager uiCanvas => SingletonComponent<UICanvasManager>.GetInstance;

    protected override void OnStart()
    {
        if (loadingText is not null)
            loadingText.Text = BaseText;
        game.SetLoading(true);
    }

    protected override void OnLateUpdate()
    {
        if (AdManager.Instance is { isInitialized: true })
        {
            game.SetLoading(false);
            SceneObject.Destroy(SceneObject);
            uiCanvas.SetTitle();
            return;
        }
        Ellipsis.Step(ref time, ref dot, loadingText, BaseText, Time.DeltaTime);
    }
}
