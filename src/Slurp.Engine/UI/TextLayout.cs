using System.Numerics;
using System.Text;

namespace Slurp.Engine.UI;

/// <summary>Where each character of a label goes: lines broken at line feeds (and at spaces when the label wraps), aligned in its rectangle.</summary>
/// <remarks>
/// Positions are in the label's local units, around its pivot. The layout is built again only
/// when the text, a setting or the rectangle changes, so a label that stays the same costs
/// nothing per frame.
/// </remarks>
public sealed class TextLayout
{
    private PlacedGlyph[] _glyphs = new PlacedGlyph[16];
    private Line[] _lines = new Line[2];
    private int _glyphCount;
    private int _lineCount;

    // what the current layout was built from
    private int _textVersion = -1;
    private float _fontSize;
    private float _lineSpacing;
    private TextAnchor _alignment;
    private bool _wordWrap;
    private bool _bold;
    private Vector2 _min;
    private Vector2 _max;
    private IFontMetrics? _metrics;

    public ReadOnlySpan<PlacedGlyph> Glyphs => _glyphs.AsSpan(0, _glyphCount);

    /// <summary>The widest line's width and the height of all lines together.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>Times the layout has been built, for tests that check it is reused.</summary>
    public int BuildCount { get; private set; }

    internal void Refresh(TextLabel label, int textVersion, Vector2 min, Vector2 max, IFontMetrics metrics)
    {
        if (textVersion == _textVersion && label.FontSize == _fontSize && label.LineSpacing == _lineSpacing
            && label.Alignment == _alignment && label.WordWrap == _wordWrap && label.Bold == _bold
            && min == _min && max == _max && ReferenceEquals(metrics, _metrics))
            return;
        _textVersion = textVersion;
        _fontSize = label.FontSize;
        _lineSpacing = label.LineSpacing;
        _alignment = label.Alignment;
        _wordWrap = label.WordWrap;
        _bold = label.Bold;
        _min = min;
        _max = max;
        _metrics = metrics;
        Build(label.Runs, metrics);
        BuildCount++;
    }

    private void Build(IReadOnlyList<TextRun> runs, IFontMetrics metrics)
    {
        _glyphCount = 0;
        _lineCount = 0;
        var boxWidth = _max.X - _min.X;
        var lineStart = 0;
        var lastSpace = -1;
        var pen = 0f;
        var size = _fontSize;
        for (var r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            size = run.Size ?? _fontSize;
            foreach (var rune in run.Chars.EnumerateRunes())
            {
                var codepoint = rune.Value;
                var advance = metrics.Advance(codepoint, _bold) * size;
                if (_wordWrap && boxWidth > 0 && pen + advance > boxWidth && _glyphCount > lineStart && codepoint != ' ')
                {
                    // the words after the last space move down; a word longer than the box breaks where it overflows
                    var breakAt = lastSpace >= lineStart ? lastSpace + 1 : _glyphCount;
                    EndLine(lineStart, breakAt, size, metrics);
                    var shift = breakAt < _glyphCount ? _glyphs[breakAt].X : pen;
                    for (var i = breakAt; i < _glyphCount; i++)
                        _glyphs[i] = _glyphs[i] with { X = _glyphs[i].X - shift };
                    pen -= shift;
                    lineStart = breakAt;
                    lastSpace = -1;
                }
                if (codepoint == ' ')
                    lastSpace = _glyphCount;
                Add(new PlacedGlyph(codepoint, pen, 0f, size, run.Color));
                pen += advance;
            }
            if (run.LineBreak)
            {
                EndLine(lineStart, _glyphCount, size, metrics);
                lineStart = _glyphCount;
                lastSpace = -1;
                pen = 0f;
            }
        }
        if (runs.Count > 0 && (_glyphCount > lineStart || _lineCount == 0))
            EndLine(lineStart, _glyphCount, size, metrics);
        Align(metrics);
    }

    private void EndLine(int start, int end, float emptySize, IFontMetrics metrics)
    {
        var width = 0f;
        for (var i = end - 1; i >= start; i--)
        {
            var g = _glyphs[i];
            if (g.Codepoint == ' ')
                continue;
            width = g.X + metrics.Advance(g.Codepoint, _bold) * g.Size;
            break;
        }
        var largest = 0f;
        for (var i = start; i < end; i++)
            largest = MathF.Max(largest, _glyphs[i].Size);
        if (_lineCount == _lines.Length)
            Array.Resize(ref _lines, _lines.Length * 2);
        _lines[_lineCount++] = new Line(start, end, width, largest > 0 ? largest : emptySize);
    }

    private void Align(IFontMetrics metrics)
    {
        var height = 0f;
        var widest = 0f;
        for (var i = 0; i < _lineCount; i++)
        {
            height += _lines[i].Size * _lineSpacing;
            widest = MathF.Max(widest, _lines[i].Width);
        }
        Size = new Vector2(widest, height);
        var top = _alignment switch
        {
            TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight => _max.Y,
            TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => _min.Y + height,
            _ => (_min.Y + _max.Y + height) * 0.5f,
        };
        for (var l = 0; l < _lineCount; l++)
        {
            var line = _lines[l];
            var lineHeight = line.Size * _lineSpacing;
            // the extra spacing is shared above and below the line, so one line centres on its box
            var baseline = top - (lineHeight - line.Size) * 0.5f - metrics.Ascent * line.Size;
            var left = _alignment switch
            {
                TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => _min.X,
                TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => _max.X - line.Width,
                _ => (_min.X + _max.X - line.Width) * 0.5f,
            };
            for (var i = line.Start; i < line.End; i++)
                _glyphs[i] = _glyphs[i] with { X = _glyphs[i].X + left, Baseline = baseline };
            top -= lineHeight;
        }
    }

    private void Add(PlacedGlyph glyph)
    {
        if (_glyphCount == _glyphs.Length)
            Array.Resize(ref _glyphs, _glyphs.Length * 2);
        _glyphs[_glyphCount++] = glyph;
    }

    /// <summary>The laid-out text as a string of lines, for tests and the log.</summary>
    public override string ToString()
    {
        var text = new StringBuilder();
        for (var l = 0; l < _lineCount; l++)
        {
            if (l > 0)
                text.Append('\n');
            for (var i = _lines[l].Start; i < _lines[l].End; i++)
                text.Append(char.ConvertFromUtf32(_glyphs[i].Codepoint));
        }
        return text.ToString();
    }

    private readonly record struct Line(int Start, int End, float Width, float Size);
}
