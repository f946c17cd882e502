using Slurp.Engine.Core;

namespace Slurp.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's place.</summary>
public sealed class MeshRenderer : Component
{
    [NotCopied] internal int ListIndex = -1;

    public Mesh? Mesh { get; set; }

    public Material? Material { get; set; }

    /// <summary>A soft dark disc on the ground under the object, sized by its footprint.</summary>
    public bool CastsBlobShadow { get; set; }

    protected override void OnEnable() => Engine.Rendering.AddMesh(this);

    protected override void OnDisable() => Engine.Rendering.RemoveMesh(this);

    protected override void OnDestroy() => Engine.Rendering.RemoveMesh(this);
}
