using System.Numerics;
using Platform.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;

namespace Platform.Raylib;

/// <summary>
/// Our lighting model on the GPU: material colour × texture × vertex colour × (ambient + sun + point lights),
/// plus emission (× texture), then distance fog. Lights are in OpenGL space (mirrored in Z). Draws go out in
/// instances of up to <see cref="MaxInstances"/> of one surface, each with its own matrices, through the variant of
/// the program that leaves out what cannot change their pixels (the white texture, point lights out of reach).
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    /// <summary>
    /// Must equal the array sizes written as 4 in the fragment source, since Begin uploads this
    /// many entries to each array.
    /// </summary>
    public const int MaxPointLights = 4;

    /// <summary>Instances one draw can take: their matrices fit the vertex uniforms OpenGL 3.3 promises.</summary>
    public const int MaxInstances = 16;

    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 matrices[48]; // per instance: model-view-projection, model, normal
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            int m = gl_InstanceID * 3;
            fragPosition = vec3(matrices[m + 1] * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragNormal = vec3(matrices[m + 2] * vec4(vertexNormal, 0.0));
            fragColor = vertexColor;
            gl_Position = matrices[m] * vec4(vertexPosition, 1.0);
        }
        """;

    // Compiled in variants: without TEXTURED for untextured surfaces, whose white texel is exactly 1, and without
    // POINT_LIGHTS for draws no point light reaches; the left-out terms change nothing in those pixels.
    private const string FragmentSource = """
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 surface[2]; // albedo; emission and, in w, 1 to flip v
        uniform vec3 viewPosition;
        uniform vec3 ambient;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform int pointCount;
        uniform vec3 pointPosition[4];
        uniform vec3 pointColor[4];
        uniform float pointRange[4];
        uniform vec3 fogColor;
        uniform vec3 fog; // start, end, 1 when on
        out vec4 finalColor;
        void main()
        {
        #ifdef TEXTURED
            vec2 uv = vec2(fragTexCoord.x, mix(fragTexCoord.y, 1.0 - fragTexCoord.y, surface[1].w));
            vec4 texel = texture(texture0, uv);
        #else
            vec4 texel = vec4(1.0);
        #endif
            vec4 base = surface[0] * texel * fragColor;
            vec3 n = normalize(fragNormal);
            vec3 light = ambient + sunColor * max(dot(n, -sunDirection), 0.0);
        #ifdef POINT_LIGHTS
            for (int i = 0; i < pointCount; i++)
            {
                vec3 toLight = pointPosition[i] - fragPosition;
                float dist = length(toLight);
                if (dist >= pointRange[i]) continue;
                float reach = 1.0 - dist / pointRange[i];
                light += pointColor[i] * reach * reach * max(dot(n, toLight / max(dist, 0.0001)), 0.0);
            }
        #endif
            vec3 color = base.rgb * light + surface[1].rgb * texel.rgb;
            float haze = fog.z * clamp((length(viewPosition - fragPosition) - fog.x) / max(fog.y - fog.x, 0.0001), 0.0, 1.0);
            finalColor = vec4(mix(color, fogColor, haze), base.a);
        }
        """;

    // The frame's point lights; a draw gets those that reach it, in the same order.
    private readonly Vector3[] _pointPositions = new Vector3[MaxPointLights];
    private readonly Vector3[] _pointCentres = new Vector3[MaxPointLights];
    private readonly Vector3[] _pointColors = new Vector3[MaxPointLights];
    private readonly float[] _pointRanges = new float[MaxPointLights];
    private readonly Vector3[] _usedPositions = new Vector3[MaxPointLights];
    private readonly Vector3[] _usedColors = new Vector3[MaxPointLights];
    private readonly float[] _usedRanges = new float[MaxPointLights];
    // What differs between instances goes in one upload a draw.
    private readonly Matrix4x4[] _matrices = new Matrix4x4[3 * MaxInstances];
    private readonly Vector4[] _surface = new Vector4[2];
    // Indexed by 1 when textured plus 2 when lit by point lights.
    private readonly LitProgram[] _programs = new LitProgram[4];
    private readonly uint _white = Rlgl.GetTextureIdDefault();
    private LitProgram? _current;
    private Matrix4x4 _viewProjection;
    private Vector3 _viewPosition;
    private int _view;
    private uint _boundTexture;
    private Vector3 _ambient, _sunDirection, _sunColor, _fogColor, _fog;
    private int _points;

    /// <exception cref="InvalidOperationException">The GPU refused the shader.</exception>
    public LitShader()
    {
        try
        {
            for (int i = 0; i < _programs.Length; i++)
            {
                string defines = ((i & 1) != 0 ? "#define TEXTURED\n" : "") + ((i & 2) != 0 ? "#define POINT_LIGHTS\n" : "");
                _programs[i] = new LitProgram(VertexSource, "#version 330\n" + defines + FragmentSource);
            }
        }
        catch (InvalidOperationException)
        {
            Dispose();
            throw;
        }
    }

    /// <summary>The projection times view matrix of the view begun last (raylib's convention).</summary>
    public Matrix4x4 ViewProjection => _viewProjection;

    /// <summary>
    /// Takes the frame's lights: the first directional light is the sun, the first ambient light replaces the
    /// settings' ambient colour, the first <see cref="MaxPointLights"/> point lights shine; and the fog.
    /// </summary>
    public void SetLights(RenderLists lists)
    {
        var settings = lists.Settings;
        _ambient = Rgb(settings.AmbientColor);
        _sunDirection = -Vector3.UnitY;
        _sunColor = Vector3.Zero;
        bool haveSun = false, haveAmbient = false;
        _points = 0;
        var lights = lists.Lights;
        for (int i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            var color = Rgb(light.Color) * light.Intensity;
            switch (light.Type)
            {
                case LightType.Directional when !haveSun:
                    haveSun = true;
                    _sunDirection = Vector3.Normalize(GlSpace.Mirror(light.Transform.Forward));
                    _sunColor = color;
                    break;
                case LightType.Ambient when !haveAmbient:
                    haveAmbient = true;
                    _ambient = color;
                    break;
                case LightType.Point when _points < MaxPointLights:
                    _pointCentres[_points] = light.Transform.Position;
                    _pointPositions[_points] = GlSpace.Mirror(_pointCentres[_points]);
                    _pointColors[_points] = color;
                    _pointRanges[_points] = MathF.Max(light.Range, 0.0001f);
                    _points++;
                    break;
            }
        }
        _fogColor = Rgb(settings.FogColor);
        _fog = new Vector3(settings.FogStart, settings.FogEnd, settings.FogEnabled ? 1f : 0f);
    }

    /// <summary>
    /// Starts drawing a view whose matrices are set in rlgl, with the lights and the camera position (our world)
    /// for the fog; each program takes them when it first draws in the view.
    /// </summary>
    public void Begin(Vector3 cameraPosition)
    {
        _viewProjection = Rlgl.GetMatrixProjection() * Rlgl.GetMatrixModelview();
        _viewPosition = GlSpace.Mirror(cameraPosition);
        _view++;
        _current = null;
        // Meshes without vertex colours read this constant instead; raylib gives every program the same attribute slots.
        var white = Vector4.One;
        int vertexColor = _programs[0].VertexColorLocation;
        if (vertexColor >= 0) Rlgl.SetVertexAttributeDefault(vertexColor, &white, (int)ShaderAttributeDataType.Vec4, 4);
        Rlgl.ActiveTextureSlot(0);
        _boundTexture = 0;
    }

    /// <summary>
    /// The point lights (bit i for the frame's light i) whose range may reach into <paramref name="box"/> (our
    /// world). Every pixel of a draw inside the box is out of reach of the others, which add nothing there.
    /// </summary>
    public int LightsReaching(in MeshBounds box)
    {
        int lights = 0;
        for (int i = 0; i < _points; i++)
        {
            var outside = Vector3.Max(Vector3.Abs(_pointCentres[i] - box.Centre) - box.Extents, Vector3.Zero);
            // Widened, so that rounding in where the GPU puts a pixel cannot carry it into reach.
            float reach = _pointRanges[i] * 1.001f + 0.01f;
            if (outside.LengthSquared() < reach * reach) lights |= 1 << i;
        }
        return lights;
    }

    /// <summary>
    /// Sets instance <paramref name="index"/> of the next <see cref="Draw"/>: a model matrix in raylib's convention
    /// (see <see cref="GlSpace.Model"/>).
    /// </summary>
    public void SetInstance(int index, in Matrix4x4 model)
    {
        int m = index * 3;
        _matrices[m] = _viewProjection * model;
        _matrices[m + 1] = model;
        _matrices[m + 2] = Matrix4x4.Invert(model, out var inverse) ? Matrix4x4.Transpose(inverse) : Matrix4x4.Identity;
    }

    /// <summary>
    /// Draws the first <paramref name="instances"/> instances set by <see cref="SetInstance"/>, in order, lit by the
    /// point lights in <paramref name="lights"/> (see <see cref="LightsReaching"/>), all with one surface.
    /// </summary>
    public void Draw(in RlMesh mesh, int instances, in SurfaceValues surface, Texture2D texture, int lights)
    {
        bool textured = texture.Id != _white;
        var program = Use(_programs[(textured ? 1 : 0) | (lights != 0 ? 2 : 0)]);
        if (lights != 0) program.SetLights(lights, this);
        fixed (Matrix4x4* matrices = _matrices) Rlgl.SetUniformMatrices(program.MatricesLocation, matrices, 3 * instances);
        _surface[0] = surface.Albedo;
        _surface[1] = surface.Emission;
        fixed (Vector4* values = _surface) Set(program.SurfaceLocation, values, ShaderUniformDataType.Vec4, _surface.Length);
        if (textured && texture.Id != _boundTexture)
        {
            Rlgl.EnableTexture(texture.Id);
            _boundTexture = texture.Id;
        }
        if (!Rlgl.EnableVertexArray(mesh.VaoId)) return;
        if (mesh.Indices != null) Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, instances);
        else Rlgl.DrawVertexArrayInstanced(0, mesh.VertexCount, instances);
    }

    /// <summary>Unbinds what <see cref="Begin"/> and <see cref="Draw"/> bound, for raylib's own drawing.</summary>
    public void End()
    {
        // Leaves no vertex array, texture or shader bound; the next view needs Begin again.
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    public void Dispose()
    {
        foreach (var program in _programs) program?.Dispose();
    }

    /// <summary>Binds <paramref name="program"/>, giving it this view's uniforms when it has not drawn in it yet.</summary>
    private LitProgram Use(LitProgram program)
    {
        if (program == _current) return program;
        _current = program;
        Rlgl.EnableShader(program.Id);
        if (program.View == _view) return program;
        program.View = _view;
        program.Lights = 0;
        fixed (Vector3* v = &_viewPosition, a = &_ambient, d = &_sunDirection, c = &_sunColor, f = &_fogColor, s = &_fog)
        {
            Set(program.ViewPositionLocation, v, ShaderUniformDataType.Vec3);
            Set(program.AmbientLocation, a, ShaderUniformDataType.Vec3);
            Set(program.SunDirectionLocation, d, ShaderUniformDataType.Vec3);
            Set(program.SunColorLocation, c, ShaderUniformDataType.Vec3);
            Set(program.FogColorLocation, f, ShaderUniformDataType.Vec3);
            Set(program.FogLocation, s, ShaderUniformDataType.Vec3);
        }
        return program;
    }

    /// <summary>
    /// The count is in array elements of the given type, not in floats.
    /// </summary>
    private static void Set(int location, void* value, ShaderUniformDataType type, int count = 1) =>
        Rlgl.SetUniform(location, value, (int)type, count);

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    /// <summary>One compiled variant of the shader, its uniform locations, and what of the view it has been given.</summary>
    private sealed class LitProgram : IDisposable
    {
        private readonly int _pointCount, _pointPosition, _pointColor, _pointRange;
        private Shader _shader;

        public LitProgram(string vertexSource, string fragmentSource)
        {
            _shader = Rl.LoadShaderFromMemory(vertexSource, fragmentSource);
            if (_shader.Id == 0 || _shader.Id == Rlgl.GetShaderIdDefault())
                throw new InvalidOperationException("The lit shader did not compile; OpenGL 3.3 is needed.");
            MatricesLocation = Location("matrices");
            SurfaceLocation = Location("surface");
            VertexColorLocation = _shader.Locs[(int)ShaderLocationIndex.VertexColor];
            ViewPositionLocation = Location("viewPosition");
            AmbientLocation = Location("ambient");
            SunDirectionLocation = Location("sunDirection");
            SunColorLocation = Location("sunColor");
            FogColorLocation = Location("fogColor");
            FogLocation = Location("fog");
            _pointCount = Location("pointCount");
            _pointPosition = Location("pointPosition");
            _pointColor = Location("pointColor");
            _pointRange = Location("pointRange");
        }

        public uint Id => _shader.Id;

        public int MatricesLocation { get; }

        public int SurfaceLocation { get; }

        public int VertexColorLocation { get; }

        public int ViewPositionLocation { get; }

        public int AmbientLocation { get; }

        public int SunDirectionLocation { get; }

        public int SunColorLocation { get; }

        public int FogColorLocation { get; }

        public int FogLocation { get; }

        /// <summary>The view whose uniforms it has.</summary>
        public int View { get; set; }

        /// <summary>The point lights it has, as a set of the frame's; 0 for none yet.</summary>
        public int Lights { get; set; }

        private int Location(string name) => Rl.GetShaderLocation(_shader, name);

        /// <summary>Gives it the lights in <paramref name="lights"/> of <paramref name="shader"/>'s frame, unless it has them.</summary>
        public void SetLights(int lights, LitShader shader)
        {
            if (lights == Lights) return;
            Lights = lights;
            int count = 0;
            for (int i = 0; i < shader._points; i++)
            {
                if ((lights & 1 << i) == 0) continue;
                shader._usedPositions[count] = shader._pointPositions[i];
                shader._usedColors[count] = shader._pointColors[i];
                shader._usedRanges[count] = shader._pointRanges[i];
                count++;
            }
            Set(_pointCount, &count, ShaderUniformDataType.Int);
            fixed (Vector3* positions = shader._usedPositions, colors = shader._usedColors)
            fixed (float* ranges = shader._usedRanges)
            {
                Set(_pointPosition, positions, ShaderUniformDataType.Vec3, count);
                Set(_pointColor, colors, ShaderUniformDataType.Vec3, count);
                Set(_pointRange, ranges, ShaderUniformDataType.Float, count);
            }
        }

        public void Dispose()
        {
            if (_shader.Id == 0) return;
            Rl.UnloadShader(_shader);
            _shader = default;
        }
    }
}
