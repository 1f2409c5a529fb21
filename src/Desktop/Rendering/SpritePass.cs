/*
 * Turns the sprite corners of a DrawList into one indexed OpenGL call. The constructor records the
 * vertex layout and the index buffer in one vertex array. Each draw then uploads the corners
 * afresh but reuses the indices, which change only when more quads arrive than they cover. Both
 * steps need the display's context to be current.
 */
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Heartkeep.Desktop;

/// <summary>Draws all particles and bands of a picture in one call.</summary>
internal sealed unsafe class SpritePass
{
    private static readonly int[] QuadCorners = [0, 1, 2, 0, 2, 3];

    private readonly GL _gl;
    private readonly ShaderProgram _shader;
    private readonly uint _layout;
    private readonly uint _vertices;
    private int _indexedQuads;

    public SpritePass(Display display)
    {
        _gl = display.Gl;
        _shader = new ShaderProgram(display, "sprite", isSkinned: false);
        (_layout, _vertices) = (_gl.GenVertexArray(), _gl.GenBuffer());
        _gl.BindVertexArray(_layout);
        _gl.BindBuffer(BufferTargetARB.ArrayBuffer, _vertices);
        _gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, _gl.GenBuffer());

        int[] widths = [3, 4, 4];
        // The offsets run 0, 12 and 28 bytes, so SpriteVertex must begin with 3, 4 and 4 floats in
        // that order, without gaps.
        for (int i = 0, offset = 0; i < widths.Length; offset += widths[i++] * sizeof(float))
        {
            _gl.VertexAttribPointer(
                (uint)i, widths[i], VertexAttribPointerType.Float, normalized: false, (uint)sizeof(SpriteVertex), offset);
            _gl.EnableVertexAttribArray((uint)i);
        }
    }

    public void Draw(DrawList list)
    {
        int quads = list.Sprites.Count / 4;
        _shader.Use();
        _shader.Set("viewProjection", list.Viewpoint.ViewProjection);
        _gl.BindVertexArray(_layout);
        _gl.BindBuffer(BufferTargetARB.ArrayBuffer, _vertices);
        _gl.BufferData<SpriteVertex>(BufferTargetARB.ArrayBuffer, CollectionsMarshal.AsSpan(list.Sprites), BufferUsageARB.StreamDraw);
        // Indexing twice the need spares a rebuild at each small growth: 10 quads index 20, and
        // the next rebuild waits for 21.
        if (quads > _indexedQuads)
            IndexQuads(quads * 2);
        _gl.DrawElements(PrimitiveType.Triangles, (uint)(quads * QuadCorners.Length), DrawElementsType.UnsignedInt, null);
    }

    private void IndexQuads(int quads)
    {
        // Quad 1 gets 4, 5, 6, 4, 6, 7: two triangles over its four corners.
        int[] indices = [.. Enumerable.Range(0, quads).SelectMany(static quad => QuadCorners.Select(corner => quad * 4 + corner))];
        // The vertex array remembers its index buffer, so _layout must be bound here.
        _gl.BufferData<int>(BufferTargetARB.ElementArrayBuffer, indices, BufferUsageARB.StaticDraw);
        _indexedQuads = quads;
    }
}
