/*
 * Keys five short clips for a crowd person, each curve ending on the value it began with so that
 * the clip can repeat without a jump. PersonRig.Build hands All to the person's animator and gives
 * the clip names to the selector. Curves find their parts by path, so these strings and the object
 * names in PersonRig have to change together. All reads the clip fields, and static initialisers
 * run from top to bottom, so it has to stay below them.
 */
namespace Slurp.Game.Content.Actors;

/// <summary>What crowd people do while the slime is small: stand, walk on the spot, wave, cheer and panic.</summary>
/// <remarks>The clips move the parts of the person's rig (see <see cref="PersonRig"/>); each sets every part it moves
/// from a pose of its own, so any of them may start a person off.</remarks>
public static class PersonClips
{
    private const string Body = "Body";
    private const string Torso = "Body/Torso";
    private const string LegL = "Body/LegL";
    private const string LegR = "Body/LegR";
    /// <summary>
    /// The arms hang from the torso and follow its stretch, lean and bob; the legs hang from Body
    /// and do not.
    /// </summary>
    private const string ArmL = "Body/Torso/ArmL";
    private const string ArmR = "Body/Torso/ArmR";
    private const float Hip = Models.People.HipHeight;

    public static readonly AnimationClip Idle = new("Idle", 2.4f, true,
        UiClips.Curve(Torso, AnimatedProperty.LocalScaleY, (0, 1), (1.2f, 1.04f), (2.4f, 1)),
        UiClips.Curve(ArmL, AnimatedProperty.LocalRotationZ, (0, -5), (1.2f, -10), (2.4f, -5)),
        UiClips.Curve(ArmR, AnimatedProperty.LocalRotationZ, (0, 5), (1.2f, 10), (2.4f, 5)));

    /// <summary>
    /// Each arm swings against the leg on its own side: at 0 s the left leg is at 28 degrees and
    /// the left arm at -24. The torso rises twice a cycle, once per step. Its keys start from Hip
    /// because they replace the local height PersonRig gave it.
    /// </summary>
    public static readonly AnimationClip Walk = new("Walk", 0.7f, true,
        UiClips.Curve(LegL, AnimatedProperty.LocalRotationX, (0, 28), (0.35f, -28), (0.7f, 28)),
        UiClips.Curve(LegR, AnimatedProperty.LocalRotationX, (0, -28), (0.35f, 28), (0.7f, -28)),
        UiClips.Curve(ArmL, AnimatedProperty.LocalRotationX, (0, -24), (0.35f, 24), (0.7f, -24)),
        UiClips.Curve(ArmR, AnimatedProperty.LocalRotationX, (0, 24), (0.35f, -24), (0.7f, 24)),
        UiClips.Curve(Torso, AnimatedProperty.LocalPositionY, (0, Hip), (0.175f, Hip + 0.035f), (0.35f, Hip), (0.525f, Hip + 0.035f), (0.7f, Hip)));

    /// <summary>
    /// Two equal keys hold the left arm at -8, so its pose does not depend on the clip before.
    /// </summary>
    public static readonly AnimationClip Wave = new("Wave", 1.2f, true,
        UiClips.Curve(ArmR, AnimatedProperty.LocalRotationZ, (0, 140), (0.3f, 168), (0.6f, 140), (0.9f, 168), (1.2f, 140)),
        UiClips.Curve(ArmL, AnimatedProperty.LocalRotationZ, (0, -8), (1.2f, -8)),
        UiClips.Curve(Torso, AnimatedProperty.LocalRotationZ, (0, 0), (0.6f, -5), (1.2f, 0)));

    /// <summary>
    /// The hop lifts Body, so the legs rise too; it lands at 0.4 s, and equal keys rest the pose
    /// until 0.8 s.
    /// </summary>
    public static readonly AnimationClip Cheer = new("Cheer", 0.8f, true,
        UiClips.Curve(ArmL, AnimatedProperty.LocalRotationZ, (0, -165), (0.2f, -140), (0.4f, -165), (0.8f, -165)),
        UiClips.Curve(ArmR, AnimatedProperty.LocalRotationZ, (0, 165), (0.2f, 140), (0.4f, 165), (0.8f, 165)),
        UiClips.Curve(Body, AnimatedProperty.LocalPositionY, (0, 0), (0.2f, 0.2f), (0.4f, 0), (0.8f, 0)));

    /// <summary>
    /// The arms are out of step: 150 and 115 degrees at the start, swapped at 0.25 s.
    /// </summary>
    public static readonly AnimationClip Panic = new("Panic", 0.5f, true,
        UiClips.Curve(ArmL, AnimatedProperty.LocalRotationZ, (0, -150), (0.25f, -115), (0.5f, -150)),
        UiClips.Curve(ArmR, AnimatedProperty.LocalRotationZ, (0, 115), (0.25f, 150), (0.5f, 115)),
        UiClips.Curve(LegL, AnimatedProperty.LocalRotationX, (0, 35), (0.25f, -35), (0.5f, 35)),
        UiClips.Curve(LegR, AnimatedProperty.LocalRotationX, (0, -35), (0.25f, 35), (0.5f, -35)),
        UiClips.Curve(Torso, AnimatedProperty.LocalRotationZ, (0, -6), (0.125f, 6), (0.25f, -6), (0.375f, 6), (0.5f, -6)));

    /// <summary>Every state a person's animator holds.</summary>
    public static IReadOnlyList<AnimationClip> All { get; } = [Idle, Walk, Wave, Cheer, Panic];
}
