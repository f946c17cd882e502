namespace Slurp.Tools;

/// <summary>The built-in player a command plays with: the seed of its game and how well it plays.</summary>
internal readonly record struct PlayerChoice(ulong Seed, float Skill);
