using Slurp.Game.Core;

namespace Slurp.Game.Services;

/// <summary>The remote keys of the tunable parameter table's entries, each named by its index; the manager itself uses
/// none of them. <see cref="TunableParameters.Keys"/> holds them all, an entry added to the table included.</summary>
public sealed partial class RemoteConfigManager
{
    /// <summary>
    /// The copies are made once, when the type is initialised, so the table must already hold at
    /// least 14 keys by then: a missing entry would throw inside the type initialiser and make the
    /// whole manager unusable, not just this field. Entry 0 has no field here.
    /// </summary>
    public static readonly string ConfigKey1 = TunableParameters.Keys[1];
    public static readonly string ConfigKey2 = TunableParameters.Keys[2];
    public static readonly string ConfigKey3 = TunableParameters.Keys[3];
    public static readonly string ConfigKey4 = TunableParameters.Keys[4];
    public static readonly string ConfigKey5 = TunableParameters.Keys[5];
    public static readonly string ConfigKey6 = TunableParameters.Keys[6];
    public static readonly string ConfigKey7 = TunableParameters.Keys[7];
    public static readonly string ConfigKey8 = TunableParameters.Keys[8];
    public static readonly string ConfigKey9 = TunableParameters.Keys[9];
    public static readonly string ConfigKey10 = TunableParameters.Keys[10];
    public static readonly string ConfigKey11 = TunableParameters.Keys[11];
    public static readonly string ConfigKey12 = TunableParameters.Keys[12];
    public static readonly string ConfigKey13 = TunableParameters.Keys[13];
}
