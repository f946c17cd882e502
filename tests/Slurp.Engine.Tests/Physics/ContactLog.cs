using Slurp.Engine.Core;
using Slurp.Engine.Physics;
using Slurp.Engine.Tests.Support;

namespace Slurp.Engine.Tests.Physics;

/// <summary>Writes "name:begin other" into the engine's journal for each trigger contact that begins.</summary>
public sealed class ContactLog : Component
{
    protected override void OnTriggerBegin(Collider other) => Journal.Write(Engine, $"{Name}:begin {other.Name}");
}
