/*
 * Builds a program from embedded shader sources and sets its uniforms by name. The constructor
 * compiles both stages and links them, throwing with the driver's log if either step fails.
 * Afterwards Use must come before Set, because a uniform goes to whichever program is in use.
 */
using Silk.NET.OpenGL;

namespace Heartkeep.Desktop;

/// <summary>A linked pair of the shaders that are embedded in the program.</summary>
internal sealed class ShaderProgram
{
    private readonly GL _gl;
    private readonly uint _handle;
    private readonly Dictionary<string, int> _locations = [];

    /// <param name="display">Whose context it belongs to.</param>
    /// <param name="name">The name of its ".vert" and ".frag" files.</param>
    /// <param name="isSkinned">The vertex shader places model vertices.</param>
    public ShaderProgram(Display display, string name, bool isSkinned)
    {
        _gl = display.Gl;
        _handle = _gl.CreateProgram();
        // GLSL wants the version line first, so this header precedes the shared skinning source
        // and the shader's own, all joined into one string.
        string header = "#version 330 core\n" + (display.IsSoftware ? "#define SOFTWARE\n" : "");
        Attach(ShaderType.VertexShader, header + (isSkinned ? Source("skin.glsl") : "") + Source($"{name}.vert"));
        Attach(ShaderType.FragmentShader, header + Source($"{name}.frag"));
        _gl.LinkProgram(_handle);
        if (_gl.GetProgram(_handle, ProgramPropertyARB.LinkStatus) == 0)
            throw new InvalidOperationException($"The {name} shaders did not link: {_gl.GetProgramInfoLog(_handle)}");
    }

    public void Use() => _gl.UseProgram(_handle);

    public void Set(string name, int value) => _gl.Uniform1(Location(name), value);

    public void Set(string name, Vector3 value) => _gl.Uniform3(Location(name), value);

    public void Set(string name, Colour value) => Set(name, value.ToVector().AsVector3());

    /// <summary>
    /// The matrix goes over in its memory order, rows first, which OpenGL reads as columns. The
    /// shader therefore sees the transpose and multiplies with the vector on the right, matching
    /// the row vectors of System.Numerics.
    /// </summary>
    public unsafe void Set(string name, Matrix4x4 value) => _gl.UniformMatrix4(Location(name), 1, transpose: false, (float*)&value);

    private static string Source(string file)
    {
        using StreamReader reader = new(typeof(ShaderProgram).Assembly.GetManifestResourceStream(file)!);
        return reader.ReadToEnd();
    }

    private void Attach(ShaderType type, string source)
    {
        uint shader = _gl.CreateShader(type);
        _gl.ShaderSource(shader, source);
        _gl.CompileShader(shader);
        if (_gl.GetShader(shader, ShaderParameterName.CompileStatus) == 0)
            throw new InvalidOperationException($"A shader did not compile: {_gl.GetShaderInfoLog(shader)}");
        _gl.AttachShader(_handle, shader);
        // Only marks the shader for deletion; it lives on while it is attached to the program.
        _gl.DeleteShader(shader);
    }

    /// <summary>
    /// Looked up once per name, since locations are fixed after linking. A name the program does
    /// not use gives -1, which is cached too, and OpenGL ignores values set there.
    /// </summary>
    private int Location(string name) =>
        _locations.TryGetValue(name, out int known) ? known : _locations[name] = _gl.GetUniformLocation(_handle, name);
}
