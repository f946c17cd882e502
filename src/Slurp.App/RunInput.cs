using Slurp.App.Autoplay;
using Slurp.Engine.Core;
using Slurp.Engine.Input;

namespace Slurp.App;

/// <summary>The input a run is played with: the built-in player, the scripted clicks and drags, or (in the window)
/// the player's own mouse and keys, with the script laid over them.</summary>
internal sealed class RunInput
{
    private readonly ScriptedPointer? _pointer;

    private RunInput(IInputSource source, ScriptedPointer? pointer, AutoplayPlayer? autoplay)
    {
        Source = source;
        _pointer = pointer;
        Autoplay = autoplay;
    }

    public IInputSource Source { get; }

    /// <summary>The built-in player, when it plays this run.</summary>
    public AutoplayPlayer? Autoplay { get; }

    /// <summary>Whether a run in the window needs anything laid over the window's own input.</summary>
    public static bool Replaces(AppSettings settings) => settings.Autoplay || settings.HasScriptedPointer;

    /// <summary>The input of a run; <paramref name="inner"/> is the window's own, or null headless.</summary>
    public static RunInput For(AppSettings settings, IInputSource? inner)
    {
        if (settings.Autoplay)
        {
            var player = new AutoplayPlayer(new AutoplaySkill(settings.Skill), settings.Seed);
            return new RunInput(player, null, player);
        }
        var pointer = ScriptedPointer.For(settings, inner);
        return new RunInput(pointer, pointer, null);
    }

    /// <summary>Gives the input the engine's clock, once the engine exists.</summary>
    public void Attach(GameEngine engine)
    {
        if (_pointer is not null)
            _pointer.Clock = engine.Clock;
    }
}
