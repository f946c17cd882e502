namespace Slurp.App.Autoplay;

/// <summary>How well the built-in player plays: from 0, a casual player who reacts late and steers loosely, to 1, a keen
/// one who sees everything at once.</summary>
public readonly record struct AutoplaySkill(float Level)
{
    public static AutoplaySkill Best => new(1f);

    private float Clumsiness => 1f - Math.Clamp(Level, 0f, 1f);

    /// <summary>Seconds between a change on screen and the player acting on it.</summary>
    public double ReactionSeconds => 0.12 + 0.9 * Clumsiness;

    /// <summary>Seconds between two looks for something new to swallow.</summary>
    public double RethinkSeconds => 0.25 + 1.75 * Clumsiness;

    /// <summary>How far, in degrees, a drag may point off the way the player meant.</summary>
    public float AimErrorDegrees => 45f * Clumsiness;

    /// <summary>How many of the nearest things a player weighs up: a casual one takes what catches the eye.</summary>
    public int Choices => 1 + (int)MathF.Round(3f * Clumsiness);

    /// <summary>The share of seconds in which a casual player lets go and presses again.</summary>
    public float LetGoPerSecond => 0.35f * Clumsiness;
}
