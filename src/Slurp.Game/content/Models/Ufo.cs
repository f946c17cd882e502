namespace Slurp.Game.Content.Models;

/// <summary>The UFO's parts: a saucer with a glass dome and a ring of lights, and the beam it lowers at the clear.</summary>
internal static class Ufo
{
    private static readonly Lazy<Mesh> SaucerMesh = new(BuildSaucer);
    private static readonly Lazy<Mesh> BeamMesh = new(BuildBeam);

    /// <summary>A saucer 3.6 across, its middle at its origin.</summary>
    public static Mesh Saucer => SaucerMesh.Value;

    /// <summary>A cone of light 7 long, hanging down from its origin.</summary>
    public static Mesh Beam => BeamMesh.Value;

    private static Mesh BuildSaucer()
    {
        var hull = Color.FromHex("#c9d6ea");
        var kit = new ModelKit()
            .Prism(Paint.Shade(hull, 0.75f), new Vector3(0, -0.45f, 0), 0.7f, 0.25f, 12, 1.8f)
            .Prism(hull, new Vector3(0, -0.2f, 0), 1.8f, 0.35f, 16, 1.1f)
            .Prism(Paint.DarkMetal, new Vector3(0, -0.6f, 0), 0.45f, 0.15f, 10)
            .Ball(Color.FromHex("#9be7ff"), new Vector3(0, 0.2f, 0), new Vector3(0.85f, 0.7f, 0.85f), 4, 10)
            .Ball(Color.FromHex("#7bd88f"), new Vector3(0, 0.3f, -0.1f), new Vector3(0.28f, 0.32f, 0.28f), 3, 7);
        for (var i = 0; i < 8; i++)
        {
            var angle = i / 8f * MathF.Tau;
            kit.Ball(i % 2 == 0 ? Color.FromHex("#ffe066") : Color.FromHex("#ff5d8f"),
                new Vector3(MathF.Sin(angle) * 1.55f, -0.12f, MathF.Cos(angle) * 1.55f), new Vector3(0.16f), 2, 5);
        }
        return kit.Build("ufo saucer");
    }

    private static Mesh BuildBeam() => new ModelKit()
        .Placed(Matrix4x4.CreateRotationX(MathF.PI) * Matrix4x4.CreateTranslation(0, 0, 0), k => k
            .Prism(Color.FromHex("#fff7b0"), Vector3.Zero, 0.5f, 7f, 12, 2.2f, caps: false))
        .Build("ufo beam");
}
