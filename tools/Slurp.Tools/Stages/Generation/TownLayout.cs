using System.Numerics;

namespace Slurp.Tools.Stages.Generation;

/// <summary>Where a stage's parts lie, before anything stands on them: the ground, the start and the landmark's
/// plaza, the roads, the blocks and what fills them, open squares, water, the scenery that stops the slime, bridges,
/// gates of items across the way, and the trail its time items are laid on.</summary>
internal sealed class TownLayout
{
    /// <summary>The ground the town stands on; the stage's earth reaches <see cref="Margin"/> beyond it.</summary>
    public required Area Ground { get; init; }

    /// <summary>How far the earth reaches beyond the town: room for a big slime eating at the town's edge, which hangs
    /// over where the earth ends and catches on it.</summary>
    public float Margin { get; init; } = 6f;

    /// <summary>The paved square round the landing spot (the origin).</summary>
    public required Area StartPlaza { get; init; }

    public required Area LandmarkPlaza { get; init; }

    /// <summary>Where the landmark stands, inside its plaza.</summary>
    public required Vector2 Landmark { get; init; }

    /// <summary>City blocks: a pavement with lamps, bins and people along its edges, traffic parked on the roads beside
    /// it, and a district inside.</summary>
    public List<(Area Area, District District)> Blocks { get; } = [];

    /// <summary>Roads: flat paint the slime rolls over; those along z run north.</summary>
    public List<(Area Area, bool AlongZ)> Roads { get; } = [];

    /// <summary>Open paved squares packed with a crowd, benches and stalls.</summary>
    public List<Area> Squares { get; } = [];

    /// <summary>Paved ground with nothing on it but what the rest of the plan puts there.</summary>
    public List<Area> Paving { get; } = [];

    /// <summary>Water, flat; nothing stands on it, and walls keep the slime out of it.</summary>
    public List<Area> Water { get; } = [];

    /// <summary>Scenery that stops the slime for good: quay walls, a bridge's parapets, town walls.</summary>
    public List<(Area Area, float Height, string Look)> Walls { get; } = [];

    /// <summary>Bridges: decks over water the slime rolls across.</summary>
    public List<Area> Decks { get; } = [];

    /// <summary>Items side by side along a line, closing a way until the slime is big enough for them.</summary>
    public List<(ItemKind Kind, Vector2 From, Vector2 To)> Gates { get; } = [];

    /// <summary>Items at places of their own, each turned its own way: placed with the gates, before the blocks.</summary>
    public List<(ItemKind Kind, Vector2 At, float Yaw)> Placed { get; } = [];

    /// <summary>Small things laid one after another from the landing spot: the first bites of the way the stage is
    /// meant to be set off on.</summary>
    public List<Vector2> FirstBites { get; } = [];

    /// <summary>Where the time items go, in order from the start; empty to scatter them on the roads.</summary>
    public List<Vector2> TimeTrail { get; } = [];

    /// <summary>Every paved area, kerb high: the plazas, the blocks, the squares, the paving and the bridges.</summary>
    public IEnumerable<Area> Paved =>
        new[] { StartPlaza, LandmarkPlaza }.Concat(Blocks.Select(b => b.Area)).Concat(Squares).Concat(Paving).Concat(Decks);

    /// <summary>Whether a point of the ground is paved (kerb high) rather than road or bare earth.</summary>
    public bool PavedAt(Vector2 p) => Paved.Any(a => a.Contains(p));
}
