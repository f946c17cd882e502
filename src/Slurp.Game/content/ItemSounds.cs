namespace Slurp.Game.Content;

/// <summary>The sounds an item may make as it goes into the slime, by the names stage files give them.</summary>
public static class ItemSounds
{
    private static readonly Dictionary<string, Lazy<AudioClip>> ByName = new(StringComparer.Ordinal)
    {
        ["honk"] = new(() => Item("honk", (392f, 0.11f, 0.5f), (392f, 0.16f, 0.5f))),
        ["bell"] = new(() => Item("bell", (1568f, 0.5f, 0.35f))),
        ["boing"] = new(() => Item("boing", (300f, 0.06f, 0.45f), (450f, 0.06f, 0.45f), (675f, 0.1f, 0.4f))),
        ["clank"] = new(() => Item("clank", (210f, 0.08f, 0.5f), (180f, 0.12f, 0.4f))),
        ["tick"] = new(() => Item("tick", (2093f, 0.04f, 0.35f), (2637f, 0.05f, 0.35f), (3136f, 0.12f, 0.35f))),
        ["rumble"] = new(() => Item("rumble", (98f, 0.18f, 0.6f), (82f, 0.3f, 0.6f))),
        ["fanfare"] = new(() => Item("fanfare", (523f, 0.12f, 0.4f), (659f, 0.12f, 0.4f), (784f, 0.12f, 0.4f), (1047f, 0.4f, 0.45f))),
    };

    public static IEnumerable<string> Names => ByName.Keys;

    /// <summary>Every item sound, as the game plays it.</summary>
    public static IEnumerable<AudioClip> All => ByName.Values.Select(static v => v.Value);

    /// <summary>The file name an item sound is exported under: its own name would meet the clear's fanfare.</summary>
    public static string ClipName(string name) => "item-" + name;

    // mastered as every other one-shot, and about as loud as the splash and voice that start with it
    private static AudioClip Item(string name, params (float Frequency, float Seconds, float Volume)[] notes) =>
        Sounds.Mastered(ClipName(name), notes, Peak);

    private const float Peak = 0.7f;

    public static bool Exists(string name) => ByName.ContainsKey(name);

    public static AudioClip Get(string name) => ByName[name].Value;
}
