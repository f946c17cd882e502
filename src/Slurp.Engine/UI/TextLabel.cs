using System.Numerics;
using Slurp.Engine.Core;
using Slurp.Engine.Rendering;

namespace Slurp.Engine.UI;

/// <summary>A line or block of text in its rectangle, in the game's font, plain or with rich-text tags.</summary>
public sealed class TextLabel : Graphic
{
    private string _text = "";
    private bool _richText = true;
    [NotCopied] private List<TextRun>? _runs;
    [NotCopied] private bool _runsStale = true;
    [NotCopied] private int _textVersion;
    [NotCopied] private TextLayout? _layout;

    public TextLabel() => RaycastTarget = false;

    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (value == _text)
                return;
            _text = value;
            _runsStale = true;
            _textVersion++;
        }
    }

    /// <summary>Whether &lt;color&gt; and &lt;size&gt; tags are read as tags; a plain label shows them as written.</summary>
    public bool RichText
    {
        get => _richText;
        set
        {
            if (value == _richText)
                return;
            _richText = value;
            _runsStale = true;
            _textVersion++;
        }
    }

    /// <summary>Font size in reference units (the height of a line).</summary>
    public float FontSize { get; set; } = 48f;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    public bool Bold { get; set; }

    /// <summary>Breaks lines at spaces so that they fit the rectangle's width.</summary>
    public bool WordWrap { get; set; }

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Outline thickness in reference units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>A copy of the text drawn behind it, offset in reference units (x right, y up); zero draws none.</summary>
    public Vector2 ShadowOffset { get; set; }

    public Color ShadowColor { get; set; } = new(0f, 0f, 0f, 0.35f);

    /// <summary>Line height as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1.1f;

    /// <summary>The text as runs of one colour and size, read again only when the text changes.</summary>
    public IReadOnlyList<TextRun> Runs
    {
        get
        {
            _runs ??= new List<TextRun>();
            if (_runsStale)
            {
                UI.RichText.Parse(_text, _richText, _runs);
                _runsStale = false;
            }
            return _runs;
        }
    }

    /// <summary>The text laid out in the label's rectangle with the given font; kept until something it depends on changes.</summary>
    public TextLayout GetLayout(IFontMetrics metrics)
    {
        _layout ??= new TextLayout();
        var (min, max) = Rect.LocalRect;
        _layout.Refresh(this, _textVersion, min, max, metrics);
        return _layout;
    }

    /// <summary>The size the text takes with the engine's font, in the label's local units.</summary>
    public Vector2 PreferredSize => GetLayout(Engine.UI.FontMetrics).Size;
}
