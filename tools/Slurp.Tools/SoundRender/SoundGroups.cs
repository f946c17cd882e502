using Slurp.Engine.Audio;

namespace Slurp.Tools.SoundRender;

/// <summary>The kinds of sound a recording measures apart: the music, the people's voices, the splashes, and every
/// other effect (the items' own sounds, the interface's, the stings).</summary>
internal static class SoundGroups
{
    public const int Music = 0;
    public const int Voices = 1;
    public const int Splashes = 2;
    public const int Effects = 3;
    public const int Count = 4;

    public static readonly string[] Names = ["music", "voices", "splashes", "effects"];

    /// <summary>The group of a clip, by the name the game gives it.</summary>
    public static int Of(AudioClip clip) =>
        clip.Name.StartsWith("music", StringComparison.Ordinal) ? Music
        : clip.Name.StartsWith("voice-", StringComparison.Ordinal) ? Voices
        : clip.Name.StartsWith("splash-", StringComparison.Ordinal) ? Splashes
        : Effects;
}
