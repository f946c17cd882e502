/*
 * Holds the table that stage generation runs from: StageGenerator walks All in order, hands each
 * plan to CityPlanner and writes the result as a JSON file named after the plan. The list is built
 * once, when the class is first used, and only read afterwards. Building it lays out no town: each
 * entry carries its town's Lay as a delegate, to be called with the plan later, while its colours
 * are turned from hex text straight away by Colors and Hex. A plan's seed starts the dice of the
 * Site made for it, so the same plan draws the same sequence each run.
 */
using Slurp.Engine.Rendering;
using Slurp.Tools.Stages.Generation.Towns;

namespace Slurp.Tools.Stages.Generation;

/// <summary>The eleven stages: the tutorial, stages 1 to 9 that the levels ending in 1 to 9 play, and the festival that
/// every tenth level plays. Each has a play idea and a town of its own, a landmark that needs more than the one before
/// (never more than the gauge shows, 19), and colours of its own.</summary>
internal static class StagePlans
{
    /// <summary>The seed the stages are planned from; change it and every stage is laid out anew.</summary>
    public const ulong Seed = 20_240_611;

    /// <summary>
    /// Arguments go by position up to the palette: name, seed, idea, density, landmark model, its
    /// scale, its minimum size, time items, town, opening size, palette. Density, scale and minimum
    /// size are all floats, so a swap still compiles. Minimum sizes must keep rising down the list,
    /// 1.5 to 19, which is why Stage0 stands last. Gated stages read the opening size from the item
    /// kind, so it follows a change there. Density and Crowd multiply: per 400 units of square,
    /// Stage2 aims at 14 × 2.2 × 1 = 30.8 people, Stage0 at 14 × 0.35 × 0.6, about 3.
    /// </summary>
    public static IReadOnlyList<StagePlan> All { get; } =
    [
        new("StageTutorial", Seed, "first bites: one street, a trail from the landing spot", 0.3f, "clocktower", 1f, 1.5f, 0, TutorialTown.Lay, 0f,
            Colors("#8fd18b", "#b9b0a0", "#6b7280", "#a7e08f", ["#ffe8c2", "#ffd6e0", "#d4f1ff"], ["#ff6b6b", "#4dabf7", "#ffd43b"], ["#ff8787", "#74c0fc", "#ffd43b", "#63e6be", "#b197fc"], ["#5cc85a", "#7bd389"], ["#3aa868", "#4dabf7"], "#f4a261", "#74c0fc", "#c7bfae"), Clearing: 1.6f),
        new("Stage1", Seed + 1, "the boulevard", 1f, "windmill", 1.6f, 3f, 3, BoulevardTown.Lay, 0f,
            Colors("#86cf5e", "#b3ab9d", "#656d7a", "#9edb7f", ["#ffe8c2", "#ffd6a5", "#fdffb6", "#caffbf"], ["#ff595e", "#1982c4", "#ffca3a", "#8ac926", "#6a4c93"], ["#ff595e", "#1982c4", "#ffca3a", "#8ac926", "#ff924c"], ["#52b788", "#74c69d"], ["#1982c4", "#8ac926"], "#fefae0", "#5cc8ff", "#cbbfa8")),
        new("Stage2", Seed + 2, "the crowded square", 1f, "lighthouse", 1.8f, 4f, 3, SquareTown.Lay, 0f,
            Colors("#e9d8a6", "#b5ada3", "#5c677d", "#94d2bd", ["#e0fbfc", "#c2dfe3", "#ffffff", "#9bf6ff"], ["#0a9396", "#005f73", "#ee9b00", "#ca6702", "#ffffff"], ["#0a9396", "#94d2bd", "#ee9b00", "#ae2012", "#ffffff"], ["#2a9d8f", "#52b788"], ["#005f73", "#ee9b00"], "#e63946", "#48cae4", "#d6ccc2"), Crowd: 2.2f),
        new("Stage3", Seed + 3, "the van gate", 1f, "stadium", 1.3f, 4.5f, 3, GateTown.Lay, ItemKinds.Van.MinSize,
            Colors("#a3d977", "#bba9b5", "#6d6875", "#b5e48c", ["#ffc8dd", "#ffafcc", "#cdb4db", "#bde0fe", "#fff1e6"], ["#ff70a6", "#ff9770", "#70d6ff", "#e9ff70", "#ffd670"], ["#ff70a6", "#70d6ff", "#ffd670", "#ff9770", "#cdb4db"], ["#6bcb77", "#95d5b2"], ["#ff70a6", "#70d6ff"], "#4361ee", "#70d6ff", "#c9b8c4")),
        new("Stage4", Seed + 4, "the river and its bridges", 1f, "ferriswheel", 1.6f, 6.5f, 2, RiverTown.Lay, 0f,
            Colors("#c9b458", "#b8a890", "#5e548e", "#dde5b6", ["#ffddd2", "#f4a261", "#e9c46a", "#fefae0"], ["#e76f51", "#f4a261", "#2a9d8f", "#264653", "#e9c46a"], ["#e76f51", "#f4a261", "#e9c46a", "#2a9d8f", "#bc6c25"], ["#dda15e", "#bc6c25", "#606c38"], ["#bc6c25", "#2a9d8f"], "#f72585", "#4895ef", "#bfae94")),
        new("Stage5", Seed + 5, "the ring road round the moat", 1f, "castle", 1.8f, 8f, 1, MoatTown.Lay, 0f,
            Colors("#7fd1ae", "#a8b8ae", "#52606d", "#b7efc5", ["#d8f3dc", "#b7e4c7", "#fefae0", "#e3f2fd"], ["#2d6a4f", "#40916c", "#f4a261", "#e63946", "#457b9d"], ["#2d6a4f", "#e63946", "#f1faee", "#457b9d", "#ffb703"], ["#40916c", "#74c69d"], ["#457b9d", "#40916c"], "#cdb4db", "#5aa9e6", "#b7b7a4")),
        new("Stage6", Seed + 6, "the maze of towers", 0.8f, "rocket", 1.8f, 10f, 5, MazeTown.Lay, 0f,
            Colors("#9d8df1", "#aea9c0", "#4a4e69", "#c3b1e1", ["#e0c3fc", "#cdb4db", "#ffc8dd", "#bde0fe", "#f1f1f1"], ["#7209b7", "#f72585", "#4cc9f0", "#ffbe0b", "#3a0ca3"], ["#f72585", "#4cc9f0", "#ffbe0b", "#7209b7", "#ffffff"], ["#80ed99", "#57cc99"], ["#4cc9f0", "#f72585"], "#f1f1f1", "#4cc9f0", "#a9a3c0")),
        new("Stage7", Seed + 7, "the landmark in the middle", 0.9f, "observatory", 1.4f, 12f, 1, MiddleTown.Lay, 0f,
            Colors("#e0c48c", "#bca98e", "#7f5539", "#ccd5ae", ["#fefae0", "#faedcd", "#e9edc9", "#ffe5d9", "#d4a373"], ["#bc6c25", "#dda15e", "#283618", "#606c38", "#e63946"], ["#dda15e", "#bc6c25", "#606c38", "#fefae0", "#e63946"], ["#606c38", "#a3b18a"], ["#bc6c25", "#283618"], "#adb5bd", "#7ab8d9", "#c2b29a")),
        new("Stage8", Seed + 8, "the walled town", 1f, "pagoda", 2f, 14f, 3, WalledTown.Lay, ItemKinds.TowerBlock.MinSize,
            Colors("#b8e0d2", "#c0abad", "#6d597a", "#d6eadf", ["#ffe5ec", "#ffc2d1", "#fff0f3", "#e2ece9", "#fec5bb"], ["#d62828", "#f77f00", "#fcbf49", "#003049", "#ffafcc"], ["#ff8fab", "#fb6f92", "#ffe5ec", "#003049", "#fcbf49"], ["#f4acb7", "#95d5b2", "#ffafcc"], ["#d62828", "#003049"], "#d62828", "#6fb1c9", "#b8a1a4")),
        new("Stage9", Seed + 9, "downtown", 0.95f, "skytower", 2.6f, 16f, 2, DowntownTown.Lay, 0f,
            Colors("#5e60ce", "#a4a6c2", "#2b2d42", "#80ffdb", ["#e0aaff", "#c77dff", "#bde0fe", "#caf0f8", "#ffd6ff"], ["#ff006e", "#fb5607", "#ffbe0b", "#3a86ff", "#8338ec"], ["#ff006e", "#3a86ff", "#ffbe0b", "#8338ec", "#06d6a0"], ["#06d6a0", "#72efdd"], ["#ff006e", "#3a86ff"], "#8ecae6", "#4361ee", "#9fa2c2")),
        new("Stage0", Seed + 10, "the festival, every tenth level", 0.6f, "bigtop", 2.6f, 19f, 6, FestivalTown.Lay, ItemKinds.Wheel.MinSize,
            Colors("#f1c0e8", "#e9d8c4", "#6d597a", "#ffd6a5", ["#ffadad", "#ffd6a5", "#fdffb6", "#caffbf", "#9bf6ff", "#a0c4ff"], ["#ff595e", "#ffca3a", "#8ac926", "#1982c4", "#6a4c93"], ["#ff595e", "#ffca3a", "#8ac926", "#1982c4", "#6a4c93", "#ff924c"], ["#52b788", "#ff8fab"], ["#ff595e", "#ffca3a", "#1982c4"], "#e63946", "#48cae4", "#d8c3a5"), Crowd: 0.35f),
    ];

    /// <summary>
    /// Takes its arguments in the order of StagePalette's own parameters. Seven are plain strings,
    /// so two swapped ones compile and merely paint the wrong thing; in Stage1 the last three,
    /// "#fefae0", "#5cc8ff" and "#cbbfa8", are landmark, water and stone. The arrays are for paints
    /// chosen item by item, the single strings for one colour used throughout the stage.
    /// </summary>
    private static StagePalette Colors(string ground, string pavement, string road, string lawn, string[] walls, string[] cars, string[] shirts, string[] leaves, string[] props, string landmark, string water, string stone) =>
        new(Color.FromHex(ground), Color.FromHex(pavement), Color.FromHex(road), Color.FromHex(lawn), Hex(walls), Hex(cars), Hex(shirts), Hex(leaves), Hex(props), Color.FromHex(landmark), Color.FromHex(water), Color.FromHex(stone));

    /// <summary>
    /// Keeps order and repeats, and both matter: Site.Pick draws an index into the array, so
    /// reordering or lengthening a list recolours items even with the seed unchanged, and a colour
    /// listed twice comes up more often. A list needs at least one colour, since picking from an
    /// empty one throws.
    /// </summary>
    private static Color[] Hex(string[] colors) => [.. colors.Select(Color.FromHex)];
}
