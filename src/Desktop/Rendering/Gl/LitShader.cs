/*
 * Compiles a vertex and fragment shader pair, looks up the uniform locations once, and feeds the
 * program through setters that remember what they last sent. SetFrame comes first in a frame: it
 * uploads camera, ambient and fog, and forgets the remembered values so that the per-draw setters
 * send theirs again. Before a draw, SceneRenderer then sets the lights, bake, emission and UV
 * transform that the material needs, and a repeated value costs no upload. Skipping is sound
 * because uniforms stay in the GPU program between draws, so anything that writes them by another
 * way must reset the matching remembered value.
 */
using System.Numerics;
using Hagwyn.Desktop.Rendering.Scene;
using Raylib_cs;

namespace Hagwyn.Desktop.Rendering.Gl;

/// <summary>The per-pixel lighting shader and its uniform locations. Owns the GPU program.</summary>
internal sealed class LitShader : IDisposable
{
    private readonly int _uvTransform, _emission, _viewPos, _ambient, _lightCount, _lightPosRange, _lightColor, _lightSpot, _lightCone;
    private readonly int _fogColor, _fogRange, _bakedCount, _bakeMask, _aoStrength;
    /// <summary>
    /// A count of -1 matches no real count, so the next SetBake uploads.
    /// </summary>
    private (int Count, Vector4 Mask, float Ao) _lastBake = (-1, default, -1f);
    /// <summary>
    /// Scratch arrays refilled by SetLights; only the first n entries are sent, so stale ones
    /// behind them do no harm.
    /// </summary>
    private readonly Vector4[] _posRange = new Vector4[ShaderSources.MaxLights];
    private readonly Vector3[] _colors = new Vector3[ShaderSources.MaxLights];
    private readonly Vector4[] _spots = new Vector4[ShaderSources.MaxLights];
    private readonly Vector2[] _cones = new Vector2[ShaderSources.MaxLights];
    private int _lastLightKey = int.MinValue;
    /// <summary>
    /// NaN compares unequal to everything, itself included, so the first SetEmission after a reset
    /// gets through.
    /// </summary>
    private Vector3 _lastEmission = new(float.NaN);
    private Vector4 _lastUv = new(float.NaN);

    public LitShader(string vertex, string fragment)
    {
        Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        // raylib hands back its default shader when compiling fails, so a valid id alone does not
        // prove success; the id is compared as well.
        if (!Raylib.IsShaderValid(Shader) || Shader.Id == Rlgl.GetShaderIdDefault())
        {
            throw new InvalidOperationException("the lighting shader did not compile");
        }
        _emission = Loc("emission");
        _uvTransform = Loc("uvTransform");
        // Needs the location fetched just above. Gives the program scale 1 and offset 0, so UVs
        // pass unchanged until a material sets its own.
        SetUvTransform(Vector2.One, Vector2.Zero);
        _viewPos = Loc("viewPos");
        _ambient = Loc("ambientColor");
        _lightCount = Loc("lightCount");
        _lightPosRange = Loc("lightPosRange");
        _lightColor = Loc("lightColor");
        _lightSpot = Loc("lightSpot");
        _lightCone = Loc("lightCone");
        _fogColor = Loc("fogColor");
        _fogRange = Loc("fogRange");
        _bakedCount = Loc("bakedCount");
        _bakeMask = Loc("bakeMask");
        _aoStrength = Loc("aoStrength");
    }

    /// <summary>How many of the uploaded lights carry baked shadows, which of them use them, and how dark corners get.</summary>
    public void SetBake(int count, Vector4 mask, float ao)
    {
        if (_lastBake == (count, mask, ao))
        {
            return;
        }
        _lastBake = (count, mask, ao);
        Set(_bakedCount, count, ShaderUniformDataType.Int);
        Set(_bakeMask, mask, ShaderUniformDataType.Vec4);
        Set(_aoStrength, ao, ShaderUniformDataType.Float);
    }

    public Shader Shader { get; }

    /// <summary>
    /// Gives -1 for a name the linked program lacks, for instance a light uniform in an unlit
    /// shader; Set then ignores it.
    /// </summary>
    private int Loc(string name) => Raylib.GetShaderLocation(Shader, name);

    /// <summary>
    /// Must run before the frame's draws. A light key hashes indices, not positions or colours, so
    /// without the reset a light that moved since the last frame under the same index would keep
    /// its old values on the GPU.
    /// </summary>
    public void SetFrame(Vector3 viewPos, Vector3 ambient, Vector3 fogColor, float fogStart, float fogEnd)
    {
        Set(_viewPos, viewPos, ShaderUniformDataType.Vec3);
        Set(_ambient, ambient, ShaderUniformDataType.Vec3);
        Set(_fogColor, fogColor, ShaderUniformDataType.Vec3);
        Set(_fogRange, new Vector2(fogStart, fogEnd), ShaderUniformDataType.Vec2);
        _lastLightKey = int.MinValue;
        _lastBake = (-1, default, -1f);
        _lastEmission = new Vector3(float.NaN);
        _lastUv = new Vector4(float.NaN);
    }

    // Every uniform set is a state change the software rasteriser validates at the next draw: set only what changed.
    public void SetEmission(Vector3 emission)
    {
        if (emission == _lastEmission)
        {
            return;
        }
        _lastEmission = emission;
        Set(_emission, emission, ShaderUniformDataType.Vec3);
    }

    public void SetUvTransform(Vector2 scale, Vector2 offset)
    {
        // Packed as (scale X, scale Y, offset X, offset Y).
        var uv = new Vector4(scale, offset.X, offset.Y);
        if (uv == _lastUv)
        {
            return;
        }
        _lastUv = uv;
        Set(_uvTransform, uv, ShaderUniformDataType.Vec4);
    }

    /// <summary>
    /// Uploads the chosen lights. <paramref name="key"/> identifies the choice (e.g. a hash of the indices), so
    /// neighbouring chunks lit by the same lights skip the upload.
    /// </summary>
    public void SetLights(ReadOnlySpan<LightData> lights, ReadOnlySpan<int> chosen, int key)
    {
        // Only the key is compared, so it has to change whenever the count, the order or any
        // chosen index does.
        if (key == _lastLightKey)
        {
            return;
        }
        _lastLightKey = key;
        int n = Math.Min(chosen.Length, ShaderSources.MaxLights);
        for (int i = 0; i < n; i++)
        {
            if (chosen[i] < 0)
            {
                // A shadowing light that is off this frame: keeps its slot, gives nothing.
                _posRange[i] = new Vector4(0, -1e6f, 0, 0.001f);
                // The slot cannot simply be dropped: the bake mask speaks of lights by position,
                // so removing entry 0 would pair light 1 with light 0's baked shadow.
                _colors[i] = Vector3.Zero;
                _spots[i] = new Vector4(0, 0, 1, 0);
                _cones[i] = new Vector2(-2, -2);
                continue;
            }
            ref readonly LightData l = ref lights[chosen[i]];
            _posRange[i] = new Vector4(l.Position, l.Range);
            _colors[i] = l.Color;
            _spots[i] = new Vector4(l.Direction, 0);
            _cones[i] = new Vector2(l.SpotCosInner, l.SpotCosOuter);
        }
        Set(_lightCount, n, ShaderUniformDataType.Int);
        // With no lights only the count goes up; the arrays on the GPU keep their old contents.
        if (n > 0)
        {
            Raylib.SetShaderValueV(Shader, _lightPosRange, _posRange, ShaderUniformDataType.Vec4, n);
            Raylib.SetShaderValueV(Shader, _lightColor, _colors, ShaderUniformDataType.Vec3, n);
            Raylib.SetShaderValueV(Shader, _lightSpot, _spots, ShaderUniformDataType.Vec4, n);
            Raylib.SetShaderValueV(Shader, _lightCone, _cones, ShaderUniformDataType.Vec2, n);
        }
    }

    /// <summary>Uploads any number of lights, for shaders built with bigger arrays (the benchmark's bare loop).</summary>
    public void SetLightsUnbounded(LightData[] lights, int[] chosen)
    {
        // Neither clamps the count nor accepts negative indices, unlike SetLights: the shader's
        // arrays must hold n lights and each index must lie within the lights array.
        int n = chosen.Length;
        var pos = new Vector4[n];
        var col = new Vector3[n];
        var spot = new Vector4[n];
        var cone = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            LightData l = lights[chosen[i]];
            pos[i] = new Vector4(l.Position, l.Range);
            col[i] = l.Color;
            spot[i] = new Vector4(l.Direction, 0);
            cone[i] = new Vector2(l.SpotCosInner, l.SpotCosOuter);
        }
        Set(_lightCount, n, ShaderUniformDataType.Int);
        Raylib.SetShaderValueV(Shader, _lightPosRange, pos, ShaderUniformDataType.Vec4, n);
        Raylib.SetShaderValueV(Shader, _lightColor, col, ShaderUniformDataType.Vec3, n);
        Raylib.SetShaderValueV(Shader, _lightSpot, spot, ShaderUniformDataType.Vec4, n);
        Raylib.SetShaderValueV(Shader, _lightCone, cone, ShaderUniformDataType.Vec2, n);
        // These uploads overwrote what the last key stood for, so the next SetLights must not
        // skip.
        _lastLightKey = int.MinValue;
    }

    /// <summary>
    /// The type must match T's layout, such as Vec4 for Vector4, since raylib reads the value's raw
    /// bytes.
    /// </summary>
    private void Set<T>(int loc, T value, ShaderUniformDataType type) where T : unmanaged
    {
        if (loc >= 0)
        {
            Raylib.SetShaderValue(Shader, loc, value, type);
        }
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
