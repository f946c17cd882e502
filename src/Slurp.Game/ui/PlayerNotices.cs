using System.Runtime.CompilerServices;

namespace Slurp.Game.UI;

/// <summary>Tells the player in the window, in plain words, what would otherwise be in the log alone: a message that
/// waits for OK (a save that could not be read, files missing), or a line that goes by itself (where a screenshot went).</summary>
/// <remarks>Messages come from outside the game too (the program posts them as it starts), so they wait in a queue of
/// the engine's until the HUD that shows them is there. A message or a line gone leaves no words behind, so a run's
/// end state does not keep what it said.</remarks>
public sealed class PlayerNotices : Component
{
    /// <summary>How long a line stays before it fades.</summary>
    public const float LineSeconds = 4f;

    private const float FadeSeconds = 0.5f;

    private static readonly ConditionalWeakTable<GameEngine, Queue<string>> Waiting = new();

    /// <summary>Builds the message card and the line on first need; set by the HUD's builder.</summary>
    public Action<PlayerNotices>? builder;
    public SceneObject? card;
    public TextLabel? messageText;
    public Button? okButton;
    public SceneObject? line;
    public TextLabel? lineText;
    public CanvasGroup? lineGroup;

    [NotCopied] private float _lineLeft;

    /// <summary>A message for the player, shown once, over everything, until they press OK.</summary>
    public static void Tell(GameEngine engine, string message)
    {
        lock (Waiting)
            Waiting.GetOrCreateValue(engine).Enqueue(message);
    }

    /// <summary>Messages posted and not yet shown.</summary>
    public static int WaitingCount(GameEngine engine)
    {
        lock (Waiting)
            return Waiting.TryGetValue(engine, out var queue) ? queue.Count : 0;
    }

    /// <summary>The message on screen now, or null.</summary>
    public string? Showing => card is { ActiveSelf: true } ? messageText?.Text : null;

    // a message may come while the game is paused, and a line says where the picture of a paused game went
    protected override bool RunsWhilePaused => true;

    protected override void OnStart()
    {
        if (card is null)
            builder?.Invoke(this);
        okButton?.OnClick.AddListener(Dismiss);
    }

    protected override void OnUpdate()
    {
        if (card is { ActiveSelf: false } && Next() is { } message)
        {
            if (messageText is not null)
                messageText.Text = message;
            card.SetActive(true);
        }
        if (_lineLeft <= 0 || line is null)
            return;
        // game time: over a paused game the line stays until play goes on
        _lineLeft -= Time.DeltaTime;
        if (lineGroup is not null)
            lineGroup.Alpha = Math.Clamp(_lineLeft / FadeSeconds, 0f, 1f);
        if (_lineLeft <= 0)
        {
            line.SetActive(false);
            if (lineText is not null)
                lineText.Text = "";
        }
    }

    protected override void OnDestroy()
    {
        if (card?.Transform.Parent?.SceneObject is { } root)
            SceneObject.Destroy(root);
    }

    /// <summary>A line near the bottom that goes by itself.</summary>
    public void Say(string text)
    {
        if (line is null || lineText is null)
            return;
        lineText.Text = text;
        line.SetActive(true);
        _lineLeft = LineSeconds;
        if (lineGroup is not null)
            lineGroup.Alpha = 1f;
    }

    private void Dismiss()
    {
        card?.SetActive(false);
        if (messageText is not null)
            messageText.Text = "";
    }

    private string? Next()
    {
        lock (Waiting)
            return Waiting.TryGetValue(Engine, out var queue) && queue.TryDequeue(out var message) ? message : null;
    }
}
