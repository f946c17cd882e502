using System.Numerics;
using Slurp.Engine.Core;

namespace Slurp.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's place.</summary>
public sealed class MeshRenderer : Component
{
    [NotCopied] internal int ListIndex = -1;

    // The renderer's copy of the placement, rebuilt only when the transform has moved.
    [NotCopied] internal int PlacedVersion = -1;
    [NotCopied] internal Matrix4x4 PlacedModel;
    [NotCopied] internal Matrix4x4 PlacedNormal;
    [NotCopied] internal float PlacedLargestScale;

    // The height of the floor under the blob shadow, found again only when the object has moved.
    [NotCopied] internal int ShadowFloorVersion = -1;
    [NotCopied] internal float ShadowFloorY;

    public Mesh? Mesh { get; set; }

    public Material? Material { get; set; }

    /// <summary>A soft dark disc on the floor under the object (the nearest solid below it, else the scene's shadow
    /// plane), sized by its footprint.</summary>
    public bool CastsBlobShadow { get; set; }

    /// <summary>A translucent mesh drawn after every other translucent one, whatever its depth, so it lies over them
    /// where it is in front and never shows through them where it is behind.</summary>
    public bool DrawnLast { get; set; }

    protected override void OnEnable() => Engine.Rendering.AddMesh(this);

    protected override void OnDisable() => Engine.Rendering.RemoveMesh(this);

    protected override void OnDestroy() => Engine.Rendering.RemoveMesh(this);
}
