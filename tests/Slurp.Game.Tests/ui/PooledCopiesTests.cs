using Slurp.Engine.Core;
using Slurp.Engine.Hosting;
using Slurp.Game.UI;

namespace Slurp.Game.Tests.ui;

/// <summary>The HUD's kept copies of a pop-up: free ones first, and when every one is busy the oldest shown comes back
/// first, switched off so that showing it starts its show again.</summary>
public sealed class PooledCopiesTests
{
    [Fact]
    public void With_every_copy_busy_each_is_taken_back_in_turn_oldest_first_and_shown_anew()
    {
        using var host = new HeadlessHost(new HeadlessOptions());
        var hud = new SceneObject("Hud");
        var template = SceneObject.CreateDetached("PopUp");
        template.AddComponent<Shows>();
        template.SetActive(false);
        var pool = new PooledCopies(3);
        pool.Warm(template, hud.Transform);
        SceneObject Show()
        {
            var copy = pool.Take(template, hud.Transform);
            Assert.False(copy.ActiveSelf, "a copy is handed out switched off");
            copy.SetActive(true);
            host.Step();
            return copy;
        }

        var first = new[] { Show(), Show(), Show() };
        var again = new[] { Show(), Show(), Show(), Show() };

        Assert.Equal(3, first.Distinct().Count());
        Assert.Equal([first[0], first[1], first[2], first[0]], again);
        Assert.Equal([3, 2, 2], first.Select(c => c.GetComponent<Shows>()!.Count));
        Assert.Equal(3, pool.Count);
    }

    private sealed class Shows : Component
    {
        [NotCopied] public int Count;

        protected override void OnEnable() => Count++;
    }
}
