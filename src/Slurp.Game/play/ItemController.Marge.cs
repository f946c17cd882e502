namespace Slurp.Game.Play;

/// <summary>The absorption itself.</summary>
public sealed partial class ItemController
{
    private void Marge()
    {
        var g = game;
        isMarge = true;
        // "running": play has started and the stage is not cleared; growth also needs the time not to have run out
        var running = g.isGameStart && !g.isGameClear;
        var growing = running && !g.isGameOver;
        if (growing)
            g.SetMerge(size * g.growthOutcome(g.growthLevel));
        // the single-precision 0.01 lies just below 0.01 in double precision, so it shows no pop-up
        if (growing && (double)size >= 0.01)
            uiCanvas.SetPointDisplay(size * g.growthOutcome(g.growthLevel));
        uiCanvas.SetWaterParticle(Transform);

        // the spin's random numbers are drawn even without a body, so one broken item does not shift the others' draws
        var r1 = RandomNumbers.Value;
        var r2 = RandomNumbers.Value;
        if (thisRigid is not null)
        {
            if (!thisLandmark)
                thisRigid.UseGravity = false;
            thisRigid.IsKinematic = false;
            var spin = 10 * (r1 - r2);
            thisRigid.AngularVelocity = new Vector3(spin, spin, spin);
        }
        if (softBodyCollider is not null)
        {
            softBodyCollider.Enabled = false;
            if (thisCollider is not null)
                thisCollider.Enabled = false;
        }
        if (humanAnima is not null && g.mergeSize <= 4 && g.doll)
            humanAnima.Enabled = false;

        if (running)
        {
            audioMng.WaterSePlay();
            if (humanVoice)
                audioMng.VoicePlay();
            if (clip is not null)
                audioMng.SePlay(clip);
            if (g.vibration)
                GamePlatform.Of(Engine).Vibration.Pulse();
        }

        if (thisLandmark && !g.isGameClear && !g.isGameOver)
        {
            landmark?.SceneObject.SetActive(false);
            g.SetGameClear(true);
        }
        // read again after the landmark step: a landmark that is also a time item clears the stage and adds no time
        if (g.isGameStart && timePlusItem is not null && !g.isGameClear && !g.isGameOver)
        {
            g.SetTime(g.timePlusItemValue());
            timePlusItem.SceneObject.SetActive(false);
        }
    }
}
