namespace Slurp.Tools.Stages.Generation;

/// <summary>What fills a city block.</summary>
internal enum District
{
    Homes,
    Shops,
    Park,
    Towers,
    Square,
}
