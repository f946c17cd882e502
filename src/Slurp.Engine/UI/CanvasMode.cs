namespace Slurp.Engine.UI;

/// <summary>Where a canvas is drawn.</summary>
public enum CanvasMode
{
    /// <summary>Drawn over the 3D view; positions are screen pixels and sizes are scaled from the reference screen.</summary>
    Screen,
    /// <summary>Stands in the 3D world over an object and faces the camera (a marker or a label).</summary>
    World,
}
