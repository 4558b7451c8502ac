/*
 * Builds one GLSL program in one of two variants and keeps it in a raylib material for drawing.
 * The constructor puts the same header before both sources, looks up the uniforms and sets the
 * light once. Surface then writes what differs between surfaces, so it has to run before the draw
 * that needs those values. They live in the one Material and the one program, and stay in force
 * until Surface is called again.
 */
using System.Numerics;
using Raylib_cs;

namespace Watercourse.Bench.BareRaylib;

/// <summary>The game's lighting model, with the same source: a directional light plus ambient, the texture
/// times the colour, an unlit switch, a texture offset and scale; one variant per draw, one instanced.</summary>
internal sealed unsafe class BareShader
{
    /// <summary>
    /// The constructor prepends the version line and, for instancing, the define. The instanced
    /// variant multiplies by the model itself, so mvp must leave the model out there and include it
    /// in the other variant. Dividing the normal by the squared axis lengths before applying m
    /// gives the inverse scale: at scale 2 along x, a normal x of 1 becomes 1/4, then 1/2. The
    /// 1e-12 floor avoids a division by zero for an axis scaled to nothing.
    /// </summary>
    private const string VertexSource = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        #ifdef INSTANCED
        in mat4 instanceTransform;
        #else
        uniform mat4 matModel;
        #endif
        uniform mat4 mvp;
        uniform vec2 uvOffset;
        uniform vec2 uvScale;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        void main()
        {
        #ifdef INSTANCED
            mat4 model = instanceTransform;
            gl_Position = mvp * model * vec4(vertexPosition, 1.0);
        #else
            mat4 model = matModel;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
            mat3 m = mat3(model);
            vec3 axisLength2 = vec3(dot(m[0], m[0]), dot(m[1], m[1]), dot(m[2], m[2]));
            fragNormal = m * (vertexNormal / max(axisLength2, vec3(1e-12)));
            fragTexCoord = vertexTexCoord * uvScale + uvOffset;
        }
        """;

    /// <summary>
    /// lightDirection points the way the light travels, hence the minus, and has to arrive with
    /// unit length because only the normal is normalised here. An unlit of 1 makes mix return the
    /// base colour, 0 the lit one; alpha is not shaded.
    /// </summary>
    private const string FragmentSource = """
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform float unlit;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse;
            vec3 n = normalize(fragNormal);
            float diffuse = max(dot(n, -lightDirection), 0.0);
            vec3 lit = base.rgb * (ambientColor + lightColor * diffuse);
            finalColor = vec4(mix(lit, base.rgb, unlit), base.a);
        }
        """;

    private readonly Shader _shader;
    private readonly int _uvOffset, _uvScale, _unlit;
    public Material Material;
    public readonly Texture2D White;

    public BareShader(bool instanced, Vector3 lightDirection, Vector3 lightColor, Vector3 ambient)
    {
        string header = "#version 330\n" + (instanced ? "#define INSTANCED\n" : "");
        _shader = Raylib.LoadShaderFromMemory(header + VertexSource, header + FragmentSource);
        // DrawMeshInstanced takes the location of the per-instance matrices from this slot, and
        // this variant has no matModel uniform to fill it.
        if (instanced) _shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(_shader, "instanceTransform");
        _uvOffset = Raylib.GetShaderLocation(_shader, "uvOffset");
        _uvScale = Raylib.GetShaderLocation(_shader, "uvScale");
        _unlit = Raylib.GetShaderLocation(_shader, "unlit");
        Raylib.SetShaderValue(_shader, Raylib.GetShaderLocation(_shader, "lightDirection"), lightDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, Raylib.GetShaderLocation(_shader, "lightColor"), lightColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, Raylib.GetShaderLocation(_shader, "ambientColor"), ambient, ShaderUniformDataType.Vec3);
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = _shader;
        // Taken before Surface can replace the albedo texture: this is raylib's default white one,
        // which leaves the colour unchanged when multiplied.
        White = Material.Maps[(int)MaterialMapIndex.Albedo].Texture;
    }

    /// <summary>
    /// Colour and texture wait in the material map until raylib binds them at the draw, while the
    /// three uniforms go to the program at once.
    /// </summary>
    public void Surface(Color color, Texture2D texture, Vector2 offset, Vector2 scale, bool unlit)
    {
        Material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        Material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        Raylib.SetShaderValue(_shader, _uvOffset, offset, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(_shader, _uvScale, scale, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(_shader, _unlit, unlit ? 1f : 0f, ShaderUniformDataType.Float);
    }
}
