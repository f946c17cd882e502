using System.Numerics;
using Raylib_cs;
using Slurp.Engine.Core;
using RL = Raylib_cs.Raylib;

namespace Slurp.Engine.Raylib.Internal.Scene;

/// <summary>The lit mesh program and the places of its uniforms.</summary>
/// <remarks>
/// The renderer's program takes each object's matrices and look as instance attributes, so all
/// the copies of a mesh go in one draw. The other takes them as
/// raylib's standard uniforms, for raylib's own draw path (the benchmark's bare loop).
/// </remarks>
internal sealed unsafe class LitShader : IDisposable
{
    public const int ShadingLit = 0;
    public const int ShadingUnlit = 1;
    public const int ShadingJelly = 2;

    private readonly int _mvp;
    private readonly int _model;
    private readonly int _normal;
    private readonly int _color;
    private readonly int _sunDirection;
    private readonly int _sunColor;
    private readonly int _ambient;
    private readonly int _viewPosition;
    private readonly int _rim;
    private readonly int _shading;
    private readonly int _fogColor;
    private readonly int _fogRange;
    private readonly int _texture;

    public LitShader(Logger log, bool instanced = true)
    {
        Instanced = instanced;
        Shader = RL.LoadShaderFromMemory(instanced ? ShaderSources.InstancedLitVertex : ShaderSources.LitVertex, ShaderSources.LitFragment);
        if (Shader.Id == Rlgl.GetShaderIdDefault())
            log.Error("The lit mesh shader did not compile; meshes are drawn unlit");
        _mvp = RL.GetShaderLocation(Shader, "mvp");
        _model = RL.GetShaderLocation(Shader, "matModel");
        _normal = RL.GetShaderLocation(Shader, "matNormal");
        _color = RL.GetShaderLocation(Shader, "colDiffuse");
        _sunDirection = RL.GetShaderLocation(Shader, "sunDirection");
        _sunColor = RL.GetShaderLocation(Shader, "sunColor");
        _ambient = RL.GetShaderLocation(Shader, "ambientColor");
        _viewPosition = RL.GetShaderLocation(Shader, "viewPosition");
        _rim = RL.GetShaderLocation(Shader, "rimStrength");
        _shading = RL.GetShaderLocation(Shader, "shading");
        _fogColor = RL.GetShaderLocation(Shader, "fogColor");
        _fogRange = RL.GetShaderLocation(Shader, "fogRange");
        _texture = RL.GetShaderLocation(Shader, "texture0");
    }

    public Shader Shader { get; }

    /// <summary>Whether objects come as instances (else as uniforms, through <see cref="Object"/>).</summary>
    public bool Instanced { get; }

    /// <summary>Enables the program and sets what stays the same for the whole frame (all vectors in GL space).</summary>
    public void Begin(Vector3 towardSun, Vector3 sunColor, Vector3 ambient, Vector3 viewPosition, Vector3 fogColor, Vector2 fogRange)
    {
        Rlgl.EnableShader(Shader.Id);
        Vec3(_sunDirection, towardSun);
        Vec3(_sunColor, sunColor);
        Vec3(_ambient, ambient);
        Vec3(_viewPosition, viewPosition);
        Vec3(_fogColor, fogColor);
        Vec2(_fogRange, fogRange);
        var unit = 0;
        Rlgl.SetUniform(_texture, &unit, (int)ShaderUniformDataType.Int, 1);
    }

    /// <summary>Sets one object's matrices (row-vector form) and look.</summary>
    public void Object(in Matrix4x4 model, in Matrix4x4 normal, in Matrix4x4 viewProjection, Vector4 color, float rim, int shading)
    {
        Rlgl.SetUniformMatrix(_mvp, GlSpace.ForRaylib(model * viewProjection));
        Rlgl.SetUniformMatrix(_model, GlSpace.ForRaylib(model));
        Rlgl.SetUniformMatrix(_normal, GlSpace.ForRaylib(normal));
        Rlgl.SetUniform(_color, &color, (int)ShaderUniformDataType.Vec4, 1);
        Rlgl.SetUniform(_rim, &rim, (int)ShaderUniformDataType.Float, 1);
        Rlgl.SetUniform(_shading, &shading, (int)ShaderUniformDataType.Int, 1);
    }

    public void End() => Rlgl.DisableShader();

    private static void Vec3(int location, Vector3 value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec3, 1);

    private static void Vec2(int location, Vector2 value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec2, 1);

    public void Dispose()
    {
        if (Shader.Id != Rlgl.GetShaderIdDefault())
            RL.UnloadShader(Shader);
    }
}
