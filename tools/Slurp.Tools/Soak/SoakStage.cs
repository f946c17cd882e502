namespace Slurp.Tools.Soak;

/// <summary>One stage of a soak: how it ended, what the scene held after the reload that followed, and the heap then.</summary>
/// <param name="Number">1 for the first stage played.</param>
/// <param name="Level">The stage level played.</param>
/// <param name="Result">"cleared", "lost", or "restarted" when the stage was rebuilt without either (a fall off its edge).</param>
/// <param name="Census">The scene right after the reload's first frame.</param>
/// <param name="HeapBytes">The managed heap after a full collection, at the same moment.</param>
internal sealed record SoakStage(int Number, int Level, string Result, SceneCensus Census, long HeapBytes);
