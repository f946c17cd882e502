namespace Slurp.Engine.Rendering;

/// <summary>How the window picks what it draws: by what the machine affords, or always in full, or always plain.</summary>
public enum QualityMode
{
    /// <summary>Starts in full (without multisampling on a software renderer) and steps down and back up by the frame time.</summary>
    Adaptive,

    /// <summary>Everything, always: multisampled edges, every mesh, every shadow.</summary>
    Full,

    /// <summary>The plainest, always: no multisampling, no meshes under two pixels, shadows only near the camera.</summary>
    Low,
}
