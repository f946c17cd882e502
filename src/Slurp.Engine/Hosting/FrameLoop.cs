using Slurp.Engine.Core;
using Slurp.Engine.Rendering;

namespace Slurp.Engine.Hosting;

/// <summary>One frame of the engine, in the order every part of the game relies on.</summary>
internal sealed class FrameLoop
{
    private readonly GameEngine _engine;
    private readonly IRenderer _renderer;
    private readonly IFrameProbe? _probe;
    private double _physicsAccumulator;

    public FrameLoop(GameEngine engine, IRenderer renderer)
    {
        _engine = engine;
        _renderer = renderer;
        _probe = engine.Options.Probe;
    }

    public IRenderer Renderer => _renderer;

    public void Tick(double frameSeconds)
    {
        var engine = _engine;
        engine.MakeCurrent();
        var previousContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(engine.Tasks.Context);
        try
        {
            // 1. the input of this frame, and the app's pause and resume; a paused game's clock stands still
            _probe?.Enter(FramePhases.Input);
            engine.Clock.BeginFrame(engine.Pause.IsPaused ? 0 : frameSeconds);
            engine.Input.BeginFrame();
            engine.Audio.BeginFrame();
            // 2. set-up of components created since the last frame, before anything can touch them
            _probe?.Enter(FramePhases.Starts);
            engine.Lifecycle.RunStarts();
            // 3. presses and releases over UI and 3D objects, on a layout that fits this frame's window; then the
            // keys' focus, whose presses take the same path
            _probe?.Enter(FramePhases.Interface);
            engine.UI.Layout();
            engine.Input.DispatchPointer();
            engine.UI.Focus.Update();
            // a pause or a resume from the input above holds this frame already, or lets it run (for no time)
            if (engine.Pause.IsPaused)
            {
                RunWhilePaused(engine);
            }
            else
            {
                // 4. fixed physics steps
                _probe?.Enter(FramePhases.Physics);
                RunPhysics(engine.Clock.DeltaTimeDouble);
                // 5. per-frame callbacks
                _probe?.Enter(FramePhases.Update);
                RunList(engine.Lifecycle.UpdateList, static c => c.CallUpdate());
                if (engine.Pause.IsPaused)
                {
                    // paused during this frame's updates: nothing after the pause moves on
                    RunList(engine.Lifecycle.LateUpdateList, static c => { if (c.RunsWhilePaused) c.CallLateUpdate(); });
                }
                else
                {
                    // 6. routines, delayed calls and frame-driven tasks
                    _probe?.Enter(FramePhases.Routines);
                    engine.Routines.Resume();
                    engine.Tasks.Resume();
                    // 7. animators, then what follows every update
                    _probe?.Enter(FramePhases.Animators);
                    engine.Animators.Update(engine.Clock.DeltaTime);
                    _probe?.Enter(FramePhases.LateUpdate);
                    RunList(engine.Lifecycle.LateUpdateList, static c => c.CallLateUpdate());
                }
            }
            // 8. the picture (the layout of this frame's window was fitted before the presses), with the focus ring on
            // whatever this frame put on screen
            _probe?.Enter(FramePhases.Render);
            engine.UI.Focus.Settle();
            _renderer.Render(engine);
            // 9. a scene load asked for during the frame, then every object marked for destruction
            _probe?.Enter(FramePhases.EndOfFrame);
            engine.Scenes.ApplyPendingLoad();
            engine.Lifecycle.FlushDestroys();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previousContext);
        }
    }

    // only what asks to run while paused runs; physics, routines, tasks and animators wait
    private void RunWhilePaused(GameEngine engine)
    {
        RunList(engine.Lifecycle.UpdateList, static c => { if (c.RunsWhilePaused) c.CallUpdate(); });
        RunList(engine.Lifecycle.LateUpdateList, static c => { if (c.RunsWhilePaused) c.CallLateUpdate(); });
    }

    private void RunPhysics(double frameSeconds)
    {
        var engine = _engine;
        _physicsAccumulator += frameSeconds;
        var steps = 0;
        while (_physicsAccumulator + Clock.Tolerance >= Clock.PhysicsStep)
        {
            if (steps == engine.Options.MaxPhysicsStepsPerFrame)
            {
                // a frame this long would ask for ever more steps; let the world fall behind instead
                _physicsAccumulator = 0;
                break;
            }
            _physicsAccumulator -= Clock.PhysicsStep;
            steps++;
            engine.Clock.InPhysicsStep = true;
            try
            {
                RunList(engine.Lifecycle.PhysicsStepList, static c => c.CallPhysicsStep());
                engine.Physics.Step(Clock.PhysicsStep);
            }
            finally
            {
                engine.Clock.InPhysicsStep = false;
            }
            engine.Physics.DeliverContacts();
        }
        if (_physicsAccumulator < 0)
            _physicsAccumulator = 0;
    }

    private void RunList(List<Component?> list, Action<Component> callback)
    {
        // components added during the phase join at the end; they have not started, so they wait
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var c = list[i];
            if (c is null || (c.State & ComponentState.Started) == 0 || !c.IsActiveAndEnabled)
                continue;
            try
            {
                callback(c);
            }
            catch (Exception e)
            {
                _engine.Log.Exception(e, c);
            }
        }
    }
}
