namespace Slurp.App.Recording;

/// <summary>A document a recorded run read, as it found it; no text when it could not be read, so a replay fails to read it too.</summary>
public sealed record RecordedDocument(string? Text);
