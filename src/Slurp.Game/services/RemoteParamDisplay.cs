/*
 * Rebuilds a text list of index, key and current value from the game manager's parameter table
 * whenever its countdown runs out.
 */
using System.Globalization;
using System.Text;
using Slurp.Game.Core;

namespace Slurp.Game.Services;

/// <summary>The developer's list of the tunable parameter table, one line per entry from 1 on, rebuilt every two seconds.</summary>
public sealed class RemoteParamDisplay : Component
{
    public TextLabel? text;
    public float timer;

    private readonly StringBuilder _lines = new();

    private GameManager game => SingletonComponent<GameManager>.GetInstance;

    protected override void OnUpdate()
    {
        // The timer starts at zero unless set otherwise, so the first update already fills the
        // list.
        if (timer > 0)
        {
            timer -= Time.DeltaTime;
            return;
        }
        timer = 2.0f;
        var g = game;
        _lines.Clear();
        // Only the count of the values bounds the loop, so the key list must be at least as long.
        for (var i = 1; i < g.RemoteParam.Count; i++)
        {
            _lines.Append(i.ToString(CultureInfo.InvariantCulture)).Append(": ").Append(g.ConfigKey[i]).Append(": ")
                .Append(g.RemoteParam[i].ToString(CultureInfo.InvariantCulture)).Append('\n');
        }
        if (text is not null)
            text.Text = _lines.ToString();
    }
}
