using System.CommandLine;

namespace Slurp.Tools.Icon;

/// <summary>The make-icon command: the game's icon as a PNG (for the Linux desktop) and an ICO (built into the Windows
/// program), drawn afresh.</summary>
internal static class IconCommand
{
    public const string PngName = "slurp.png";
    public const string IcoName = "slurp.ico";

    /// <summary>The PNG's size, and the sizes the ICO holds (the system picks one for each place it shows it).</summary>
    public const int PngSize = 256;
    public static readonly int[] IcoSizes = [16, 24, 32, 48, 64, 128, 256];

    public static Command Build()
    {
        var folder = new Argument<string>("DIR") { Description = "The folder for slurp.png and slurp.ico; made if missing." };
        var command = new Command("make-icon", "Draw the game's icon into DIR as slurp.png and slurp.ico.") { folder };
        command.SetAction(parsed => Run(parsed.GetValue(folder)!));
        return command;
    }

    public static int Run(string folder)
    {
        OutputFolder.Prepare(folder);
        OutputFolder.Write(Path.Combine(folder, PngName), Png(PngSize));
        OutputFolder.Write(Path.Combine(folder, IcoName), Ico());
        Console.WriteLine($"{PngName} and {IcoName} written to {Path.GetFullPath(folder)}");
        return 0;
    }

    public static byte[] Png(int size) => PngFile.Encode(IconArt.Draw(size), size, size);

    public static byte[] Ico() => IcoFile.Pack([.. IcoSizes.Select(size => (size, Png(size)))]);
}
