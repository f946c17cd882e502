namespace Slurp.Engine.Audio;

/// <summary>One play of a streamed clip: mono samples made in order, as they are asked for.</summary>
/// <remarks>It is read from one thread at a time, but <see cref="Cue"/> may come from another (the game's) while a
/// read is under way: a stream keeps the cue and acts on it at a moment of its own choosing, such as the next bar.</remarks>
public interface ISampleStream
{
    /// <summary>Fills <paramref name="into"/> with the next samples, from -1 to 1 (a stream that has ended fills silence).</summary>
    void Read(Span<float> into);

    /// <summary>Which way the stream should go from here (for music: which part of the game it plays for).</summary>
    void Cue(int cue) { }
}
