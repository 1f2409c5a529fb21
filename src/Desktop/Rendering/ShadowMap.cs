using Silk.NET.OpenGL;

namespace Heartkeep.Desktop;

/// <summary>The depths that the sun sees over the part of the floor that is in the picture.</summary>
internal sealed unsafe class ShadowMap
{
    public const int Unit = 0;

    /// <summary>World units: keeps the light from leaking in where a figure meets the floor.</summary>
    private const float Bias = 0.01f;

    private static readonly Vector2[] PictureCorners = [new(-1, -1), new(1, -1), new(1, 1), new(-1, 1)];

    private readonly GL _gl;
    private readonly ShaderProgram _shader;
    private readonly uint _size;
    private readonly uint _texture;
    private readonly uint _framebuffer;

    public ShadowMap(Display display)
    {
        _gl = display.Gl;
        _shader = new ShaderProgram(display, "shadow", isSkinned: true);
        (_size, _texture, _framebuffer) = (display.IsSoftware ? 1024u : 2048u, _gl.GenTexture(), _gl.GenFramebuffer());

        const TextureTarget target = TextureTarget.Texture2D;
        _gl.BindTexture(target, _texture);
        _gl.TexImage2D(target, 0, InternalFormat.DepthComponent32f, _size, _size, 0, PixelFormat.DepthComponent, PixelType.Float, null);
        _gl.TexParameter(target, TextureParameterName.TextureMinFilter, (int)GLEnum.Linear);
        _gl.TexParameter(target, TextureParameterName.TextureMagFilter, (int)GLEnum.Linear);
        _gl.TexParameter(target, TextureParameterName.TextureWrapS, (int)GLEnum.ClampToEdge);
        _gl.TexParameter(target, TextureParameterName.TextureWrapT, (int)GLEnum.ClampToEdge);
        _gl.TexParameter(target, TextureParameterName.TextureCompareMode, (int)GLEnum.CompareRefToTexture);
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, _framebuffer);
        _gl.FramebufferTexture2D(FramebufferTarget.Framebuffer, FramebufferAttachment.DepthAttachment, target, _texture, 0);
        _gl.DrawBuffer(DrawBufferMode.None);
        _gl.ReadBuffer(ReadBufferMode.None);
    }

    /// <summary>From the world to the map's texels and depths, each 0 to 1.</summary>
    public Matrix4x4 Projection { get; private set; }

    /// <summary>World units along each of those axes.</summary>
    public Vector3 Extent { get; private set; }

    public void Draw(ModelPass models, Viewpoint viewpoint, Lighting lighting)
    {
        Fit(viewpoint, lighting);
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, _framebuffer);
        _gl.Viewport(0, 0, _size, _size);
        _gl.Clear(ClearBufferMask.DepthBufferBit);

        // The rim stays clear, so all that lies beyond the map is lit. Only far sides are drawn, so lit faces never shade themselves.
        _gl.Enable(EnableCap.ScissorTest);
        _gl.Scissor(1, 1, _size - 2, _size - 2);
        _gl.CullFace(TriangleFace.Front);
        _shader.Use();
        _shader.Set(
            "viewProjection", Projection * Matrix4x4.CreateScale(2) * Matrix4x4.CreateTranslation(-1, -1, -1 + 2 * Bias / Extent.Z));
        models.Draw(_shader, ModelLayer.Shadow);
        _gl.CullFace(TriangleFace.Back);
        _gl.Disable(EnableCap.ScissorTest);

        _gl.ActiveTexture(TextureUnit.Texture0 + Unit);
        _gl.BindTexture(TextureTarget.Texture2D, _texture);
    }

    private void Fit(Viewpoint viewpoint, Lighting lighting)
    {
        const float margin = 1.1f;
        const float depthPerWidth = 4;
        Quaternion toSun = Quaternion.Conjugate(lighting.SunRotation);
        float farthest = 2 * DistanceToFloor(viewpoint.Forward, viewpoint.Far / 4);
        (Vector3 min, Vector3 max) = (new(float.MaxValue), new(float.MinValue));
        foreach (Vector2 corner in PictureCorners)
        {
            Vector3 direction = viewpoint.DirectionThrough(corner);
            Vector3 seen = toSun * (viewpoint.Position + direction * DistanceToFloor(direction, farthest));
            (min, max) = (Vector3.Min(min, seen), Vector3.Max(max, seen));
        }

        // Whole units of size and whole texels of position keep the edges of shadows still while the camera glides.
        Vector3 size = (max - min) * margin;
        (float width, float height) = (MathF.Ceiling(size.X) + 2, MathF.Ceiling(size.Y) + 2);
        Extent = new Vector3(width, height, MathF.Max(width, height) * depthPerWidth);
        Vector3 texel = Extent / _size;
        Vector3 origin = Vector3.Round(((min + max) / 2 - Extent / 2) / texel) * texel;
        Projection =
            Matrix4x4.CreateFromQuaternion(toSun) * Matrix4x4.CreateTranslation(-origin) * Matrix4x4.CreateScale(Vector3.One / Extent);

        float DistanceToFloor(Vector3 direction, float most) =>
            (lighting.FloorHeight - viewpoint.Position.Y) / direction.Y is var distance and > 0 ? MathF.Min(distance, most) : most;
    }
}
