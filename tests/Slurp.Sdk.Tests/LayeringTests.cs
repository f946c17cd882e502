using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using Slurp.Sdk.Ads;

namespace Slurp.Sdk.Tests;

/// <summary>The stand-ins take from the game its service interfaces and nothing else, so the game's content, screens
/// and rules can change without the outside services noticing.</summary>
public sealed class LayeringTests
{
    [Fact]
    public void The_sdk_uses_nothing_of_the_game_but_its_platform_interfaces()
    {
        using var file = File.OpenRead(typeof(LocalAdMediation).Assembly.Location);
        using var pe = new PEReader(file);
        var metadata = pe.GetMetadataReader();
        var used = metadata.TypeReferences
            .Select(handle => metadata.GetTypeReference(handle))
            .Select(type => (Namespace: metadata.GetString(type.Namespace), Name: metadata.GetString(type.Name)))
            .Where(type => type.Namespace.StartsWith("Slurp.Game", StringComparison.Ordinal) && type.Namespace != "Slurp.Game.Platform")
            .Select(type => type.Namespace + "." + type.Name)
            .Distinct()
            .Order();

        Assert.Empty(used);
    }
}
