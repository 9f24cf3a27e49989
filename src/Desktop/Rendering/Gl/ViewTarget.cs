using System.Numerics;
using Raylib_cs;

namespace Hagwyn.Desktop.Rendering.Gl;

/// <summary>
/// The off-screen picture the 3D view is drawn into, at the quality level's internal resolution, and the pass
/// that scales it onto the screen with the vignette and grain.
/// </summary>
internal sealed class ViewTarget : IDisposable
{
    private readonly Shader _post;
    private readonly int _timeLoc, _vignetteLoc, _grainLoc, _resolutionLoc;
    private RenderTexture2D _target;
    private bool _hasTarget;

    public ViewTarget()
    {
        _post = Raylib.LoadShaderFromMemory(ShaderSources.PostVertex, ShaderSources.PostFragment);
        if (!Raylib.IsShaderValid(_post) || _post.Id == Rlgl.GetShaderIdDefault())
        {
            throw new InvalidOperationException("the post-processing shader did not compile");
        }
        _timeLoc = Raylib.GetShaderLocation(_post, "time");
        _vignetteLoc = Raylib.GetShaderLocation(_post, "vignette");
        _grainLoc = Raylib.GetShaderLocation(_post, "grain");
        _resolutionLoc = Raylib.GetShaderLocation(_post, "resolution");
    }

    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>Starts drawing the 3D view; (re)creates the target when the window or the scale changed.</summary>
    public void Begin(int screenWidth, int screenHeight, float scale, Vector3 background)
    {
        int w = Math.Max(16, (int)(screenWidth * scale));
        int h = Math.Max(16, (int)(screenHeight * scale));
        if (!_hasTarget || w != Width || h != Height)
        {
            if (_hasTarget)
            {
                Raylib.UnloadRenderTexture(_target);
            }
            _target = Raylib.LoadRenderTexture(w, h);
            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
            _hasTarget = true;
            Width = w;
            Height = h;
        }
        Raylib.BeginTextureMode(_target);
        Vector3 b = Vector3.Clamp(background, Vector3.Zero, Vector3.One) * 255f;
        Raylib.ClearBackground(new Color((byte)b.X, (byte)b.Y, (byte)b.Z, (byte)255));
    }

    public void End() => Raylib.EndTextureMode();

    /// <summary>Draws the 3D view over the whole screen; the effects strength is 0 when the quality switches them off.</summary>
    public void Present(int screenWidth, int screenHeight, bool effects, float time)
    {
        // Render textures are stored bottom-up: a negative source height flips them.
        var src = new Rectangle(0, 0, Width, -Height);
        var dst = new Rectangle(0, 0, screenWidth, screenHeight);
        if (effects)
        {
            Raylib.SetShaderValue(_post, _timeLoc, time, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(_post, _vignetteLoc, 0.85f, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(_post, _grainLoc, 0.045f, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(_post, _resolutionLoc, new Vector2(screenWidth, screenHeight), ShaderUniformDataType.Vec2);
            Raylib.BeginShaderMode(_post);
        }
        Raylib.DrawTexturePro(_target.Texture, src, dst, Vector2.Zero, 0, Color.White);
        if (effects)
        {
            Raylib.EndShaderMode();
        }
    }

    public void Dispose()
    {
        if (_hasTarget)
        {
            Raylib.UnloadRenderTexture(_target);
        }
        Raylib.UnloadShader(_post);
    }
}
