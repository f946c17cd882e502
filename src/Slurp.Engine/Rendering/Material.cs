namespace Slurp.Engine.Rendering;

/// <summary>How a mesh looks: a flat colour, optionally a texture; shared by every renderer that uses it.</summary>
public sealed class Material
{
    public Material(string name, Color color)
    {
        Name = name;
        Color = color;
    }

    public string Name { get; }

    public Color Color { get; set; }

    /// <summary>A picture multiplied with the colour, mapped by the mesh's texture coordinates.</summary>
    public Sprite? Texture { get; set; }

    /// <summary>Drawn without lighting (signs, glows).</summary>
    public bool Unlit { get; set; }

    /// <summary>How strongly edges facing away from the camera light up, 0 to 1.</summary>
    public float Rim { get; set; } = 0.25f;

    /// <summary>The jelly look: translucency and a bright highlight.</summary>
    public bool Jelly { get; set; }

    /// <summary>A jelly drawn on its near side alone: nothing of its far side shows through it, and it covers its pixels
    /// once instead of twice.</summary>
    public bool NearSideOnly { get; set; }
}
