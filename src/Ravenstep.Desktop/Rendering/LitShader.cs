using System.Numerics;
using Raylib_cs;

namespace Ravenstep.Desktop.Rendering;

/// <summary>
/// The 3D shader: a directional light, hemisphere ambient, emission, linear distance fog, textures mapped by
/// world position where the material asks for it, and a little darkening at the foot of walls.
/// </summary>
internal sealed class LitShader : IDisposable
{
    // What both vertex shaders take in and hand on to the fragments.
    private const string VertexHead = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform float depthRange;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        """;

    // A view model keeps to the front of the depth range: nothing but what touches the eye covers it.
    private const string DepthShare = "gl_Position.z = mix(-gl_Position.w, gl_Position.z, depthRange);";

    // Static batches and CPU-merged parts are already in world space: their vertices skip the transform, which
    // matters because the software rasteriser shades vertices on one thread.
    private const string WorldVertexSource = $$"""
        {{VertexHead}}
        void main()
        {
            fragPosition = vertexPosition;
            fragTexCoord = vertexTexCoord;
            fragNormal = vertexNormal;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            {{DepthShare}}
        }
        """;

    private const string InstancedVertexSource = $$"""
        {{VertexHead}}
        in mat4 instanceTransform;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord;
            // Inverse transpose of rotation times scale, without a per-vertex inverse.
            mat3 m = mat3(instanceTransform);
            vec3 scale2 = vec3(dot(m[0], m[0]), dot(m[1], m[1]), dot(m[2], m[2]));
            fragNormal = m * (vertexNormal / scale2);
            gl_Position = mvp * world;
            {{DepthShare}}
        }
        """;

    // What both fragment shaders take in.
    private const string FragmentHead = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        """;

    // The bench's true floor: the same triangles and pixels with nothing but the texture and colour.
    private const string UnlitFragmentSource = $$"""
        {{FragmentHead}}
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord) * colDiffuse;
        }
        """;

    private const string FragmentSource = $$"""
        {{FragmentHead}}
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform vec3 viewPos;
        uniform float emission;
        uniform float worldUv;
        uniform vec3 pointPos;
        uniform vec3 pointColor;
        uniform float pointRange;
        uniform float rim;
        uniform float textured;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            vec3 an = abs(n);
            vec2 uv = fragTexCoord;
            if (worldUv > 0.0)
            {
                // Project on the plane the face turns to, so neighbouring boxes continue the same pattern.
                vec3 p = fragPosition / worldUv;
                uv = an.y >= max(an.x, an.z) ? p.xz : (an.x > an.z ? vec2(p.z, -p.y) : vec2(p.x, -p.y));
            }
            vec4 albedo = (textured > 0.0 ? texture(texture0, uv) : vec4(1.0)) * colDiffuse;
            float diffuse = max(dot(n, -lightDir), 0.0);
            // Walls darken towards the ground they stand on, as the light reaching there is partly blocked.
            float occlusion = mix(mix(0.62, 1.0, clamp(fragPosition.y, 0.0, 1.0)), 1.0, an.y);
            vec3 sky = ambient * (0.78 + 0.22 * n.y);
            // Only while a flash is lit (range above 0), so the other frames pay nothing for it.
            vec3 flash = vec3(0.0);
            if (pointRange > 0.0)
            {
                vec3 toPoint = pointPos - fragPosition;
                float reach = clamp(1.0 - length(toPoint) / pointRange, 0.0, 1.0);
                flash = pointColor * reach * reach * max(dot(n, normalize(toPoint + vec3(0.0, 0.0001, 0.0))), 0.0);
            }
            vec3 lit = albedo.rgb * (sky * occlusion + lightColor * diffuse * mix(1.0, occlusion, 0.5) + flash);
            // Moving figures catch a little sky light on their edges, so a body stands out from the wall behind it.
            if (rim > 0.0)
            {
                float edge = 1.0 - max(dot(n, normalize(viewPos - fragPosition)), 0.0);
                lit += (ambient + lightColor * 0.5) * (rim * edge * edge * edge) * (0.4 + 0.6 * albedo.rgb);
            }
            vec3 rgb = mix(lit, albedo.rgb, emission);
            float fog = clamp((distance(viewPos, fragPosition) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(rgb, fogColor, fog), albedo.a);
        }
        """;

    private readonly int _lightDir;
    private readonly int _lightColor;
    private readonly int _ambient;
    private readonly int _fogColor;
    private readonly int _fogRange;
    private readonly int _viewPos;
    private readonly int _emission;
    private readonly int _worldUv;
    private readonly int _pointPos;
    private readonly int _pointColor;
    private readonly int _pointRange;
    private readonly int _depthRange;
    private readonly int _rim;
    private readonly int _textured;
    private float _lastTextured = float.NaN;
    private float _lastRim = float.NaN;
    private float _lastDepthRange = float.NaN;
    private float _lastEmission = float.NaN;
    private float _lastWorldUv = float.NaN;

    /// <summary>
    /// Instanced: drawn with per-instance transforms; otherwise for meshes already in world space. Unlit: texture
    /// and colour only (the bench's floor), its light settings ignored.
    /// </summary>
    public unsafe LitShader(bool instanced, bool unlit = false)
    {
        Instanced = instanced;
        Shader = Raylib.LoadShaderFromMemory(instanced ? InstancedVertexSource : WorldVertexSource, unlit ? UnlitFragmentSource : FragmentSource);
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("the lit shader did not compile (OpenGL 3.3 is needed)");
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = instanced ? Raylib.GetShaderLocationAttrib(Shader, "instanceTransform") : -1;
        Shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = -1;
        _lightDir = Raylib.GetShaderLocation(Shader, "lightDir");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _ambient = Raylib.GetShaderLocation(Shader, "ambient");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        _viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        _emission = Raylib.GetShaderLocation(Shader, "emission");
        _worldUv = Raylib.GetShaderLocation(Shader, "worldUv");
        _pointPos = Raylib.GetShaderLocation(Shader, "pointPos");
        _pointColor = Raylib.GetShaderLocation(Shader, "pointColor");
        _pointRange = Raylib.GetShaderLocation(Shader, "pointRange");
        _depthRange = Raylib.GetShaderLocation(Shader, "depthRange");
        _rim = Raylib.GetShaderLocation(Shader, "rim");
        _textured = Raylib.GetShaderLocation(Shader, "textured");
        SetDepthRange(1f);
        SetRim(0f);
    }

    public Shader Shader { get; }

    public bool Instanced { get; }

    public void SetFrame(Vector3 lightDirection, Vector3 lightColor, Vector3 ambient, Vector3 fogColor, float fogStart, float fogEnd, Vector3 viewPosition)
    {
        Raylib.SetShaderValue(Shader, _lightDir, lightDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _lightColor, lightColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambient, ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogColor, fogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogRange, new Vector2(fogStart, fogEnd), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, _viewPos, viewPosition, ShaderUniformDataType.Vec3);
    }

    /// <summary>The frame's point light (a muzzle flash); a range of 0 for none.</summary>
    public void SetPointLight(Vector3 position, Vector3 colour, float range)
    {
        Raylib.SetShaderValue(Shader, _pointPos, position, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _pointColor, colour, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _pointRange, range, ShaderUniformDataType.Float);
    }

    /// <summary>The share of the depth range drawn into, from the near end: 1 for the scene, a sliver for a view model.</summary>
    public void SetDepthRange(float share) => SetChanged(_depthRange, ref _lastDepthRange, share);

    /// <summary>The per-draw settings as they stand.</summary>
    public LitSettings Settings => new(_lastEmission, _lastWorldUv, _lastTextured, _lastRim, _lastDepthRange);

    /// <summary>Sets what <see cref="Settings"/> answered for an earlier draw.</summary>
    public void Apply(in LitSettings s)
    {
        SetEmission(s.Emission);
        SetWorldUv(s.WorldUv);
        SetChanged(_textured, ref _lastTextured, s.Textured);
        SetRim(s.Rim);
        SetDepthRange(s.DepthShare);
    }

    /// <summary>Strength of the edge light on moving figures; 0 for the static scene.</summary>
    public void SetRim(float strength) => SetChanged(_rim, ref _lastRim, strength);

    public void SetEmission(float emission) => SetChanged(_emission, ref _lastEmission, emission);

    /// <summary>Metres per texture repeat for world-mapped materials; 0 for the mesh's coordinates.</summary>
    public void SetWorldUv(float metres) => SetChanged(_worldUv, ref _lastWorldUv, metres);

    /// <summary>Off for a plain colour: the pixels then skip the texture fetch (the white texture changes nothing).</summary>
    public void SetTextured(bool textured) => SetChanged(_textured, ref _lastTextured, textured ? 1f : 0f);

    private void SetChanged(int location, ref float last, float value)
    {
        if (value == last) return;
        last = value;
        Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Float);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
