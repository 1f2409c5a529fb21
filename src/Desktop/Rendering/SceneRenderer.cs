using Silk.NET.OpenGL;

namespace Heartkeep.Desktop;

/// <summary>
/// Draws the 3D part of a picture: shadows, opaque models, blended ones, then particles and bands. It shares its context with the
/// interface's painter, so it sets all the state that it needs and restores none. What it makes lasts as long as the display.
/// </summary>
public sealed class SceneRenderer(Display display)
{
    private const uint SmoothSamples = 4;

    private static readonly Lighting Studio = new() { SunAngles = new(42, 205), Backdrop = Colour.Clear, Vignette = 0, FloorHeight = 0 };

    private readonly GL _gl = display.Gl;
    private readonly ShaderProgram _shader = new(display, "model", isSkinned: true);
    private readonly ModelPass _models = new(display.Gl);
    private readonly SpritePass _sprites = new(display);
    private readonly ShadowMap _shadows = new(display);
    private readonly DrawList _list = new();

    /// <summary>The heading from which a model is shown: from the front, a little above and to its right.</summary>
    public static Quaternion PortraitAngle { get; } = Rotations.FromEuler(20, 208, 0);

    /// <summary>Of the last picture.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Draws what the main camera sees into the window; only the backdrop when there is none.</summary>
    public void DrawScene()
    {
        Camera? camera = Camera.Main;
        _list.Begin(camera?.Viewpoint ?? new Viewpoint(default, Quaternion.Identity, FieldOfView: 1, Aspect: 1));
        if (camera is not null)
            _list.AddScene();
        Draw(_list, Lighting.Current, framebuffer: 0, (int)Screen.Size.X, (int)Screen.Size.Y);
    }

    /// <summary>A square picture of a model at rest on a clear background.</summary>
    public Picture Portrait(Model model, int size)
    {
        DrawList list = new();
        list.Begin(Viewpoint.Framing(Array.ConvertAll(model.Mesh.Vertices, static vertex => vertex.Position), PortraitAngle, aspect: 1));
        list.AddModel(model, Matrix4x4.Identity);
        return Photograph(list, Studio, size, size);
    }

    /// <summary>Draws a list off screen, with smooth edges.</summary>
    public Picture Photograph(DrawList list, Lighting lighting, int width, int height)
    {
        using Offscreen sampled = new(_gl, width, height, SmoothSamples);
        using Offscreen resolved = new(_gl, width, height, samples: 0);
        Draw(list, lighting, sampled.Framebuffer, width, height);
        _gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, resolved.Framebuffer);
        _gl.BlitFramebuffer(0, 0, width, height, 0, 0, width, height, ClearBufferMask.ColorBufferBit, BlitFramebufferFilter.Nearest);
        return display.Read(resolved.Framebuffer, width, height);
    }

    private void Draw(DrawList list, Lighting lighting, uint framebuffer, int width, int height)
    {
        ResetState();
        _models.Load(list);
        if (list.Batches.Count > 0)
            _shadows.Draw(_models, list.Viewpoint, lighting);

        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
        _gl.Viewport(0, 0, (uint)width, (uint)height);
        _gl.ClearColor(lighting.Backdrop.R, lighting.Backdrop.G, lighting.Backdrop.B, lighting.Backdrop.A);
        _gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit);
        UseLight(list.Viewpoint, lighting, new Vector2(width, height));
        _models.Draw(_shader, ModelLayer.Opaque);

        _gl.Enable(EnableCap.Blend);
        _gl.DepthMask(false);
        _models.Draw(_shader, ModelLayer.Blended);
        _gl.Disable(EnableCap.CullFace);
        DrawCalls = _models.DrawCalls;
        if (list.Sprites.Count == 0)
            return;
        _sprites.Draw(list);
        DrawCalls++;
    }

    private void UseLight(Viewpoint viewpoint, Lighting lighting, Vector2 size)
    {
        _shader.Use();
        _shader.Set("viewProjection", viewpoint.ViewProjection);
        _shader.Set("shadowMap", ShadowMap.Unit);
        _shader.Set("shadowProjection", _shadows.Projection);
        _shader.Set("shadowExtent", _shadows.Extent);
        _shader.Set("up", Quaternion.Conjugate(lighting.SunRotation) * Vector3.UnitY);
        _shader.Set("sun", lighting.Sun);
        _shader.Set("sky", lighting.Sky);
        _shader.Set("bounce", lighting.Bounce);
        _shader.Set("vignette", new Vector3(Vector2.One / size, lighting.Vignette));
    }

    private void ResetState()
    {
        _gl.Disable(EnableCap.Blend);
        _gl.Disable(EnableCap.ScissorTest);
        _gl.Disable(EnableCap.StencilTest);
        _gl.Disable(EnableCap.FramebufferSrgb);
        _gl.Enable(EnableCap.Multisample);
        _gl.Enable(EnableCap.DepthTest);
        _gl.Enable(EnableCap.CullFace);
        _gl.FrontFace(FrontFaceDirection.CW);
        _gl.DepthFunc(DepthFunction.Lequal);
        _gl.DepthMask(true);
        _gl.ColorMask(true, true, true, true);
        _gl.BlendEquation(BlendEquationModeEXT.FuncAdd);
        _gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
        _gl.BindSampler(ShadowMap.Unit, 0);
        _gl.BindSampler(ModelPass.RowsUnit, 0);
    }
}
