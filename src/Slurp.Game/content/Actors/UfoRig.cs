/*
 * Assembles the UFO as a root object with a Lift that carries Saucer and Beam, then wires the
 * flight controller, lift, sounds and animator to each other. The clips move only Saucer and Beam,
 * which leaves Lift's own transform to UfoLift. Hover is the default state, while Move and Stay
 * take their names from UFOController's constants.
 */
using Slurp.Game.Play;

namespace Slurp.Game.Content.Actors;

/// <summary>Builds the stage's UFO: a saucer that bobs and spins, a beam it lowers at the clear, and the controller that flies it.</summary>
public static class UfoRig
{
    // the craft's parts hang from a lift that keeps them clear above the slime, whatever the flight puts where
    private const string SaucerPath = "Lift/Saucer";
    private const string BeamPath = "Lift/Beam";

    /// <summary>
    /// The spin is a half turn in 2 s, a steady 90 degrees a second. A repeat starts again from 0,
    /// so a saucer that looks different after a half turn would visibly jump.
    /// </summary>
    public static readonly AnimationClip Hover = new("UFOHover", 2f, true,
        UiClips.Curve(SaucerPath, AnimatedProperty.LocalPositionY, (0, 0), (1, 0.3f), (2, 0)),
        Linear(SaucerPath, AnimatedProperty.LocalRotationY, (0, 0), (2, 180)));

    /// <summary>
    /// The saucer tips to 22 degrees, settles at 18 and shrinks to 0.7, while equal zero keys keep
    /// the beam shut.
    /// </summary>
    public static readonly AnimationClip Move = new(UFOController.MoveState, 2f, false,
        UiClips.Curve(SaucerPath, AnimatedProperty.LocalRotationZ, (0, 0), (0.5f, 22), (2, 18)),
        UiClips.Curve(SaucerPath, AnimatedProperty.LocalScale, (0, 1), (2, 0.7f)),
        UiClips.Curve(BeamPath, AnimatedProperty.LocalScale, (0, 0), (2, 0)));

    /// <summary>
    /// The constant tilt and scale keys undo the 18 degrees and 0.7 that Move ends on; without them
    /// the saucer could stay tipped and small. The beam pulses around full size.
    /// </summary>
    public static readonly AnimationClip Stay = new(UFOController.StayState, 1.2f, true,
        UiClips.Curve(SaucerPath, AnimatedProperty.LocalPositionY, (0, 0), (0.6f, 0.25f), (1.2f, 0)),
        UiClips.Curve(SaucerPath, AnimatedProperty.LocalRotationZ, (0, 0), (1.2f, 0)),
        UiClips.Curve(SaucerPath, AnimatedProperty.LocalScale, (0, 1), (1.2f, 1)),
        UiClips.Curve(BeamPath, AnimatedProperty.LocalScale, (0, 0.9f), (0.6f, 1.05f), (1.2f, 0.9f)));

    public static UFOController Build(Material hull)
    {
        var ufo = new SceneObject("UFO");
        var lift = new SceneObject("Lift", ufo.Transform);
        var saucer = new SceneObject("Saucer", lift.Transform);
        var renderer = saucer.AddComponent<MeshRenderer>();
        renderer.Mesh = Models.Ufo.Saucer;
        renderer.Material = hull;
        var beam = new SceneObject("Beam", lift.Transform);
        beam.Transform.LocalPosition = new Vector3(0, -0.5f, 0);
        // Hover has no beam curve, so this zero scale is what hides the beam until Stay opens it.
        beam.Transform.LocalScale = Vector3.Zero;
        var light = beam.AddComponent<MeshRenderer>();
        light.Mesh = Models.Ufo.Beam;
        light.Material = new Material("UFO beam", Color.White.WithAlpha(0.35f)) { Unlit = true };
        // The controller is added first because the lift and the sounds both take a reference to
        // it.
        var controller = ufo.AddComponent<UFOController>();
        var climb = ufo.AddComponent<UfoLift>();
        climb.lift = lift.Transform;
        climb.flight = controller;
        var sounds = ufo.AddComponent<UfoSounds>();
        sounds.flight = controller;
        sounds.leave = AudioRig.Effect(ufo, Sounds.UfoLeave);
        sounds.arrive = AudioRig.Effect(ufo, Sounds.UfoArrive);
        controller.UFOAnima = UiClips.Animate(ufo, Hover, Move, Stay);
        controller.UFOAnima.DefaultState = Hover.Name;
        return controller;
    }

    private static CurveBinding Linear(string path, AnimatedProperty property, params (float, float)[] keys) =>
        new(path, property, AnimationCurve.Linear(keys));
}
