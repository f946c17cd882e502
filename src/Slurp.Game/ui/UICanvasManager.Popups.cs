using System.Globalization;

namespace Slurp.Game.UI;

/// <summary>The short-lived pop-ups: copies of the HUD's inactive templates that remove themselves.</summary>
public sealed partial class UICanvasManager
{
    /// <summary>The "+" size gain over the slime; nothing for a gain of 0 or less.</summary>
    public void SetPointDisplay(float value)
    {
        if (value <= 0 || pointDisplay is null)
            return;
        pointDisplay.Text = "+" + value.ToString("#0.00", CultureInfo.InvariantCulture);
        if (Camera.Main is { } camera)
        {
            var screen = camera.WorldToScreenPoint(game.slimePos);
            pointDisplay.Transform.Position = new Vector3(screen.X, screen.Y, 0);
        }
        SceneObject.Instantiate(pointDisplay.SceneObject, Transform).SetActive(true);
    }

    /// <summary>A water splash where an item is absorbed, as a child of that item.</summary>
    public void SetWaterParticle(Transform pos)
    {
        if (waterParticle is not null)
            SceneObject.Instantiate(waterParticle.SceneObject, pos).SetActive(true);
    }

    /// <summary>One flying coin from a random spot within 50 pixels of a place to the coin counter.</summary>
    public void GetCoinDisplay(Transform createPos)
    {
        if (getCoinImage is null)
            return;
        var coin = SceneObject.Instantiate(getCoinImage.SceneObject, Transform);
        var r1 = RandomNumbers.Value;
        var r2 = RandomNumbers.Value;
        coin.Transform.Position = createPos.Position + new Vector3(r1 * 100 - 50, r2 * 100 - 50, -50);
        coin.SetActive(true);
    }

    /// <summary>A countdown number over the HUD.</summary>
    public void CountDownDisplay(int value)
    {
        if (countDownText is not null)
            countDownText.Text = value.ToString(CultureInfo.InvariantCulture);
        if (countDown is not null)
            SceneObject.Instantiate(countDown, Transform).SetActive(true);
    }

    /// <summary>The tutorial hint.</summary>
    public void SetTutorial()
    {
        if (TutorialUI is not null)
            SceneObject.Instantiate(TutorialUI, Transform).SetActive(true);
    }
}
