namespace Slurp.Game.Core;

/// <summary>The tunable parameter table: built-in values, replaced whole by the remote values whenever the title opens.</summary>
public sealed partial class GameManager
{
    /// <summary>The remote key of each entry of the table.</summary>
    public List<string> ConfigKey = [.. TunableParameters.Keys];

    /// <summary>The current table; readers index it at the moment they need a value and keep no copy.</summary>
    public IReadOnlyList<int> RemoteParam { get; private set; } = TunableParameters.BuiltIn.ToArray();

    /// <summary>Reads every entry from 1 on from the remote configuration; a value that cannot be read keeps the previous table.</summary>
    public void LoadRemoteParam()
    {
        var config = GamePlatform.Of(Engine).RemoteConfig;
        var table = new int[TunableParameters.Count];
        for (var index = 1; index < TunableParameters.Count; index++)
        {
            var key = ConfigKey[index];
            var value = config.GetValue(key);
            if (!value.TryReadLong(out var number))
            {
                Log.Error($"Remote parameter {key} has no usable value ('{value.ReadText()}'); the parameter table stays as it was");
                return;
            }
            // the low 32 bits, as a remote value wider than the table wraps
            table[index] = unchecked((int)number);
        }
        RemoteParam = table;
    }
}
