namespace Slurp.Sdk.Analytics;

/// <summary>One line of the events file.</summary>
/// <param name="Type">"event" (an analytics event), "progression" (a stage started, completed or failed) or "service"
/// (a service started or connected).</param>
/// <param name="Name">The event's or the service action's name; none for a progression.</param>
/// <param name="Status">A progression's status: "start", "complete" or "fail".</param>
/// <param name="Names">A progression's one or two names.</param>
public sealed record EventRecord(long Id, DateTimeOffset Time, string Session, string Type, string? Name, string? Status, IReadOnlyList<string> Names);
