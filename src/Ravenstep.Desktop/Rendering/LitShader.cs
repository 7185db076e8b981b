using System.Numerics;
using Raylib_cs;

namespace Ravenstep.Desktop.Rendering;

/// <summary>
/// The 3D shader: baked light for static geometry (<see cref="LitProgram.Baked"/>); for moving parts a directional
/// light, hemisphere ambient and the light probes' sun share and lamp light, with an edge light; emission, linear
/// distance fog worked out per vertex, textures mapped by world position where the material asks for it, and the
/// muzzle flash's point light.
/// </summary>
internal sealed class LitShader : IDisposable
{
    // What every vertex shader takes in and hands on to the fragments.
    private const string VertexHead = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform float depthRange;
        uniform vec3 viewPos;
        uniform vec2 fogRange;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragLight;
        out float fragFog;
        float Fog(vec3 p)
        {
            return clamp((distance(viewPos, p) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
        }
        """;

    // A view model keeps to the front of the depth range: nothing but what touches the eye covers it.
    private const string DepthShare = "gl_Position.z = mix(-gl_Position.w, gl_Position.z, depthRange);";

    // Static batches and CPU-merged parts are already in world space: their vertices skip the transform, which
    // matters because the software rasteriser shades vertices on one thread. The vertex colour is the baked light
    // (static) or the probe's value (moving parts).
    private const string WorldVertexSource = $$"""
        {{VertexHead}}
        in vec4 vertexColor;
        void main()
        {
            fragPosition = vertexPosition;
            fragTexCoord = vertexTexCoord;
            fragNormal = vertexNormal;
            fragLight = vertexColor;
            fragFog = Fog(vertexPosition);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            {{DepthShare}}
        }
        """;

    private const string InstancedVertexSource = $$"""
        {{VertexHead}}
        in mat4 instanceTransform;
        uniform vec4 probe;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord;
            // Inverse transpose of rotation times scale, without a per-vertex inverse.
            mat3 m = mat3(instanceTransform);
            vec3 scale2 = vec3(dot(m[0], m[0]), dot(m[1], m[1]), dot(m[2], m[2]));
            fragNormal = m * (vertexNormal / scale2);
            fragLight = probe;
            fragFog = Fog(world.xyz);
            gl_Position = mvp * world;
            {{DepthShare}}
        }
        """;

    // What every fragment shader takes in.
    private const string FragmentHead = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragLight;
        in float fragFog;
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

    // What the lit fragment shaders share: the surface colour, the flash and the fog. Baked light and the probe's
    // lamp light are stored at half (LightBake.Scale), so a lit surface can go past white.
    private const string LitFragmentHead = $$"""
        {{FragmentHead}}
        uniform vec3 fogColor;
        uniform float emission;
        uniform float worldUv;
        uniform vec3 pointPos;
        uniform vec3 pointColor;
        uniform float pointRange;
        uniform float textured;
        out vec4 finalColor;
        const float lightScale = 2.0;
        vec4 Albedo(vec3 n)
        {
            vec2 uv = fragTexCoord;
            if (worldUv > 0.0)
            {
                // Project on the plane the face turns to, so neighbouring boxes continue the same pattern.
                vec3 an = abs(n);
                vec3 p = fragPosition / worldUv;
                uv = an.y >= max(an.x, an.z) ? p.xz : (an.x > an.z ? vec2(p.z, -p.y) : vec2(p.x, -p.y));
            }
            return (textured > 0.0 ? texture(texture0, uv) : vec4(1.0)) * colDiffuse;
        }
        vec3 Flash(vec3 n)
        {
            // Only while a flash is lit (range above 0), so the other frames pay nothing for it.
            if (pointRange <= 0.0) return vec3(0.0);
            vec3 toPoint = pointPos - fragPosition;
            float reach = clamp(1.0 - length(toPoint) / pointRange, 0.0, 1.0);
            return pointColor * reach * reach * max(dot(n, normalize(toPoint + vec3(0.0, 0.0001, 0.0))), 0.0);
        }
        void Finish(vec3 lit, vec4 albedo)
        {
            vec3 rgb = mix(lit, albedo.rgb, emission);
            finalColor = vec4(mix(rgb, fogColor, fragFog), albedo.a);
        }
        """;

    // Static geometry: everything but the flash was worked out at scene load.
    private const string BakedFragmentSource = $$"""
        {{LitFragmentHead}}
        void main()
        {
            vec3 n = fragNormal;
            vec4 albedo = Albedo(n);
            Finish(albedo.rgb * (fragLight.rgb * lightScale + Flash(n)), albedo);
        }
        """;

    // Moving figures: the sun as far as the probe says it reaches, the lamps' light from above, and an edge of
    // sky, moon and lamp light so a body stands out from the wall behind it.
    private const string ProbedFragmentSource = $$"""
        {{LitFragmentHead}}
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform float rim;
        void main()
        {
            vec3 n = normalize(fragNormal);
            vec4 albedo = Albedo(n);
            float diffuse = max(dot(n, -lightDir), 0.0);
            vec3 lamps = fragLight.rgb * lightScale;
            vec3 lit = albedo.rgb * (ambient * (0.78 + 0.22 * n.y) + lightColor * (diffuse * fragLight.a) + lamps * (0.55 + 0.45 * n.y) + Flash(n));
            if (rim > 0.0)
            {
                float edge = 1.0 - max(dot(n, normalize(viewPos - fragPosition)), 0.0);
                float moonSide = 0.5 + 0.5 * max(dot(n, -lightDir), 0.0);
                lit += (ambient + lightColor * (0.5 * moonSide) + lamps) * (rim * edge * edge * edge) * (0.4 + 0.6 * albedo.rgb);
            }
            Finish(lit, albedo);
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
    private readonly int _probe;
    private float _lastTextured = float.NaN;
    private float _lastRim = float.NaN;
    private float _lastDepthRange = float.NaN;
    /// <summary>
    /// NaN equals nothing, itself included, so the first call to the setter sends its value even
    /// when that is 0.
    /// </summary>
    private float _lastEmission = float.NaN;
    private float _lastWorldUv = float.NaN;

    /// <summary>Unlit: texture and colour only (the bench's floor), its light settings ignored.</summary>
    public unsafe LitShader(LitProgram program, bool unlit = false)
    {
        Program = program;
        bool instanced = program == LitProgram.Instanced;
        string fragment = unlit ? UnlitFragmentSource : program == LitProgram.Baked ? BakedFragmentSource : ProbedFragmentSource;
        Shader = Raylib.LoadShaderFromMemory(instanced ? InstancedVertexSource : WorldVertexSource, fragment);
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
        _probe = Raylib.GetShaderLocation(Shader, "probe");
        SetDepthRange(1f);
        SetRim(0f);
    }

    public Shader Shader { get; }

    public LitProgram Program { get; }

    public bool Instanced => Program == LitProgram.Instanced;

    /// <summary>
    /// The light direction points from the light towards the scene and must have unit length,
    /// because the shader negates it but does not normalise it. Fog grows linearly with distance
    /// from the view position: a start of 20 and an end of 60 give half fog at 40. The shader keeps
    /// the divisor at 0.001 or more, so equal distances make a sharp edge, not a division by zero.
    /// </summary>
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
        // Brightness falls with the square of the remaining reach: halfway to the range it is
        // 0.25, and at the range it is 0. The shader skips the whole term when the range is 0, so
        // position and colour then have no effect.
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

    /// <summary>The light probe's value for an instanced draw (the vertex colour of the other forms).</summary>
    public void SetProbe(Raylib_cs.Color probe) =>
        Raylib.SetShaderValue(Shader, _probe, new Vector4(probe.R, probe.G, probe.B, probe.A) / 255f, ShaderUniformDataType.Vec4);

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

    /// <summary>
    /// Frees the GPU program, so materials still holding this shader must not be drawn afterwards.
    /// </summary>
    public void Dispose() => Raylib.UnloadShader(Shader);
}
