/*
 * Compiles the shader pair that lights models and draws meshes with it. The constructor looks up
 * the uniform locations and puts the shader into one material that Draw reuses for each mesh.
 * SetScene has to supply light, eye and ground height before the draws that depend on them; Draw
 * then sets tint and emission per mesh. The light's colours and strength are written into the
 * shader text, while its direction arrives as a uniform. Raylib's window must be open before
 * construction, since compiling needs a graphics context.
 */
using System.Numerics;
using Raylib_cs;

namespace BankShot.Desktop.Rendering;

/// <summary>
/// The one lighting model of the game: a warm key light from above at an angle, a soft sky/ground ambient,
/// a little specular, darkening near the table (a cheap ambient occlusion cue), then emission added on top.
/// </summary>
public sealed unsafe class LitShader : IDisposable
{
    /// <summary>
    /// The vertex inputs and matrices carry raylib's default names, by which it binds them when
    /// loading; renaming one would leave it unfed.
    /// </summary>
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Double braces insert C# values once, when the type is initialised; single braces are plain
    /// GLSL. The ao factor is 0.72 at groundY and reaches 1 at 0.7 above it, so a point 0.35 up
    /// gets 0.86. Glow of strength 1 dims the lit colour by 35% and still shows at 55% on a black
    /// base, which the highlight shell relies on.
    /// </summary>
    private static readonly string FragmentSource = $$"""
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        uniform vec4 emission;
        uniform vec3 lightDir;
        uniform vec3 viewPos;
        uniform float groundY;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) { n = -n; }
            vec3 base = fragColor.rgb * colDiffuse.rgb;
            vec3 toLight = normalize(-lightDir);
            float diffuse = max(dot(n, toLight), 0.0);
            vec3 key = {{Lighting.Glsl(Lighting.KeyColor)}} * diffuse * {{Lighting.Glsl(Lighting.KeyStrength)}};
            vec3 ambient = mix({{Lighting.Glsl(Lighting.GroundAmbient)}}, {{Lighting.Glsl(Lighting.SkyAmbient)}}, 0.5 + 0.5 * n.y);
            vec3 toEye = normalize(viewPos - fragPosition);
            float shine = pow(max(dot(n, normalize(toLight + toEye)), 0.0), 40.0) * 0.22;
            float rim = pow(1.0 - max(dot(n, toEye), 0.0), 3.0) * 0.10;
            float ao = mix(0.72, 1.0, clamp((fragPosition.y - groundY) / 0.7, 0.0, 1.0));
            vec3 lit = base * (ambient + key) * ao + vec3(shine + rim);
            vec3 glow = emission.rgb * emission.a;
            vec3 color = lit * (1.0 - 0.35 * max(glow.r, max(glow.g, glow.b))) + glow * (0.55 + 0.45 * base);
            finalColor = vec4(color, fragColor.a * colDiffuse.a);
        }
        """;

    private readonly int _emissionLoc;
    private readonly int _lightLoc;
    private readonly int _viewLoc;
    private readonly int _groundLoc;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        _emissionLoc = Raylib.GetShaderLocation(Shader, "emission");
        _lightLoc = Raylib.GetShaderLocation(Shader, "lightDir");
        _viewLoc = Raylib.GetShaderLocation(Shader, "viewPos");
        _groundLoc = Raylib.GetShaderLocation(Shader, "groundY");
        Material = Raylib.LoadMaterialDefault();
        // DrawMesh takes its shader from the material, so without this raylib's default shader
        // would draw.
        Material.Shader = Shader;
    }

    public Shader Shader { get; }
    /// <summary>
    /// A field, not a property, because Material is a struct and its Shader member is assigned in
    /// place.
    /// </summary>
    public Material Material;

    public bool IsValid => Raylib.IsShaderValid(Shader);

    /// <summary>Per-frame values, all in raylib's frame.</summary>
    public void SetScene(Vector3 lightDirection, Vector3 eye, float groundY)
    {
        Raylib.SetShaderValue(Shader, _lightLoc, lightDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _viewLoc, eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _groundLoc, groundY, ShaderUniformDataType.Float);
    }

    /// <summary>Draws a mesh tinted by colour, with emission added (alpha of emission scales it).</summary>
    public void Draw(in Raylib_cs.Mesh mesh, Color tint, Vector4 emission, in Matrix4x4 raylibTransform)
    {
        // Maps points to memory shared by later draws, so the tint must be written each time;
        // DrawMesh passes it on as colDiffuse.
        Material.Maps[(int)MaterialMapIndex.Albedo].Color = tint;
        // Uniforms keep their last value, so skipping this for a mesh without emission would give
        // it the previous mesh's glow.
        Raylib.SetShaderValue(Shader, _emissionLoc, emission, ShaderUniformDataType.Vec4);
        Raylib.DrawMesh(mesh, Material, raylibTransform);
    }

    public void Dispose()
    {
        // Unloading the material unloads its shader too.
        Raylib.UnloadMaterial(Material);
    }
}
