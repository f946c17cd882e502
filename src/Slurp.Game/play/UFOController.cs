using Slurp.Game.Core;

namespace Slurp.Game.Play;

/// <summary>A UFO that hovers over the slime before play, flies off at the release, and comes back to sink over it at the clear.</summary>
public sealed class UFOController : Component
{
    public const string MoveState = "UFOMove";
    public const string StayState = "UFOStay";

    public Animator? UFOAnima;
    public float moveTime;
    public float vacuumTime;
    public bool start;
    public bool end;

    private GameManager game => SingletonComponent<GameManager>.GetInstance;

    protected override void OnUpdate()
    {
        var g = game;
        var dt = Time.DeltaTime;
        if (g.isGameStart && g.isRelease && !start)
        {
            start = true;
            UFOAnima?.Play(MoveState, 0, 0f);
        }
        else if (g.isGameClear && !end)
        {
            moveTime = 0;
            vacuumTime = 0;
            end = true;
            UFOAnima?.Play(StayState, 0, 0f);
        }
        // on a replay the UFO has already gone when the stage opens
        if (!end && g.retryStage && moveTime < 2)
            moveTime = 2;
        if (start && !end && moveTime < 2)
            moveTime += dt;
        if (end && vacuumTime < 12)
            vacuumTime += 5 * dt;
        var away = 10 * moveTime * moveTime;
        var slime = g.slimePos;
        Transform.Position = new Vector3(slime.X - away, MathF.Min(g.mergeSize, 19) + 8 - vacuumTime, slime.Z + away);
    }
}
