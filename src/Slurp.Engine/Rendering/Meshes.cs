using System.Numerics;

namespace Slurp.Engine.Rendering;

/// <summary>Primitive meshes of unit size, made once per process and shared by every engine; nobody can write to them.</summary>
public static class Meshes
{
    private static readonly Lazy<Mesh> BoxMesh = new(() => Make("Box", b => b.AddBox(Vector3.Zero, Vector3.One)));
    private static readonly Lazy<Mesh> SphereMesh = new(() => Make("Sphere", b => b.AddSphere(Vector3.Zero, new Vector3(0.5f), 16, 24)));
    private static readonly Lazy<Mesh> CylinderMesh = new(() => Make("Cylinder", b => b.AddCylinder(new Vector3(0, -0.5f, 0), 0.5f, 0.5f, 1f, 20)));
    private static readonly Lazy<Mesh> ConeMesh = new(() => Make("Cone", b => b.AddCylinder(new Vector3(0, -0.5f, 0), 0.5f, 0f, 1f, 20)));
    private static readonly Lazy<Mesh> PlaneMesh = new(() => Make("Plane", b => b.AddQuad(new(-0.5f, 0, -0.5f), new(-0.5f, 0, 0.5f), new(0.5f, 0, 0.5f), new(0.5f, 0, -0.5f), Vector3.UnitY)));
    private static readonly Lazy<Mesh> CapsuleMesh = new(() => Make("Capsule", b =>
    {
        // a unit-high capsule of radius 0.25: two half spheres joined by a tube
        b.AddCylinder(new Vector3(0, -0.25f, 0), 0.25f, 0.25f, 0.5f, 20, caps: false);
        b.AddSphere(new Vector3(0, 0.25f, 0), new Vector3(0.25f), 8, 20);
        b.AddSphere(new Vector3(0, -0.25f, 0), new Vector3(0.25f), 8, 20);
    }));

    /// <summary>A cube of side 1 around the origin.</summary>
    public static Mesh Box => BoxMesh.Value;

    /// <summary>A sphere of diameter 1 around the origin.</summary>
    public static Mesh Sphere => SphereMesh.Value;

    /// <summary>A cylinder of diameter 1 and height 1 around the origin.</summary>
    public static Mesh Cylinder => CylinderMesh.Value;

    public static Mesh Cone => ConeMesh.Value;

    /// <summary>A square of side 1 facing up.</summary>
    public static Mesh Plane => PlaneMesh.Value;

    /// <summary>A capsule of height 1 and diameter 0.5 around the origin.</summary>
    public static Mesh Capsule => CapsuleMesh.Value;

    private static Mesh Make(string name, Action<MeshBuilder> build)
    {
        var builder = new MeshBuilder();
        build(builder);
        return builder.Build(name);
    }
}
