namespace Slurp.Sdk;

/// <summary>Keys and identifiers as the log may show them: only their last four characters and their length.</summary>
public static class Secret
{
    public static string Mask(string? value) => value switch
    {
        null or "" => "(none)",
        { Length: <= 4 } => new string('*', value.Length),
        _ => "****" + value[^4..] + $" ({value.Length} characters)",
    };
}
