/*
 * Supplies an audio manager with short tone clips, which are made when Build first asks for them
 * and then shared by later managers.
 */
using Slurp.Game.Audio;

namespace Slurp.Game.Content;

/// <summary>The audio manager of the game scene with the splashes and voices of absorbed items, made in code.</summary>
public static class ItemAudio
{
    private static readonly Lazy<AudioClip[]> Splashes = new(() =>
    [
        Sounds.Tones("splash 1", (620f, 0.05f, 0.4f), (410f, 0.09f, 0.35f)),
        Sounds.Tones("splash 2", (540f, 0.05f, 0.4f), (360f, 0.1f, 0.35f)),
        Sounds.Tones("splash 3", (700f, 0.04f, 0.4f), (470f, 0.08f, 0.35f)),
    ]);

    /// <summary>
    /// Build takes the whole array, so a clip can be added or dropped here without touching it.
    /// </summary>
    private static readonly Lazy<AudioClip[]> Voices = new(() =>
    [
        Sounds.Tones("voice 1", (523f, 0.07f, 0.35f), (784f, 0.14f, 0.35f)),
        Sounds.Tones("voice 2", (659f, 0.06f, 0.35f), (880f, 0.12f, 0.35f)),
        Sounds.Tones("voice 3", (440f, 0.08f, 0.35f), (330f, 0.16f, 0.35f)),
        Sounds.Tones("voice 4", (587f, 0.05f, 0.35f), (988f, 0.1f, 0.35f)),
    ]);

    public static AudioManager Build()
    {
        var manager = new SceneObject("AudioManager").AddComponent<AudioManager>();
        // The spread copies the references into a collection of the manager's own, so replacing an
        // entry there leaves the cached array as it was.
        manager.waterClip = [.. Splashes.Value];
        manager.voiceClip = [.. Voices.Value];
        return manager;
    }
}
