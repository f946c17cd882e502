namespace Slurp.Game.Play;

/// <summary>After the absorption: the spin, shrink and pull into the slime (for the landmark, the gulp that draws its model
/// into the jelly), and the removals at the end of a stage.</summary>
public sealed partial class ItemController
{
    private const float HumanShrink = 0.25f;
    private const float PropShrink = 0.75f;
    private const float HumanPull = 20f;
    private const float PropPull = 10f;

    // the landmark's model is drawn into the slime from its first step after the swallow
    [NotCopied] private bool _gulpBegun;

    protected override void OnLateUpdate()
    {
        var g = game;
        if (!isMarge)
        {
            if ((g.isGameClear || g.isGameOverEnd) && !isGameEnd)
            {
                isGameEnd = true;
                DestroyItem();
            }
            return;
        }
        var dt = Time.DeltaTime;
        var scale = Transform.LocalScale;
        // a struggling game keeps no absorbed items alive, except the landmark that ends the stage
        if ((!thisLandmark && 1f / dt <= 10f)
            || g.isGameOver
            || !g.isGameStart
            || (g.isGameClear && !thisLandmark)
            || scale.X <= 0.1f || scale.Y <= 0.1f || scale.Z <= 0.1f
            || (thisHuman && g.mergeSize > 4))
        {
            DestroyItem();
            return;
        }
        var factor = thisHuman ? HumanShrink : PropShrink;
        Transform.LocalScale = scale - scale * factor * dt;
        differencePos = g.slimePos - Transform.Position;
        if (thisRigid is not null)
            thisRigid.Velocity = differencePos * (thisHuman ? HumanPull : PropPull);
        if (thisLandmark && !_gulpBegun)
        {
            _gulpBegun = true;
            LandmarkGulp.Begin(SceneObject, Engine);
        }
    }

    // a person goes with the whole body its animator moves; anything else goes with its own object
    private void DestroyItem() => SceneObject.Destroy(thisHuman && humanAnima is not null ? humanAnima.SceneObject : SceneObject);
}
