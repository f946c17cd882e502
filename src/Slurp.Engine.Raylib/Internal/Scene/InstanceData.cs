using System.Numerics;
using System.Runtime.InteropServices;
using Slurp.Engine.Rendering;

namespace Slurp.Engine.Raylib.Internal.Scene;

/// <summary>One drawn object as the instanced lit program reads it: its matrices in GL space, its colour and its look.</summary>
/// <remarks>
/// A row-vector matrix's rows are the columns GLSL reads, so the matrices go as System.Numerics
/// keeps them. The whole transform to the screen is made here, as one matrix, so a copy drawn in a
/// batch lands on exactly the pixels it would alone.
/// </remarks>
[StructLayout(LayoutKind.Sequential, Size = Size)]
internal struct InstanceData
{
    public const int Size = 192;
    public const int ModelOffset = 64;
    public const int NormalOffset = 128;
    public const int ColorOffset = 176;

    public Matrix4x4 Mvp;
    public Matrix4x4 Model;

    // the normal matrix's three columns; the first carries the rim strength, the second the shading
    public Vector4 Normal0;
    public Vector4 Normal1;
    public Vector4 Normal2;
    public Vector4 Color;

    /// <summary>Takes a placed renderer's matrices and its material's look.</summary>
    public void Set(MeshRenderer renderer, in Matrix4x4 viewProjection)
    {
        var material = renderer.Material ?? MeshPass.Plain;
        var shading = material.Jelly ? LitShader.ShadingJelly : material.Unlit ? LitShader.ShadingUnlit : LitShader.ShadingLit;
        ref readonly var model = ref renderer.PlacedModel;
        ref readonly var normal = ref renderer.PlacedNormal;
        Mvp = model * viewProjection;
        Model = model;
        Normal0 = new Vector4(normal.M11, normal.M12, normal.M13, material.Rim);
        Normal1 = new Vector4(normal.M21, normal.M22, normal.M23, shading);
        Normal2 = new Vector4(normal.M31, normal.M32, normal.M33, 0f);
        Color = Colors.Rgba(material.Color);
    }
}
