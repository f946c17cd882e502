namespace Slurp.App.Autoplay;

/// <summary>The pieces a grid's open cells fall into, cell joined to cell across sides and corners as the way across
/// it steps: whether a goal can be reached at all, told without a search.</summary>
/// <remarks>The pieces are found again only when the open cells differ from the last grid's (a player's plans of one
/// moment share their ground), and the arrays are kept, so asking makes no garbage.</remarks>
internal sealed class GroundPieces
{
    private bool[] _open = [];
    private int[] _piece = [];
    private int[] _stack = [];

    /// <summary>Whether some cell where <paramref name="goal"/> holds lies on the same piece of open ground as
    /// <paramref name="start"/> (an open cell).</summary>
    public bool Joins(ReadOnlySpan<bool> open, int width, int height, int start, ReadOnlySpan<bool> goal)
    {
        if (_open.Length != open.Length || !open.SequenceEqual(_open))
            Find(open, width, height);
        var piece = _piece[start];
        for (var i = 0; i < goal.Length; i++)
            if (goal[i] && _piece[i] == piece)
                return true;
        return false;
    }

    private void Find(ReadOnlySpan<bool> open, int width, int height)
    {
        if (_open.Length != open.Length)
            (_open, _piece, _stack) = (new bool[open.Length], new int[open.Length], new int[open.Length]);
        open.CopyTo(_open);
        Array.Fill(_piece, -1);
        var pieces = 0;
        for (var seed = 0; seed < open.Length; seed++)
        {
            if (!open[seed] || _piece[seed] >= 0)
                continue;
            var top = 0;
            _stack[top++] = seed;
            _piece[seed] = pieces;
            while (top > 0)
            {
                var i = _stack[--top];
                int x = i % width, y = i / width;
                for (var ny = Math.Max(0, y - 1); ny <= Math.Min(height - 1, y + 1); ny++)
                    for (var nx = Math.Max(0, x - 1); nx <= Math.Min(width - 1, x + 1); nx++)
                    {
                        var n = ny * width + nx;
                        if (open[n] && _piece[n] < 0)
                        {
                            _piece[n] = pieces;
                            _stack[top++] = n;
                        }
                    }
            }
            pieces++;
        }
    }
}
