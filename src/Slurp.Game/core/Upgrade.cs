namespace Slurp.Game.Core;

/// <summary>The three upgrades of the shop.</summary>
public enum Upgrade
{
    /// <summary>More seconds per stage.</summary>
    Time,
    /// <summary>More size per absorption.</summary>
    Growth,
    /// <summary>More coins per result.</summary>
    Income,
}
