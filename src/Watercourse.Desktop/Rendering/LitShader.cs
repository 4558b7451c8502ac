using System.Numerics;
using Raylib_cs;

namespace Watercourse.Desktop.Rendering;

/// <summary>
/// The one lighting model of the game: a directional light plus ambient, a diffuse texture times the
/// per-draw colour, an unlit switch and a texture offset and scale. Two variants share the source: one
/// takes the model matrix as a uniform (single draws), the other per instance as a vertex attribute.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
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
            // For a rotation times a scale the inverse transpose is the matrix itself with each axis divided
            // by its squared length: normals stay square to their faces under uneven scale, without a
            // matrix inverse per vertex (software GL spends its time in the vertex stage).
            mat3 m = mat3(model);
            vec3 axisLength2 = vec3(dot(m[0], m[0]), dot(m[1], m[1]), dot(m[2], m[2]));
            fragNormal = m * (vertexNormal / max(axisLength2, vec3(1e-12)));
            fragTexCoord = vertexTexCoord * uvScale + uvOffset;
        }
        """;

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

    private readonly int _uvOffset, _uvScale, _unlit, _lightDirection, _lightColor, _ambientColor;

    public LitShader(bool instanced)
    {
        string header = "#version 330\n" + (instanced ? "#define INSTANCED\n" : "");
        Shader = Raylib.LoadShaderFromMemory(header + VertexSource, header + FragmentSource);
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("The lighting shader did not compile; see the log above.");
        if (instanced)
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        _uvOffset = Raylib.GetShaderLocation(Shader, "uvOffset");
        _uvScale = Raylib.GetShaderLocation(Shader, "uvScale");
        _unlit = Raylib.GetShaderLocation(Shader, "unlit");
        _lightDirection = Raylib.GetShaderLocation(Shader, "lightDirection");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _ambientColor = Raylib.GetShaderLocation(Shader, "ambientColor");

        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
        DefaultTexture = Material.Maps[(int)MaterialMapIndex.Albedo].Texture;
    }

    public Shader Shader { get; }

    /// <summary>The one raylib material of this variant; its albedo colour and texture are set per draw.</summary>
    public Material Material;

    /// <summary>raylib's 1 by 1 white texture, used when a material has none.</summary>
    public Texture2D DefaultTexture { get; }

    public void SetLight(Vector3 direction, Vector3 color, Vector3 ambient)
    {
        Raylib.SetShaderValue(Shader, _lightDirection, direction, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _lightColor, color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambientColor, ambient, ShaderUniformDataType.Vec3);
    }

    public void SetSurface(Raylib_cs.Color color, Texture2D texture, Vector2 uvOffset, Vector2 uvScale, bool unlit)
    {
        Material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        Material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        Raylib.SetShaderValue(Shader, _uvOffset, uvOffset, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, _uvScale, uvScale, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, _unlit, unlit ? 1f : 0f, ShaderUniformDataType.Float);
    }

    public void Dispose()
    {
        // The material's maps are raylib's; the shader is ours and the default texture is shared.
        Material.Maps[(int)MaterialMapIndex.Albedo].Texture = DefaultTexture;
        Raylib.UnloadShader(Shader);
        Raylib.MemFree(Material.Maps);
    }
}
