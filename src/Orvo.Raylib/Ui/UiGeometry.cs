using System.Numerics;
using System.Runtime.InteropServices;
using Orvo.Raylib.Rendering;
using Rlgl = Raylib_cs.Rlgl;

namespace Orvo.Raylib.Ui;

/// <summary>A UI corner as the GL reads it: window pixels from the top-left, uv with v up, colour in bytes.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
internal readonly record struct UiGlVertex(Vector2 Position, Vector2 Uv, uint Rgba)
{
    public const int Size = 20;
}

/// <summary>
/// The UI's vertices on the GPU: written once a frame into this frame's part of a buffer the GL keeps mapped (so the
/// upload waits neither for last frame's drawing nor for a GL driver thread to catch up), then drawn a batch at a time as ranges of one shared quad index list. Indices are 16-bit,
/// so a frame with more quads than they reach draws its later batches from a window moved along the buffer.
/// </summary>
internal sealed unsafe class UiGeometry : IDisposable
{
    public const int QuadsPerWindow = 16384;
    private readonly StreamBuffer _stream = new(128 * 1024);
    private uint _vao;
    private uint _ebo;
    // Smooth colour, and flat colour for frames whose quads each have one colour: a software GL then works out no
    // colour gradient for each triangle and interpolates none for each pixel, and the pixels come out the same.
    private readonly ShaderProgram?[] _programs = new ShaderProgram?[2];
    private readonly int[] _toClip = [-1, -1];
    private int _base;
    private int _window;

    /// <summary>
    /// Sends a frame's vertices up and binds what the batches draw with. <paramref name="evenColour"/> says that each
    /// quad's four corners share one colour.
    /// </summary>
    public void Begin(ReadOnlySpan<UiGlVertex> vertices, int width, int height, bool evenColour = false)
    {
        var kind = evenColour ? 1 : 0;
        var program = _programs[kind] ??= Compile(evenColour, out _toClip[kind]);
        EnsureArray();
        fixed (UiGlVertex* p = vertices) _base = _stream.Write(p, vertices.Length * UiGlVertex.Size, UiGlVertex.Size);
        program.Use();
        // The same orthographic mapping as the window's 2D drawing: x right, y down, one unit a pixel.
        var toClip = new Vector4(2f / width, -2f / height, -1f, 1f);
        Rlgl.SetUniform(_toClip[kind], &toClip, (int)Raylib_cs.ShaderUniformDataType.Vec4, 1);
        GpuStats.UniformCalls++;
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableVertexArray(_vao);
        _window = -1;
    }

    /// <summary>Draws <paramref name="count"/> quads from <paramref name="first"/> with the bound texture.</summary>
    public void Draw(int first, int count)
    {
        while (count > 0)
        {
            if (_window < 0 || first < _window || first + Math.Min(count, QuadsPerWindow) > _window + QuadsPerWindow) PointAt(first);
            var n = Math.Min(count, _window + QuadsPerWindow - first);
            Rlgl.DrawVertexArrayElements((first - _window) * 6, n * 6, null);
            GpuStats.DrawCalls++;
            first += n;
            count -= n;
        }
    }

    public void End()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        GpuStats.UseProgram(0);
    }

    // Attribute pointers start at the window's first quad; the indices count from there.
    private void PointAt(int firstQuad)
    {
        _window = firstQuad;
        Rlgl.EnableVertexBuffer(_stream.Id);
        var start = _base + firstQuad * 4 * UiGlVertex.Size;
        Rlgl.SetVertexAttribute(0, 2, Rlgl.FLOAT, false, UiGlVertex.Size, start);
        Rlgl.SetVertexAttribute(1, 2, Rlgl.FLOAT, false, UiGlVertex.Size, start + 8);
        Rlgl.SetVertexAttribute(2, 4, Rlgl.UNSIGNED_BYTE, true, UiGlVertex.Size, start + 16);
    }

    private void EnsureArray()
    {
        if (_vao != 0) return;
        _vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vao);
        for (uint i = 0; i < 3; i++) Rlgl.EnableVertexAttribute(i);
        Rlgl.EnableVertexBufferElement(_ebo = QuadIndices());
        Rlgl.DisableVertexArray();
    }

    // Split as the window's own quad drawing splits them.
    private static uint QuadIndices()
    {
        var indices = QuadBuffer.Indices(QuadsPerWindow);
        fixed (ushort* p = indices) return Rlgl.LoadVertexBufferElement(p, indices.Length * sizeof(ushort), false);
    }

    private static ShaderProgram Compile(bool flat, out int toClip)
    {
        var program = flat
            ? ShaderProgram.Compile("ui flat", VertexSource.Replace("out vec4 v_color", "flat out vec4 v_color", StringComparison.Ordinal),
                FragmentSource.Replace("in vec4 v_color", "flat in vec4 v_color", StringComparison.Ordinal))
            : ShaderProgram.Compile("ui", VertexSource, FragmentSource);
        toClip = program.Location("u_toClip");
        program.Use();
        program.Set("u_texture", 0);
        Rlgl.DisableShader();
        return program;
    }

    private const string VertexSource = """
        #version 330
        layout(location = 0) in vec2 a_position;
        layout(location = 1) in vec2 a_uv;
        layout(location = 2) in vec4 a_color;
        uniform vec4 u_toClip;
        out vec2 v_uv;
        out vec4 v_color;
        void main() {
            v_uv = a_uv;
            v_color = a_color;
            gl_Position = vec4(a_position * u_toClip.xy + u_toClip.zw, 0.0, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec2 v_uv;
        in vec4 v_color;
        uniform sampler2D u_texture;
        out vec4 out_color;
        void main() { out_color = texture(u_texture, v_uv) * v_color; }
        """;

    public void Dispose()
    {
        if (_vao != 0) Rlgl.UnloadVertexArray(_vao);
        _vao = 0;
        _stream.Dispose();
        if (_ebo != 0) Rlgl.UnloadVertexBuffer(_ebo);
        _ebo = 0;
        foreach (var program in _programs) program?.Dispose();
        Array.Clear(_programs);
    }
}
