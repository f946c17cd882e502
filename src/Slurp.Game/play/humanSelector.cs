using Slurp.Game.Core;

namespace Slurp.Game.Play;

/// <summary>Gives a crowd person a look, a facing and a point in one of its animations, and freezes it once the slime is big.</summary>
public sealed class humanSelector : Component
{
    public Transform? ParentObj;
    public List<SceneObject?> human = [.. new SceneObject?[101]];
    public Animator? humanAnima;
    public List<string> humanAnimaName = [.. Enumerable.Repeat("", 20)];
    public int randomAngle = 180;
    public bool animatorPlaying = true;

    private GameManager game => SingletonComponent<GameManager>.GetInstance;

    protected override void OnStart()
    {
        var a = RandomNumbers.Range(-randomAngle, randomAngle);
        if (ParentObj is not null)
        {
            var angles = ParentObj.LocalEulerAngles;
            ParentObj.LocalEulerAngles = new Vector3(angles.X, a, angles.Z);
        }

        // the last entry of each list is never picked; a one-entry list gives its entry
        var k = RandomNumbers.Range(0, humanAnimaName.Count - 1);
        var t = RandomNumbers.Value;
        if (k < humanAnimaName.Count)
            humanAnima?.Play(humanAnimaName[k], 0, t);

        var d = RandomNumbers.Range(0, human.Count - 1);
        for (var i = 0; i < human.Count; i++)
            human[i]?.SetActive(i == d);
    }

    protected override void OnUpdate()
    {
        if (animatorPlaying && game.mergeSize > 4)
        {
            animatorPlaying = false;
            if (humanAnima is not null)
                humanAnima.Speed = 0;
        }
    }
}
