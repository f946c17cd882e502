namespace Slurp.Sdk.Ads;

/// <summary>Where one ad unit stands: loading, holding a ready ad, or on screen.</summary>
internal sealed class AdUnitState(string adUnitId, string format)
{
    public string AdUnitId { get; } = adUnitId;

    public string Format { get; } = format;

    public bool Loading { get; set; }

    public bool Ready { get; set; }

    public bool Showing { get; set; }
}
