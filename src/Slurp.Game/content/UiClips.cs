/*
 * Holds keyframed UI motion as shared clip objects and attaches it to scene objects. Curve turns
 * time and value pairs into one animated property at a child path, and Clip bundles such curves
 * under a state name. Screen builders pass the clips to Animate, which registers them on a new
 * animator by that name. The same clip instance serves all the objects it is given to, so changing
 * its keys changes them all.
 */
namespace Slurp.Game.Content;

/// <summary>The animations of the HUD and the screens, by the state names the game plays.</summary>
public static class UiClips
{
    private static AnimationClip Clip(string name, float length, bool loop, params CurveBinding[] curves) => new(name, length, loop, curves);

    /// <summary>
    /// Key times are in seconds on the clip's own timeline, not fractions of its length:
    /// OpenTitleUI's last key at 0.45 matches its 0.45 length.
    /// </summary>
    internal static CurveBinding Curve(string path, AnimatedProperty property, params (float, float)[] keys) =>
        new(path, property, AnimationCurve.Smooth(keys));

    /// <summary>
    /// The first and last keys are equal, so the loop restarts without a jump.
    /// </summary>
    public static readonly AnimationClip TimerIconMove = Clip("TimerIconMove", 1f, true,
        Curve("", AnimatedProperty.LocalRotationZ, (0, 0), (0.25f, 14), (0.75f, -14), (1, 0)));

    /// <summary>
    /// The "Title" path must match the child node's name in TitleScreen. Alpha is full at 0.3 s
    /// while the name is still dropping into place until 0.45 s.
    /// </summary>
    public static readonly AnimationClip OpenTitleUI = Clip("OpenTitleUI", 0.45f, false,
        Curve("", AnimatedProperty.Alpha, (0, 0), (0.3f, 1)),
        Curve("Title", AnimatedProperty.UIOffsetY, (0, 260), (0.45f, 0)));

    public static readonly AnimationClip CloseTitleUI = Clip("CloseTitleUI", 0.6f, false,
        Curve("", AnimatedProperty.Alpha, (0, 1), (0.6f, 0)),
        Curve("Title", AnimatedProperty.UIOffsetY, (0, 0), (0.6f, 320)));

    public static readonly AnimationClip UpgradeButtonMove = Clip("UpgradeButtonMove", 1.2f, true,
        Curve("", AnimatedProperty.LocalScaleXY, (0, 1), (0.6f, 1.06f), (1.2f, 1)));

    /// <summary>
    /// Ends shifted and at alpha 0, and does not loop.
    /// </summary>
    public static readonly AnimationClip UpgradeButtonClose = Clip("UpgradeButtonClose", 0.5f, false,
        Curve("", AnimatedProperty.UIOffsetY, (0, 0), (0.5f, -760)),
        Curve("", AnimatedProperty.Alpha, (0, 1), (0.5f, 0)));

    public static readonly AnimationClip GaugeValueMove = Clip("GaugeValueMove", 0.3f, false,
        Curve("", AnimatedProperty.LocalScaleXY, (0, 1.4f), (0.3f, 1)));

    /// <summary>
    /// Y peaks at 60 when X reaches -200 and 200, and is 0 at 1 s midway between them, so the
    /// finger swings along a sagging arc.
    /// </summary>
    public static readonly AnimationClip TutorialFingerMove = Clip("TutorialFingerMove", 2f, false,
        Curve("Finger", AnimatedProperty.UIOffsetX, (0, 0), (0.5f, -200), (1.5f, 200), (2, 0)),
        Curve("Finger", AnimatedProperty.UIOffsetY, (0, 0), (0.5f, 60), (1, 0), (1.5f, 60), (2, 0)));

    /// <summary>
    /// The state name starts in lower case, unlike the field; playing it by text needs
    /// "fingerClick".
    /// </summary>
    public static readonly AnimationClip FingerClick = Clip("fingerClick", 0.25f, false,
        Curve("", AnimatedProperty.LocalScaleXY, (0, 0.8f), (0.25f, 1)));

    /// <summary>The size gain's pop as it shows: it bursts in a size too big and settles, whole and still.</summary>
    public static readonly AnimationClip PointDisplayShow = Clip("PointDisplayShow", 0.25f, false,
        Curve("", AnimatedProperty.LocalScaleXY, (0, 0.45f), (0.12f, 1.3f), (0.25f, 1)),
        Curve("", AnimatedProperty.UIOffsetY, (0, 0), (0.25f, 0)),
        Curve("", AnimatedProperty.Alpha, (0, 1), (0.25f, 1)));

    /// <summary>
    /// Starts from the offset 0 and alpha 1 on which PointDisplayShow ends, so the two join without
    /// a jump.
    /// </summary>
    public static readonly AnimationClip PointDisplayMove = Clip("PointDisplayMove", 0.5f, false,
        Curve("", AnimatedProperty.UIOffsetY, (0, 0), (0.5f, Slurp.Game.UI.PointDisplayController.Climb)),
        Curve("", AnimatedProperty.Alpha, (0, 1), (0.5f, 0)));

    public static readonly AnimationClip MenuButtonPush = Clip("MenuButtonPush", 0.2f, false,
        Curve("", AnimatedProperty.LocalScaleXY, (0, 0.86f), (0.2f, 1)));

    public static readonly AnimationClip PopIn = Clip("PopIn", 0.25f, false,
        Curve("", AnimatedProperty.LocalScaleXY, (0, 0.6f), (0.18f, 1.08f), (0.25f, 1)));

    /// <summary>
    /// Alpha holds at 1 until 0.6 s, then fades out over the last 0.4 s.
    /// </summary>
    public static readonly AnimationClip CountDownPop = Clip("CountDownPop", 1f, false,
        Curve("", AnimatedProperty.LocalScaleXY, (0, 1.7f), (0.25f, 1), (1, 0.9f)),
        Curve("", AnimatedProperty.Alpha, (0, 1), (0.6f, 1), (1, 0)));

    /// <summary>A call to action's heartbeat: it swells and settles, always whole, so it never fades into what lies behind.</summary>
    public static readonly AnimationClip Pulse = Clip("Pulse", 1.2f, true,
        Curve("", AnimatedProperty.LocalScaleXY, (0, 1), (0.18f, 1.12f), (0.4f, 0.98f), (0.6f, 1.05f), (0.85f, 1), (1.2f, 1)));

    /// <summary>An animator on an object, with the given states.</summary>
    public static Animator Animate(SceneObject obj, params AnimationClip[] clips)
    {
        var animator = obj.AddComponent<Animator>();
        foreach (var clip in clips)
            animator.AddState(clip.Name, clip);
        // Returned so the caller can keep it or set DefaultState, as the title's tap hint does
        // with Pulse.
        return animator;
    }
}
