namespace Slurp.Tools.Stages.Generation;

/// <summary>The game's balance of absorbable things, from cones to tower blocks: the size each adds and the size it needs.</summary>
/// <remarks>The tiers follow the slime's size as the gauge shows it (size + 1): street clutter from the start, people and
/// benches from about 1.5, trees and cars from 3, vans and buses from 5, houses and shops from 7, tower blocks from 11.
/// Each tier holds several times what the next one needs, so a stage opens up step by step as the slime grows.</remarks>
internal static class ItemKinds
{
    /// <summary>How much a bite of the small things (up to the lamps) adds, against the sizes below: the knob of the
    /// opening's pace. Big things keep their sizes, or the slime's growth runs away once it eats cars and houses.</summary>
    public const float BiteScale = 2.5f;

    private static float Bite(float size) => size * BiteScale;

    public static readonly ItemKind Cone = new("cone", "cone", Bite(0.04f), 0f, false, "boing");
    public static readonly ItemKind Hydrant = new("hydrant", "hydrant", Bite(0.05f), 0f, false);
    public static readonly ItemKind Sign = new("sign", "sign", Bite(0.05f), 0f, false, "clank");
    public static readonly ItemKind Bin = new("bin", "bin", Bite(0.06f), 0f, false, "clank");
    public static readonly ItemKind Stopwatch = new("stopwatch", "stopwatch", Bite(0.05f), 0f, false, "tick", TimePlus: true);
    public static readonly ItemKind Bush = new("bush", "bush", Bite(0.1f), 0.2f, false);
    public static readonly ItemKind Person = new("person", "person", Bite(0.15f), 0.25f, false, Person: true);
    public static readonly ItemKind Bench = new("bench", "bench", Bite(0.2f), 0.6f, true);
    public static readonly ItemKind Lamp = new("lamp", "lamp", Bite(0.25f), 1f, true, "clank");
    public static readonly ItemKind Tree = new("tree", "tree", 0.35f, 2f, true);
    public static readonly ItemKind Pine = new("pine", "pine", 0.35f, 2f, true);
    public static readonly ItemKind Car = new("car", "car", 0.5f, 2.5f, true, "honk");
    public static readonly ItemKind Kiosk = new("kiosk", "kiosk", 0.6f, 3f, true);
    public static readonly ItemKind Fountain = new("fountain", "fountain", 0.8f, 3.5f, true);
    public static readonly ItemKind Van = new("van", "van", 0.8f, 4f, true, "honk");
    public static readonly ItemKind Bus = new("bus", "bus", 1.2f, 5.5f, true, "honk");
    public static readonly ItemKind House = new("house", "house", 1.5f, 6f, true, "rumble");
    public static readonly ItemKind Shop = new("shop", "shop", 1.8f, 7f, true, "rumble");
    public static readonly ItemKind TowerBlock = new("towerblock", "towerblock", 3f, 10f, true, "rumble");

    /// <summary>The stone railing along a river, a moat or a bridge: water the slime cannot cross until it is big enough
    /// to swallow the railing too.</summary>
    public static readonly ItemKind Railing = new("railing", "railing", 0.6f, 9f, true, "clank");

    /// <summary>The railing round the maze of towers: it falls with the towers, at their size.</summary>
    public static readonly ItemKind MazeRailing = Railing with { Name = "mazerailing", MinSize = TowerBlock.MinSize };

    /// <summary>The festival's rides: carousels and helter-skelters about the fair, and the big wheels that ring the big
    /// top, the last thing between a grown slime and the festival's landmark.</summary>
    public static readonly ItemKind Carousel = new("carousel", "carousel", 1.6f, 5.5f, true, "boing");

    public static readonly ItemKind HelterSkelter = new("helterskelter", "helterskelter", 2f, 8f, true, "rumble");

    public static readonly ItemKind Wheel = new("wheel", "ferriswheel", 2f, 14f, true, "rumble");

    /// <summary>Every kind but the landmark, smallest first.</summary>
    public static IReadOnlyList<ItemKind> All { get; } =
        [Cone, Hydrant, Sign, Bin, Stopwatch, Bush, Person, Bench, Lamp, Tree, Pine, Car, Kiosk, Fountain, Van, Bus, House, Shop, TowerBlock, Railing, MazeRailing, Carousel, HelterSkelter, Wheel];

    /// <summary>The landmark of a stage: it adds little, since swallowing it ends the stage.</summary>
    public static ItemKind Landmark(string model, float minSize) => new("landmark", model, 2f, minSize, true, "fanfare", Landmark: true);
}
