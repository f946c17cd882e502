namespace Slurp.Engine.UI;

/// <summary>How an image covers its rectangle.</summary>
public enum ImageKind
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,
    /// <summary>Corners kept, edges and centre stretched (rounded panels and buttons).</summary>
    Sliced,
    /// <summary>Only a part shown, by the fill amount.</summary>
    Filled,
}
