/*
 * Holds the GLSL text of the 3D view: two lit vertex programs that share one lit fragment program,
 * and a pair for the sky. Both lit vertex programs begin with VertexHead, so they read the same
 * mesh attributes and declare the same outputs, which must agree in name and type with the inputs
 * of LitFragment. One takes an object's matrices and look from uniforms, the other from instance
 * attributes. LitFragment picks its shading by an integer and then mixes in fog. SkyPass compiles
 * the sky pair and finds its uniforms by name, so a renamed uniform must be renamed there too.
 */
namespace Slurp.Engine.Raylib.Internal.Scene;

/// <summary>The GLSL 330 programs of the 3D view, with raylib's standard attribute and uniform names so raylib can drive them too.</summary>
internal static class ShaderSources
{
    // what both lit vertex programs read of a mesh and hand to the lit fragment program
    private const string VertexHead = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 1) in vec2 vertexTexCoord;
        layout(location = 2) in vec3 vertexNormal;
        layout(location = 3) in vec4 vertexColor;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        flat out vec4 fragDiffuse;
        flat out float fragRim;
        flat out int fragShading;
        """;

    // raylib's own path: one object's matrices and look as uniforms (the benchmark's bare loop draws through it)
    public const string LitVertex = VertexHead + """

        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform float rimStrength;
        uniform int shading;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = mat3(matNormal) * vertexNormal;
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragDiffuse = colDiffuse;
            fragRim = rimStrength;
            fragShading = shading;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // the renderer's path: every object's matrices and look come with its instance, so all the copies of one mesh go
    // in one draw; the instance takes the places after raylib's four attributes that meshes here carry
    public const int InstanceMvpLocation = 4;
    /// <summary>
    /// A mat4 attribute takes four locations, one per column, so the matrix at 4 fills 4 to 7 and
    /// this one fills 8 to 11. It gives only the world position, from which LitFragment gets the
    /// view direction and the fog distance; the place on screen comes from instanceMvp. With a fog
    /// range of 20 to 100, a point 60 away is mixed half with fog, (60 - 20) / 80, and a range
    /// whose end is not beyond its start turns fog off. The shader text repeats these numbers as
    /// literals, so change both together.
    /// </summary>
    public const int InstanceModelLocation = 8;
    /// <summary>
    /// The normal matrix comes as three vec4 columns at 12, 13 and 14, not as a mat4, which would
    /// also take 15 and leave no place for the colour. Only the xyz parts make up the matrix. The
    /// spare w of the first column carries the rim strength and that of the second the shading
    /// number, so whoever writes the instance data must fill those parts as well.
    /// </summary>
    public const int InstanceNormalLocation = 12;
    /// <summary>
    /// The last of the sixteen attribute locations, 0 to 15, that OpenGL 3.3 guarantees: four for
    /// the mesh, eight for two matrices, three for the normal columns and one here. A further value
    /// per instance would have to share an existing vec4. The alpha is multiplied with the vertex's
    /// and the texel's.
    /// </summary>
    public const int InstanceColorLocation = 15;

    /// <summary>
    /// Fills the same outputs as LitVertex, so LitFragment cannot tell which of the two fed it. The
    /// shading number arrives as a float, and int() cuts off the fraction, so half is added first:
    /// 1.9999 becomes 2.4999 and then 2, where a bare cast would give 1 and draw jelly as unlit.
    /// The look is passed flat because it is the same over the whole object, and GLSL demands flat
    /// for an integer. The normal may leave here at any length, since LitFragment normalizes it
    /// after interpolation.
    /// </summary>
    public const string InstancedLitVertex = VertexHead + """

        layout(location = 4) in mat4 instanceMvp;
        layout(location = 8) in mat4 instanceModel;
        layout(location = 12) in vec4 instanceNormal0;
        layout(location = 13) in vec4 instanceNormal1;
        layout(location = 14) in vec4 instanceNormal2;
        layout(location = 15) in vec4 instanceColor;
        void main()
        {
            fragPosition = vec3(instanceModel * vec4(vertexPosition, 1.0));
            fragNormal = mat3(instanceNormal0.xyz, instanceNormal1.xyz, instanceNormal2.xyz) * vertexNormal;
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragDiffuse = instanceColor;
            fragRim = instanceNormal0.w;
            fragShading = int(instanceNormal1.w + 0.5);
            gl_Position = instanceMvp * vec4(vertexPosition, 1.0);
        }
        """;

    // shading: 0 lit, 1 unlit, 2 jelly (translucent, with a bright highlight and a glowing rim)
    public const string LitFragment = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        flat in vec4 fragDiffuse;
        flat in float fragRim;
        flat in int fragShading;
        uniform sampler2D texture0;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;

        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord);
            vec3 base = fragDiffuse.rgb * fragColor.rgb * texel.rgb;
            float alpha = fragDiffuse.a * fragColor.a * texel.a;
            float rimStrength = fragRim;
            int shading = fragShading;
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            vec3 l = sunDirection;
            vec3 v = normalize(viewPosition - fragPosition);
            float ndl = dot(n, l);
            float ndv = clamp(dot(n, v), 0.0, 1.0);
            vec3 color;
            if (shading == 1)
            {
                color = base;
            }
            else if (shading == 2)
            {
                float fresnel = pow(1.0 - ndv, 2.2);
                float wrapped = clamp((ndl + 0.6) / 1.6, 0.0, 1.0);
                vec3 h = normalize(l + v);
                float ndh = max(dot(n, h), 0.0);
                float sharp = pow(ndh, 90.0);
                float soft = pow(ndh, 14.0) * 0.22;
                // light passing through the jelly brightens the side turned from the sun
                float through = pow(clamp(-ndl, 0.0, 1.0), 1.5) * 0.22;
                vec3 body = base * (ambientColor * 0.7 + sunColor * wrapped * 0.9 + through);
                vec3 rim = mix(base, vec3(1.0), 0.55) * fresnel * (0.45 + rimStrength);
                color = body + rim + sunColor * (sharp * 1.4 + soft);
                alpha = clamp(alpha * mix(0.72, 0.97, fresnel) + sharp, 0.0, 1.0);
            }
            else
            {
                // weighted so that a face turned to the sun shows about its own colour, and one turned away about half of it
                float diffuse = max(ndl, 0.0) * 0.82 + (ndl * 0.5 + 0.5) * 0.18;
                vec3 sky = ambientColor * (0.8 + 0.2 * n.y);
                float rim = pow(1.0 - ndv, 3.0) * rimStrength;
                color = base * (sky + sunColor * diffuse * 0.6) + rim * (0.5 * sunColor + 0.5);
            }
            if (fogRange.y > fogRange.x)
            {
                float distance = length(viewPosition - fragPosition);
                color = mix(color, fogColor, clamp((distance - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0));
            }
            finalColor = vec4(color, alpha);
        }
        """;

    /// <summary>
    /// Places the quad with the matrix raylib's batch supplies and passes its texture coordinate on
    /// as the position on screen. SkyFragment stretches that from 0..1 to -1..1 and builds the view
    /// ray for each pixel: the middle (0.5, 0.5) looks straight along cameraForward, while the
    /// right edge adds cameraRight times halfExtent.x. The ray's height then picks the colour: at
    /// dir.y 0.5 the blend is 0.5 to the power 0.6, about 0.66 of the way to skyTop. Below the
    /// horizon the blend is 0, leaving skyBottom unless skyFar has an alpha above zero.
    /// </summary>
    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 screen;
        void main()
        {
            screen = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // screen runs from (0,0) at the bottom-left to (1,1) at the top-right; the axes are the camera's, in world space
    public const string SkyFragment = """
        #version 330
        in vec2 screen;
        uniform vec3 cameraRight;
        uniform vec3 cameraUp;
        uniform vec3 cameraForward;
        uniform vec2 halfExtent;
        uniform vec3 skyTop;
        uniform vec3 skyBottom;
        uniform vec4 skyFar;
        out vec4 finalColor;
        void main()
        {
            vec2 ndc = screen * 2.0 - 1.0;
            vec3 dir = normalize(cameraForward + cameraRight * ndc.x * halfExtent.x + cameraUp * ndc.y * halfExtent.y);
            float t = pow(clamp(dir.y, 0.0, 1.0), 0.6);
            vec3 color = mix(skyBottom, skyTop, t);
            if (dir.y < 0.0 && skyFar.a > 0.0)
            {
                // the far sea: a haze at the horizon deepening to its own colour, with the sky's blue mirrored in it
                float depth = -dir.y;
                vec3 sea = mix(skyFar.rgb, skyTop, 0.3 * (1.0 - smoothstep(0.0, 0.8, depth)));
                // long soft swells, so the water does not read as a flat fill
                float swell = 0.5 + 0.5 * sin(dir.x / max(depth, 0.05) * 9.0 + dir.z / max(depth, 0.05) * 3.0);
                sea *= 0.94 + 0.06 * swell * smoothstep(0.02, 0.3, depth);
                color = mix(skyBottom, sea, skyFar.a * smoothstep(0.0, 0.18, depth));
            }
            finalColor = vec4(color, 1.0);
        }
        """;
}
