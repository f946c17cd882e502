namespace Slurp.Game.Tests.Support;

/// <summary>Counts the copies of a pop-up template that appear under the HUD, frame by frame.</summary>
public sealed class PopUpWatch(GameTestHost game, string name)
{
    private readonly HashSet<long> _seen = new();

    public int Count => _seen.Count;

    /// <summary>The frames run by <see cref="RunUntil"/>.</summary>
    public int Frames { get; private set; }

    /// <summary>Notes the copies present now.</summary>
    public void Look()
    {
        foreach (var child in game.Hud.Transform.Children)
            if (child.SceneObject.Name == name && child.SceneObject.ActiveSelf)
                _seen.Add(child.SceneObject.Id);
    }

    /// <summary>Runs frames until a condition holds, looking after each.</summary>
    public void RunUntil(Func<bool> done, int maxFrames = 5000)
    {
        for (var i = 0; i < maxFrames && !done(); i++)
        {
            game.Step();
            Frames++;
            Look();
        }
    }
}
