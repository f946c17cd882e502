using System.Collections.Concurrent;

namespace Slurp.Game.Content.Models;

/// <summary>The parts of a crowd person: a head, arms and legs that animations move, and the looks a person may wear.</summary>
/// <remarks>A person is 1.3 high with a big round head. Limbs hang from their pivots (hips at 0.5, shoulders on the torso),
/// looks sit on the torso's pivot; everything faces -z.</remarks>
internal static class People
{
    public const float HipHeight = 0.5f;
    public const float HipSpread = 0.09f;
    public static readonly Vector3 Shoulder = new(0.245f, 0.38f, 0);
    public static readonly Vector3 Size = new(0.62f, 1.34f, 0.62f);

    public static readonly Color[] SkinTones =
        [Color.FromHex("#ffd6b8"), Color.FromHex("#f1b98f"), Color.FromHex("#d69a6c"), Color.FromHex("#a86f48"), Color.FromHex("#7a4b2e")];

    public static readonly Color[] Trousers =
        [Color.FromHex("#3d5a80"), Color.FromHex("#2b2d42"), Color.FromHex("#6c757d"), Color.FromHex("#8d6e63"), Color.FromHex("#264653")];

    /// <summary>The names of the looks, in the order the person's list holds them.</summary>
    public static readonly string[] Looks = ["Tee", "Suit", "Cap", "Dress", "Elder", "Sunhat"];

    private static readonly ConcurrentDictionary<(string Part, Color Paint), Lazy<Mesh>> Cache = new();

    public static Mesh Head(Color skin) => Get("head", skin, HeadMesh);

    public static Mesh Arm(Color skin) => Get("arm", skin, ArmMesh);

    public static Mesh Leg(Color trousers) => Get("leg", trousers, LegMesh);

    public static Mesh Look(int look, Color shirt) => Get(Looks[look], shirt, paint => LookMesh(look, paint));

    private static Mesh Get(string part, Color paint, Func<Color, Mesh> build) =>
        Cache.GetOrAdd((part, paint), key => new Lazy<Mesh>(() => build(key.Paint))).Value;

    // the head's centre sits 0.62 above the torso's pivot; eyes and cheeks look toward -z
    private static Mesh HeadMesh(Color skin) => new ModelKit()
        .Ball(skin, new Vector3(0, 0.62f, 0), new Vector3(0.2f, 0.2f, 0.19f), 5, 8)
        .Box(Paint.Ink, new Vector3(-0.075f, 0.64f, -0.175f), new Vector3(0.05f, 0.07f, 0.03f))
        .Box(Paint.Ink, new Vector3(0.075f, 0.64f, -0.175f), new Vector3(0.05f, 0.07f, 0.03f))
        .Box(Color.FromHex("#ff8fa3"), new Vector3(-0.12f, 0.575f, -0.16f), new Vector3(0.05f, 0.03f, 0.02f))
        .Box(Color.FromHex("#ff8fa3"), new Vector3(0.12f, 0.575f, -0.16f), new Vector3(0.05f, 0.03f, 0.02f))
        .Build("head");

    private static Mesh ArmMesh(Color skin) => new ModelKit()
        .Box(skin, new Vector3(0, -0.16f, 0), new Vector3(0.1f, 0.34f, 0.11f))
        .Build("arm");

    private static Mesh LegMesh(Color trousers) => new ModelKit()
        .Box(trousers, new Vector3(0, -0.21f, 0), new Vector3(0.14f, 0.42f, 0.15f))
        .Box(Paint.Ink, new Vector3(0, -0.46f, -0.03f), new Vector3(0.15f, 0.08f, 0.22f))
        .Build("leg");

    private static Mesh LookMesh(int look, Color shirt)
    {
        var kit = new ModelKit();
        switch (look)
        {
            case 0: // a t-shirt and short brown hair
                kit.Block(shirt, Vector3.Zero, new Vector3(0.4f, 0.44f, 0.26f))
                   .Ball(Color.FromHex("#6b4226"), new Vector3(0, 0.7f, 0.02f), new Vector3(0.21f, 0.15f, 0.2f), 3, 8);
                break;
            case 1: // a jacket over a white shirt and tie, neat black hair
                kit.Block(shirt, Vector3.Zero, new Vector3(0.4f, 0.44f, 0.26f))
                   .Panel(Paint.Trim, new Vector3(0, 0.3f, -0.13f), new Vector2(0.14f, 0.26f), -Vector3.UnitZ)
                   .Panel(Color.FromHex("#e63946"), new Vector3(0, 0.27f, -0.14f), new Vector2(0.05f, 0.2f), -Vector3.UnitZ)
                   .Ball(Paint.Ink, new Vector3(0, 0.72f, 0.03f), new Vector3(0.21f, 0.13f, 0.2f), 3, 8);
                break;
            case 2: // a t-shirt and a cap with its brim forward
                kit.Block(shirt, Vector3.Zero, new Vector3(0.4f, 0.44f, 0.26f))
                   .Ball(Paint.Shade(shirt, 0.7f), new Vector3(0, 0.72f, 0), new Vector3(0.21f, 0.14f, 0.21f), 3, 8)
                   .Box(Paint.Shade(shirt, 0.7f), new Vector3(0, 0.74f, -0.22f), new Vector3(0.26f, 0.03f, 0.16f));
                break;
            case 3: // a flared dress and long auburn hair
                kit.Prism(shirt, Vector3.Zero, 0.26f, 0.44f, 6, 0.17f)
                   .Ball(Color.FromHex("#a0522d"), new Vector3(0, 0.68f, 0.03f), new Vector3(0.22f, 0.2f, 0.21f), 3, 8)
                   .Box(Color.FromHex("#a0522d"), new Vector3(0, 0.5f, 0.12f), new Vector3(0.34f, 0.34f, 0.08f));
                break;
            case 4: // a cardigan, white hair and round glasses
                kit.Block(shirt, Vector3.Zero, new Vector3(0.42f, 0.44f, 0.28f))
                   .Panel(Paint.Shade(shirt, 1.4f), new Vector3(0, 0.22f, -0.14f), new Vector2(0.05f, 0.4f), -Vector3.UnitZ)
                   .Ball(Paint.Trim, new Vector3(0, 0.68f, 0.05f), new Vector3(0.215f, 0.17f, 0.19f), 3, 8)
                   .Box(Paint.Ink, new Vector3(0, 0.64f, -0.2f), new Vector3(0.26f, 0.1f, 0.02f))
                   .Box(Paint.Glass, new Vector3(-0.075f, 0.64f, -0.212f), new Vector3(0.08f, 0.06f, 0.01f))
                   .Box(Paint.Glass, new Vector3(0.075f, 0.64f, -0.212f), new Vector3(0.08f, 0.06f, 0.01f));
                break;
            default: // a shirt and a wide straw sun hat
                kit.Block(shirt, Vector3.Zero, new Vector3(0.4f, 0.44f, 0.26f))
                   .Prism(Color.FromHex("#f4d58d"), new Vector3(0, 0.74f, 0), 0.36f, 0.03f, 10)
                   .Prism(Color.FromHex("#f4d58d"), new Vector3(0, 0.77f, 0), 0.18f, 0.12f, 8, 0.15f)
                   .Prism(Color.FromHex("#e76f51"), new Vector3(0, 0.77f, 0), 0.185f, 0.04f, 8);
                break;
        }
        return kit.Build(Looks[look]);
    }
}
