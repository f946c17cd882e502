namespace Slurp.Engine.Core;

/// <summary>Marks a component field as runtime state: a copy made by Instantiate starts with its constructed value.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute;
