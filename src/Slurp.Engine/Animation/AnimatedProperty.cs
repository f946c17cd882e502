namespace Slurp.Engine.Animation;

/// <summary>The properties an animation curve can drive.</summary>
public enum AnimatedProperty
{
    LocalPositionX,
    LocalPositionY,
    LocalPositionZ,
    LocalScaleX,
    LocalScaleY,
    LocalScaleZ,
    /// <summary>x and y scale together, the usual pulse of a UI element.</summary>
    LocalScaleXY,
    /// <summary>All three scales together.</summary>
    LocalScale,
    LocalRotationX,
    LocalRotationY,
    LocalRotationZ,
    /// <summary>An offset along x added to a UI element's laid-out place, so motion survives a new layout.</summary>
    UIOffsetX,
    UIOffsetY,
    /// <summary>The opacity of a UI element or group.</summary>
    Alpha,
}
