namespace Slurp.Tools.StageWatch;

/// <summary>Watches files by looking at their stamps now and then, and says when a change has settled: an editor that
/// writes a file in several steps (or replaces it through a rename, so that for a moment it is missing) is read once,
/// when it is done, not half-way.</summary>
/// <remarks>Counted in looks, not seconds, so a paused game still watches and a test steps it frame by frame.</remarks>
internal sealed class FileWatch
{
    /// <summary>A change is taken once the stamps have stayed the same for this many looks.</summary>
    public const int SettleLooks = 1;

    private readonly IReadOnlyList<string> _files;
    private FileStamp[] _taken;
    private FileStamp[] _seen;
    private int _sameFor;

    /// <param name="files">The files, as they are now: the versions already taken.</param>
    public FileWatch(IReadOnlyList<string> files)
    {
        _files = files;
        _taken = Stamps();
        _seen = _taken;
    }

    /// <summary>Looks at the files; true once when a change has settled, which it then takes as seen.</summary>
    public bool Look()
    {
        var now = Stamps();
        if (!now.AsSpan().SequenceEqual(_seen))
        {
            (_seen, _sameFor) = (now, 0);
            return false;
        }
        if (now.AsSpan().SequenceEqual(_taken) || ++_sameFor < SettleLooks)
            return false;
        _taken = now;
        return true;
    }

    private FileStamp[] Stamps() => [.. _files.Select(FileStamp.Of)];
}
