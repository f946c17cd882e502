using Slurp.Engine.Audio;

namespace Slurp.Tools.Scenes;

/// <summary>The display check's sounds, made in code: a bright blip for the button and a soft pad that loops without a seam.</summary>
internal static class DisplayCheckSounds
{
    private const int Rate = 44100;

    public static AudioClip Blip()
    {
        var samples = new float[Rate / 8];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)Rate;
            // a quick upward chirp that fades out
            var frequency = 660f + 880f * t * 8f;
            samples[i] = MathF.Sin(MathF.Tau * frequency * t) * MathF.Exp(-t * 30f) * 0.6f;
        }
        return new AudioClip("Blip", samples, Rate);
    }

    public static AudioClip Pad()
    {
        // two seconds hold a whole number of cycles of every tone, so the end meets the start
        var samples = new float[Rate * 2];
        ReadOnlySpan<float> tones = [220f, 277.5f, 330f];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)Rate;
            var swell = 0.75f + 0.25f * MathF.Sin(MathF.Tau * 0.5f * t);
            var sum = 0f;
            foreach (var tone in tones)
                sum += MathF.Sin(MathF.Tau * tone * t);
            samples[i] = sum / tones.Length * 0.25f * swell;
        }
        return new AudioClip("Pad", samples, Rate);
    }
}
