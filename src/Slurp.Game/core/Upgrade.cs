namespace Slurp.Game.Core;

/// <summary>The upgrades of the shop, in the order of its cards; what each one is, is its row in <see cref="Upgrades"/>.</summary>
public enum Upgrade
{
    /// <summary>More seconds per stage.</summary>
    Time,
    /// <summary>More size per absorption.</summary>
    Growth,
    /// <summary>More coins per result.</summary>
    Income,
}
