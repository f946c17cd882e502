using System.Reflection;
using Slurp.Engine.Audio;
using Slurp.Game.Content;

namespace Slurp.Game.Tests.content;

/// <summary>The list of every sound is what the window renders ahead, what export-sounds writes and what the sound tests
/// check, so a clip the game offers but the list leaves out would be made late, never exported and never checked.</summary>
public sealed class SoundListTests
{
    [Fact]
    public void Every_clip_the_game_offers_is_in_the_list_of_every_sound_but_the_music_made_as_it_plays()
    {
        var offered = typeof(Sounds).GetProperties(BindingFlags.Public | BindingFlags.Static)
            .Where(p => p.Name != nameof(Sounds.All))
            .SelectMany(p => p.GetValue(null) switch
            {
                AudioClip clip => [clip],
                IEnumerable<AudioClip> clips => clips,
                _ => [],
            })
            .Concat(ItemSounds.All)
            .Where(clip => !clip.IsStreamed)
            .Select(clip => clip.Name);

        Assert.Empty(offered.Except(Sounds.All.Select(clip => clip.Name)));
    }
}
