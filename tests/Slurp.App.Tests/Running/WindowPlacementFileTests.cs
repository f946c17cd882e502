/*
 * Checks that writing a window placement also clears away what an interrupted earlier write left
 * behind, in a real temporary folder made for the test.
 */
using Slurp.Engine.Core;
using Slurp.Engine.Raylib;

namespace Slurp.App.Tests.Running;

public sealed class WindowPlacementFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("slurp-window-").FullName;

    [Fact]
    public void A_temporary_file_a_stopped_write_left_is_cleared_by_the_next_write_and_the_placement_reads_back()
    {
        var log = new Logger(() => 0);
        var left = Path.Combine(_folder, WindowPlacementFile.FileName + ".0123456789abcdef0123456789abcdef.tmp");
        // The JSON breaks off in the middle of a word, as a write cut short would leave it.
        File.WriteAllText(left, "{\"format\":\"slurp-win");

        WindowPlacementFile.Write(_folder, new WindowPlacement(720, 1280, 40, 30, false), log);

        // Comparing the whole listing also rules out a temporary file of this write's own.
        Assert.Equal([WindowPlacementFile.FileName], Directory.GetFiles(_folder).Select(Path.GetFileName));
        Assert.Equal(new WindowPlacement(720, 1280, 40, 30, false), WindowPlacementFile.Read(_folder, log));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
