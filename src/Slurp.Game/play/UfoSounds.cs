namespace Slurp.Game.Play;

/// <summary>The UFO's sounds: a rising run as it flies off at the release, a falling one as it comes back at the clear.</summary>
public sealed class UfoSounds : Component
{
    public UFOController? flight;
    public AudioSource? leave;
    public AudioSource? arrive;

    private bool _started;
    private bool _ended;

    protected override void OnLateUpdate()
    {
        if (flight is null)
            return;
        // a replay opens with the craft already gone, so only a flight seen to start is heard
        if (flight.start && !_started && flight.moveTime < 1f)
            leave?.Play();
        if (flight.end && !_ended)
            arrive?.Play();
        (_started, _ended) = (flight.start, flight.end);
    }
}
