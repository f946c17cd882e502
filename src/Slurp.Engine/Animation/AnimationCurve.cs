/*
 * Turns a list of timed keys into a value at any time. The constructor sorts the keys once, and
 * Evaluate relies on that order to find the two keys around a time and blend them by the curve's
 * shape.
 */
namespace Slurp.Engine.Animation;

/// <summary>A value over time, given by keys; before the first key and after the last it holds their values.</summary>
public sealed class AnimationCurve
{
    private readonly Keyframe[] _keys;

    public AnimationCurve(CurveShape shape, params Keyframe[] keys)
    {
        if (keys.Length == 0)
            throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        // The sort is stable, so keys sharing a time keep their given order and make a jump there;
        // it also copies, so later changes to the caller's array don't reach the curve.
        _keys = keys.OrderBy(k => k.Time).ToArray();
        Shape = shape;
    }

    public CurveShape Shape { get; }

    public IReadOnlyList<Keyframe> Keys => _keys;

    public float Duration => _keys[^1].Time;

    public static AnimationCurve Linear(params (float Time, float Value)[] keys) =>
        new(CurveShape.Linear, keys.Select(k => new Keyframe(k.Time, k.Value)).ToArray());

    public static AnimationCurve Smooth(params (float Time, float Value)[] keys) =>
        new(CurveShape.Smooth, keys.Select(k => new Keyframe(k.Time, k.Value)).ToArray());

    public static AnimationCurve Constant(float value) => new(CurveShape.Step, new Keyframe(0, value));

    public float Evaluate(float time)
    {
        var keys = _keys;
        if (time <= keys[0].Time)
            return keys[0].Value;
        if (time >= keys[^1].Time)
            return keys[^1].Value;
        var i = 1;
        // Needs no bounds check: the last key is later than the time here.
        while (keys[i].Time < time)
            i++;
        var a = keys[i - 1];
        var b = keys[i];
        var span = b.Time - a.Time;
        var t = span <= 0 ? 1f : (time - a.Time) / span;
        return Shape switch
        {
            CurveShape.Step => a.Value,
            CurveShape.Smooth => a.Value + (b.Value - a.Value) * (t * t * (3f - 2f * t)),
            _ => a.Value + (b.Value - a.Value) * t,
        };
    }
}
