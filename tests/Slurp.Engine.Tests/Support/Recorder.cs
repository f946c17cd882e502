/*
 * Journals its own lifecycle, frame, physics, trigger and pause callbacks under the scene object's
 * name, so that a test can compare the order in which the engine made them; the entries land in
 * the list that Journal keeps for that engine.
 */
using Slurp.Engine.Core;
using Slurp.Engine.Physics;

namespace Slurp.Engine.Tests.Support;

/// <summary>Writes every callback it gets into the engine's journal, as "name:callback".</summary>
public class Recorder : Component
{
    /// <summary>
    /// The colon ends the name, and TestHost.For matches on it to pick out one object's entries.
    /// </summary>
    private void Note(string what) => Journal.Write(Engine, $"{SceneObject.Name}:{what}");

    protected override void OnCreate() => Note("create");
    protected override void OnEnable() => Note("enable");
    protected override void OnDisable() => Note("disable");
    protected override void OnStart() => Note("start");
    protected override void OnUpdate() => Note("update");
    protected override void OnLateUpdate() => Note("late");
    protected override void OnPhysicsStep() => Note("physics");
    protected override void OnTriggerBegin(Collider other) => Note("trigger");
    protected override void OnAppPause(bool paused) => Note(paused ? "pause" : "resume");
    protected override void OnDestroy() => Note("destroy");
}
