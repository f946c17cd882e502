using Raylib_cs;

namespace Slurp.Engine.Raylib.Internal.Audio;

/// <summary>One sound that plays one voice at a time; the voice that owns it now is the only one that may stop it.</summary>
internal sealed class SoundSlot(Sound sound, bool alias)
{
    public Sound Sound { get; } = sound;

    /// <summary>An alias shares the clip's samples and is unloaded as an alias.</summary>
    public bool IsAlias { get; } = alias;

    public int Owner { get; set; }

    public long StartedAt { get; set; }
}
