using System.Numerics;
using Slurp.Engine.Core;

namespace Slurp.Engine.Animation;

/// <summary>The rotation curves of a clip that turn one object, applied together: the object's angles are kept as last
/// written, so a frame turns them into a rotation once and never reads them back out of it.</summary>
/// <remarks>
/// A crowd swings thousands of limbs a frame; reading each limb's angles out of its rotation
/// (an arcsine and two arctangents) only to change one of them cost more than the rest of the
/// animation. The angles are read afresh only when something else turned the object since.
/// </remarks>
internal sealed class RotationChannel(Transform target)
{
    private AnimationCurve? _x;
    private AnimationCurve? _y;
    private AnimationCurve? _z;
    private Vector3 _angles;
    private Quaternion _written;
    private bool _known;

    public Transform Target => target;

    public void Drive(AnimatedProperty axis, AnimationCurve curve)
    {
        switch (axis)
        {
            case AnimatedProperty.LocalRotationX:
                _x = curve;
                break;
            case AnimatedProperty.LocalRotationY:
                _y = curve;
                break;
            default:
                _z = curve;
                break;
        }
    }

    public void Apply(float time)
    {
        var current = target.LocalRotation;
        if (!_known || current != _written)
        {
            _angles = Euler.ToEuler(current);
            _known = true;
        }
        var angles = _angles;
        if (_x is not null)
            angles.X = _x.Evaluate(time);
        if (_y is not null)
            angles.Y = _y.Evaluate(time);
        if (_z is not null)
            angles.Z = _z.Evaluate(time);
        // a held pose (a constant curve, a state past its end) moves nothing
        if (angles == _angles && current == _written)
            return;
        _angles = angles;
        target.LocalRotation = Euler.FromEuler(angles);
        _written = target.LocalRotation;
    }
}
