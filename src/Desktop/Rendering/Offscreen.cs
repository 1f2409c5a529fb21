/*
 * Pairs a framebuffer with a colour and a depth renderbuffer of the same size and sample count.
 * The constructor allocates all three, and Dispose deletes them, so the pixels must be read or
 * copied out before then.
 */
using Silk.NET.OpenGL;

namespace Heartkeep.Desktop;

/// <summary>A surface to draw on that no window shows.</summary>
internal sealed class Offscreen : IDisposable
{
    private readonly GL _gl;
    private readonly uint[] _buffers = new uint[2];

    /// <summary>
    /// Zero samples gives plain storage, into which a multisampled surface can be resolved. The new
    /// framebuffer is left bound, so callers must bind the one they mean to draw on.
    /// </summary>
    public Offscreen(GL gl, int width, int height, uint samples)
    {
        _gl = gl;
        Framebuffer = gl.GenFramebuffer();
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, Framebuffer);
        gl.GenRenderbuffers(_buffers);
        Attach(_buffers[0], InternalFormat.Rgba8, FramebufferAttachment.ColorAttachment0);
        Attach(_buffers[1], InternalFormat.DepthComponent24, FramebufferAttachment.DepthAttachment);

        void Attach(uint buffer, InternalFormat format, FramebufferAttachment attachment)
        {
            gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, buffer);
            gl.RenderbufferStorageMultisample(RenderbufferTarget.Renderbuffer, samples, format, (uint)width, (uint)height);
            gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, attachment, RenderbufferTarget.Renderbuffer, buffer);
        }
    }

    public uint Framebuffer { get; }

    public void Dispose()
    {
        _gl.DeleteFramebuffer(Framebuffer);
        _gl.DeleteRenderbuffers(_buffers);
    }
}
