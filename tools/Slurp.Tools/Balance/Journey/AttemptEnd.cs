namespace Slurp.Tools.Balance.Journey;

/// <summary>How one attempt at a level ended.</summary>
internal enum AttemptEnd
{
    /// <summary>The landmark was swallowed.</summary>
    Cleared,

    /// <summary>The time ran out.</summary>
    Lost,

    /// <summary>The game's minutes ran out first.</summary>
    Unfinished,
}
