namespace Slurp.Game.Content.Synth;

/// <summary>One cry as one person utters it: the kind, its length, the person's pitch in hertz, how much smaller than
/// a grown man's their mouth sounds (formants scaled up), how wide the melody swings, and the seed of its little wobbles.</summary>
internal sealed record VoiceLine(Exclamation Cry, float Seconds, float BaseHz, float FormantScale, float Swing, int Seed);
