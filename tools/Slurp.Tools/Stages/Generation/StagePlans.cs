/*
 * Holds the fixed table of ten stage plans that the rest of the stage tools can read, from a
 * one-street tutorial to a four-by-five city. The table is built once, when the class is first
 * initialised: each entry passes its hex strings to Colors, which turns the single ones into
 * colours itself and the lists through Hex. After that the code only hands out the finished plans
 * and keeps no other state. The plans are input for layout; what a generated stage really adds up
 * to is measured separately by StageChecker.
 */
using Slurp.Engine.Rendering;

namespace Slurp.Tools.Stages.Generation;

/// <summary>The ten stages: each a little bigger, fuller and hungrier than the one before, each with a landmark and colours of its own.</summary>
internal static class StagePlans
{
    /// <summary>The seed the stages are planned from; change it and every stage is laid out anew.</summary>
    public const ulong Seed = 20_240_611;

    /// <summary>
    /// The arguments are positional, in StagePlan's order. Seeds run from Seed to Seed + 9, so no
    /// two stages share one, and changing a single offset touches that stage's seed alone. The
    /// tutorial has 0 columns and 0 time items, which leaves the stopwatch loop in Streets nothing
    /// to do; elsewhere the count is a ceiling, since that loop gives up after 200 tries. Density
    /// also scales street lamps, capped at 1: 0.3 gives 0.45 of the full number, while 1 and above
    /// give all. After changing a landmark's minimum size or a density, regenerate and run
    /// check-stages, which fails a landmark the other items cannot feed the slime up to.
    /// </summary>
    public static IReadOnlyList<StagePlan> All { get; } =
    [
        new("StageTutorial", Seed, 0, 1, 0.3f, "clocktower", 1f, 1.5f, 0, [District.Park, District.Square],
            Colors("#8fd18b", "#b9b0a0", "#6b7280", "#a7e08f", ["#ffe8c2", "#ffd6e0", "#d4f1ff"], ["#ff6b6b", "#4dabf7", "#ffd43b"],
                ["#ff8787", "#74c0fc", "#ffd43b", "#63e6be", "#b197fc"], ["#5cc85a", "#7bd389"], ["#3aa868", "#4dabf7"], "#f4a261")),
        new("Stage1", Seed + 1, 2, 2, 1f, "windmill", 1.6f, 4f, 5, [District.Homes, District.Shops, District.Park, District.Square],
            Colors("#86cf5e", "#b3ab9d", "#656d7a", "#9edb7f", ["#ffe8c2", "#ffd6a5", "#fdffb6", "#caffbf"], ["#ff595e", "#1982c4", "#ffca3a", "#8ac926", "#6a4c93"],
                ["#ff595e", "#1982c4", "#ffca3a", "#8ac926", "#ff924c"], ["#52b788", "#74c69d"], ["#1982c4", "#8ac926"], "#fefae0")),
        new("Stage2", Seed + 2, 2, 3, 1.1f, "lighthouse", 1.8f, 4.5f, 5, [District.Shops, District.Homes, District.Square, District.Park, District.Homes, District.Shops],
            Colors("#e9d8a6", "#b5ada3", "#5c677d", "#94d2bd", ["#e0fbfc", "#c2dfe3", "#ffffff", "#9bf6ff"], ["#0a9396", "#005f73", "#ee9b00", "#ca6702", "#ffffff"],
                ["#0a9396", "#94d2bd", "#ee9b00", "#ae2012", "#ffffff"], ["#2a9d8f", "#52b788"], ["#005f73", "#ee9b00"], "#e63946")),
        new("Stage3", Seed + 3, 2, 3, 1.05f, "stadium", 1.3f, 4.5f, 6, [District.Square, District.Shops, District.Towers, District.Homes, District.Park, District.Shops],
            Colors("#a3d977", "#bba9b5", "#6d6875", "#b5e48c", ["#ffc8dd", "#ffafcc", "#cdb4db", "#bde0fe", "#fff1e6"], ["#ff70a6", "#ff9770", "#70d6ff", "#e9ff70", "#ffd670"],
                ["#ff70a6", "#70d6ff", "#ffd670", "#ff9770", "#cdb4db"], ["#6bcb77", "#95d5b2"], ["#ff70a6", "#70d6ff"], "#4361ee")),
        new("Stage4", Seed + 4, 2, 4, 1.05f, "ferriswheel", 1.6f, 14f, 6, [District.Homes, District.Towers, District.Shops, District.Park, District.Square, District.Homes, District.Towers, District.Shops],
            Colors("#c9b458", "#b8a890", "#5e548e", "#dde5b6", ["#ffddd2", "#f4a261", "#e9c46a", "#fefae0"], ["#e76f51", "#f4a261", "#2a9d8f", "#264653", "#e9c46a"],
                ["#e76f51", "#f4a261", "#e9c46a", "#2a9d8f", "#bc6c25"], ["#dda15e", "#bc6c25", "#606c38"], ["#bc6c25", "#2a9d8f"], "#f72585")),
        new("Stage5", Seed + 5, 4, 3, 1.05f, "castle", 1.8f, 18f, 5, [District.Shops, District.Park, District.Homes, District.Towers, District.Square, District.Homes, District.Shops, District.Park],
            Colors("#7fd1ae", "#a8b8ae", "#52606d", "#b7efc5", ["#d8f3dc", "#b7e4c7", "#fefae0", "#e3f2fd"], ["#2d6a4f", "#40916c", "#f4a261", "#e63946", "#457b9d"],
                ["#2d6a4f", "#e63946", "#f1faee", "#457b9d", "#ffb703"], ["#40916c", "#74c69d"], ["#457b9d", "#40916c"], "#cdb4db")),
        new("Stage6", Seed + 6, 4, 3, 1.1f, "rocket", 2.2f, 11f, 6, [District.Towers, District.Shops, District.Square, District.Homes, District.Park, District.Towers, District.Shops, District.Homes, District.Square, District.Park, District.Towers, District.Shops],
            Colors("#9d8df1", "#aea9c0", "#4a4e69", "#c3b1e1", ["#e0c3fc", "#cdb4db", "#ffc8dd", "#bde0fe", "#f1f1f1"], ["#7209b7", "#f72585", "#4cc9f0", "#ffbe0b", "#3a0ca3"],
                ["#f72585", "#4cc9f0", "#ffbe0b", "#7209b7", "#ffffff"], ["#80ed99", "#57cc99"], ["#4cc9f0", "#f72585"], "#f1f1f1")),
        new("Stage7", Seed + 7, 4, 3, 1.15f, "observatory", 2.3f, 22f, 7, [District.Homes, District.Towers, District.Park, District.Shops, District.Square, District.Towers, District.Homes, District.Shops, District.Towers, District.Park, District.Square, District.Shops],
            Colors("#e0c48c", "#bca98e", "#7f5539", "#ccd5ae", ["#fefae0", "#faedcd", "#e9edc9", "#ffe5d9", "#d4a373"], ["#bc6c25", "#dda15e", "#283618", "#606c38", "#e63946"],
                ["#dda15e", "#bc6c25", "#606c38", "#fefae0", "#e63946"], ["#606c38", "#a3b18a"], ["#bc6c25", "#283618"], "#adb5bd")),
        new("Stage8", Seed + 8, 4, 4, 1.15f, "pagoda", 2.4f, 14f, 7, [District.Park, District.Shops, District.Homes, District.Towers, District.Square, District.Shops, District.Park, District.Homes, District.Towers, District.Square, District.Shops, District.Park, District.Homes, District.Towers, District.Shops, District.Square],
            Colors("#b8e0d2", "#c0abad", "#6d597a", "#d6eadf", ["#ffe5ec", "#ffc2d1", "#fff0f3", "#e2ece9", "#fec5bb"], ["#d62828", "#f77f00", "#fcbf49", "#003049", "#ffafcc"],
                ["#ff8fab", "#fb6f92", "#ffe5ec", "#003049", "#fcbf49"], ["#f4acb7", "#95d5b2", "#ffafcc"], ["#d62828", "#003049"], "#d62828")),
        new("Stage9", Seed + 9, 4, 5, 1.25f, "skytower", 2.4f, 40f, 6, [District.Towers, District.Square, District.Shops, District.Towers, District.Park, District.Shops, District.Towers, District.Homes, District.Square, District.Towers, District.Shops, District.Park, District.Towers, District.Square, District.Shops, District.Towers],
            Colors("#5e60ce", "#a4a6c2", "#2b2d42", "#80ffdb", ["#e0aaff", "#c77dff", "#bde0fe", "#caf0f8", "#ffd6ff"], ["#ff006e", "#fb5607", "#ffbe0b", "#3a86ff", "#8338ec"],
                ["#ff006e", "#3a86ff", "#ffbe0b", "#8338ec", "#06d6a0"], ["#06d6a0", "#72efdd"], ["#ff006e", "#3a86ff"], "#8ecae6")),
    ];

    /// <summary>
    /// Lets the table above state a palette as plain hex text. Four strings and then five arrays
    /// stand side by side with the same types, so swapping two of them, say road and lawn or cars
    /// and shirts, still compiles and only shows in the colours of the stage. The order here must
    /// therefore match both the calls and StagePalette's own parameters. It runs while All is being
    /// initialised, so an exception from a bad colour would surface as a type initialisation
    /// failure at the first use of All.
    /// </summary>
    private static StagePalette Colors(string ground, string pavement, string road, string lawn, string[] walls, string[] cars, string[] shirts, string[] leaves, string[] props, string landmark) =>
        new(Color.FromHex(ground), Color.FromHex(pavement), Color.FromHex(road), Color.FromHex(lawn), Hex(walls), Hex(cars), Hex(shirts), Hex(leaves), Hex(props), Color.FromHex(landmark));

    /// <summary>
    /// Converts a list one for one into a new array, keeping order, length and repeated colours;
    /// the lists may differ in length, as the tutorial's three wall colours and Stage9's five do.
    /// </summary>
    private static Color[] Hex(string[] colors) => [.. colors.Select(Color.FromHex)];
}
