namespace Slurp.Tools.Stages.Generation;

/// <summary>What one stage is to be: its play idea and town, how full it is, its landmark and what it needs, its time
/// items and its colours.</summary>
/// <param name="Idea">The stage's play idea in a few words, as the stage README gives it.</param>
/// <param name="Density">How many small things fill a block and a street, 1 being a normal street.</param>
/// <param name="TimeItems">How many time items the stage has.</param>
/// <param name="Town">Lays out the stage's town: where its roads, blocks, squares, water, walls and gates lie.</param>
/// <param name="RouteOpensAt">The size from which the slime can get to the landmark, as the town is meant to make it:
/// 0 for an open way, a gate's <c>minSize</c> where a gate closes it. The checker finds the same.</param>
/// <param name="Clearing">No item stands within this distance of the landing spot.</param>
/// <param name="Parking">How much traffic parks at the kerbs, 1 being a normal street.</param>
/// <param name="Crowd">How packed the open squares are, 1 being a busy square.</param>
internal sealed record StagePlan(
    string Name,
    ulong Seed,
    string Idea,
    float Density,
    string LandmarkModel,
    float LandmarkScale,
    float LandmarkMinSize,
    int TimeItems,
    Func<StagePlan, TownLayout> Town,
    float RouteOpensAt,
    StagePalette Palette,
    float Clearing = 4.5f,
    float Parking = 1f,
    float Crowd = 1f);
