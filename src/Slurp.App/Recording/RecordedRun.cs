namespace Slurp.App.Recording;

/// <summary>A whole recorded run: its set-up, the input of every frame that changed, its length and its summary line.</summary>
/// <param name="Frames">In rising frame order.</param>
/// <param name="Summary">The line the run ended with, the fingerprint of its end state last.</param>
public sealed record RecordedRun(RecordedSetup Setup, IReadOnlyList<RecordedFrame> Frames, long FrameCount, string Summary);
