namespace Slurp.Game.Audio;

/// <summary>The parts of the game that have music of their own; the background music is cued with one of them and
/// goes over to its tune at the next bar.</summary>
public enum MusicPart
{
    Title,
    Play,
    LastSeconds,
    Festival,
    Cleared,
    Over,
}
