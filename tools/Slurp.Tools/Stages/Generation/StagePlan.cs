namespace Slurp.Tools.Stages.Generation;

/// <summary>What one stage is to be: its size in city blocks, how full they are, its landmark and its colours.</summary>
/// <param name="Columns">City blocks across; 0 makes the tutorial's single street.</param>
/// <param name="Rows">City blocks from the start to the landmark's plaza.</param>
/// <param name="Density">How many small things fill a block and a street, 1 being a normal street.</param>
/// <param name="Districts">The kinds of block, dealt out in turn from the start toward the landmark.</param>
internal sealed record StagePlan(
    string Name,
    ulong Seed,
    int Columns,
    int Rows,
    float Density,
    string LandmarkModel,
    float LandmarkScale,
    float LandmarkMinSize,
    int TimeItems,
    District[] Districts,
    StagePalette Palette);
