/*
 * Checks the icon from three sides: the files make-icon writes against the committed copy, a few
 * pixels of the drawn PNG, and the entries of the ICO. xUnit builds a new instance for each test,
 * so each works in a temporary folder of its own, which Dispose removes. Pictures are written
 * there first because Png.Read takes a path.
 */
using System.Buffers.Binary;
using Slurp.App.Tests.Support;
using Slurp.Tools.Icon;

namespace Slurp.Tools.Tests;

public sealed class IconTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "slurp-icon-" + Guid.NewGuid().ToString("N"));

    [Trait("Category", "Process")]
    [Fact]
    public void The_icon_the_repository_keeps_is_what_make_icon_draws()
    {
        var run = AppProcess.Run(["make-icon", _folder]);

        // The exit code comes first, so a failed run shows its own errors and not a missing file.
        Assert.True(run.ExitCode == 0, run.Errors);
        var committed = Path.Combine(AppContext.BaseDirectory, "CommittedIcon");
        foreach (var name in new[] { IconCommand.PngName, IconCommand.IcoName })
            Assert.True(File.ReadAllBytes(Path.Combine(_folder, name)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(committed, name))),
                $"{name} differs from what make-icon draws: run `dotnet run --project tools/Slurp.Tools -- make-icon src/Slurp.App/Icon`");
    }

    [Fact]
    public void The_png_shows_the_purple_slime_with_white_eyes_on_a_clear_background()
    {
        Directory.CreateDirectory(_folder);
        var path = Path.Combine(_folder, "icon.png");
        File.WriteAllBytes(path, IconCommand.Png(256));

        var picture = Png.Read(path);

        Assert.Equal((256, 256), (picture.Width, picture.Height));
        foreach (var (x, y) in new[] { (0, 0), (255, 0), (0, 255), (255, 255) })
            Assert.Equal(0, picture.At(x, y).A);
        // Purple is judged by margins, not an exact colour: blue over green by more than 60, red
        // over green by more than 30.
        var body = picture.At(128, 215);
        Assert.True(body.A == 255 && body.B > body.G + 60 && body.R > body.G + 30, $"the body is {body}");
        var eyeWhite = picture.At(128 - 33 - 16, 148);
        Assert.True(eyeWhite is { R: > 230, G: > 230, B: > 230, A: 255 }, $"the left eye's white is {eyeWhite}");
    }

    [Fact]
    public void The_ico_holds_every_size_as_a_png_of_that_size()
    {
        var ico = IconCommand.Ico();

        Assert.Equal((0, 1, IconCommand.IcoSizes.Length), (BinaryPrimitives.ReadUInt16LittleEndian(ico), BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)), (int)BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4))));
        Directory.CreateDirectory(_folder);
        for (var i = 0; i < IconCommand.IcoSizes.Length; i++)
        {
            // Entries of 16 bytes follow the 6-byte header, so the second begins at byte 22.
            var entry = ico.AsSpan(6 + 16 * i, 16);
            var size = IconCommand.IcoSizes[i];
            // The width has one byte, and 256 is stored as 0; 48 would stay 48.
            Assert.Equal(size % 256, entry[0]);
            var length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
            var offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            var path = Path.Combine(_folder, $"{size}.png");
            // Cutting out exactly this slice shows that the entry's offset and length frame a
            // readable PNG.
            File.WriteAllBytes(path, ico.AsSpan(offset, length).ToArray());
            var picture = Png.Read(path);
            Assert.Equal((size, size), (picture.Width, picture.Height));
        }
    }

    public void Dispose()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }
}
