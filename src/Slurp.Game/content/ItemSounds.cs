namespace Slurp.Game.Content;

/// <summary>The sounds an item may make as it goes into the slime, by the names stage files give them.</summary>
public static class ItemSounds
{
    private static readonly Dictionary<string, Lazy<AudioClip>> ByName = new(StringComparer.Ordinal)
    {
        ["honk"] = new(() => Sounds.Tones("honk", (392f, 0.11f, 0.5f), (392f, 0.16f, 0.5f))),
        ["bell"] = new(() => Sounds.Tones("bell", (1568f, 0.5f, 0.35f))),
        ["boing"] = new(() => Sounds.Tones("boing", (300f, 0.06f, 0.45f), (450f, 0.06f, 0.45f), (675f, 0.1f, 0.4f))),
        ["clank"] = new(() => Sounds.Tones("clank", (210f, 0.08f, 0.5f), (180f, 0.12f, 0.4f))),
        ["tick"] = new(() => Sounds.Tones("tick", (2093f, 0.04f, 0.35f), (2637f, 0.05f, 0.35f), (3136f, 0.12f, 0.35f))),
        ["rumble"] = new(() => Sounds.Tones("rumble", (98f, 0.18f, 0.6f), (82f, 0.3f, 0.6f))),
        ["fanfare"] = new(() => Sounds.Tones("fanfare", (523f, 0.12f, 0.4f), (659f, 0.12f, 0.4f), (784f, 0.12f, 0.4f), (1047f, 0.4f, 0.45f))),
    };

    public static IEnumerable<string> Names => ByName.Keys;

    public static bool Exists(string name) => ByName.ContainsKey(name);

    public static AudioClip Get(string name) => ByName[name].Value;
}
