using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Drawing;
using Orvo.Raylib.Rendering;
using RL = Raylib_cs;

namespace Orvo.Raylib.Ui;

/// <summary>
/// Draws a world's UI over the finished 3D picture: the draw list's vertices go up in one upload a frame, then each
/// batch draws as one range of them, in order, with scissor clipping. The UI's y runs up and the window's down; the
/// texture cache stores rows bottom-first, so v flips too. Back faces draw as well, since a rectangle turned over still
/// shows. Add one to the renderer's screen layers.
/// </summary>
public sealed class UiLayer(World world, TextureCache textures) : IScreenLayer
{
    // One set of buffers per window, however many layers its screens make and drop. Found by reference, not by
    // hashing: taking an object's hash code moves every later object's, and with it the order of hashed sets.
    private static readonly List<(WeakReference<TextureCache> Owner, UiGeometry Geometry)> s_geometry = [];

    private static UiGeometry GeometryFor(TextureCache textures)
    {
        s_geometry.RemoveAll(static g => !g.Owner.TryGetTarget(out _));
        foreach (var (owner, geometry) in s_geometry)
            if (owner.TryGetTarget(out var known) && ReferenceEquals(known, textures)) return geometry;
        var made = new UiGeometry();
        s_geometry.Add((new WeakReference<TextureCache>(textures), made));
        return made;
    }

    private readonly UiDrawList _list = new();
    private UiGlVertex[] _vertices = new UiGlVertex[4096];
    private uint[] _textureIds = new uint[256];

    /// <summary>What was drawn last, for tests and tools that look at the UI's output.</summary>
    public UiDrawList LastList => _list;

    // The size the draw list was last built for by Prepare, until Draw takes it.
    private (int Width, int Height)? _prepared;

    public void Prepare(int width, int height)
    {
        if (world.IsDisposed) return;
        world.System<UiSystem>().BuildDrawList(_list, new Rect(0, 0, width, height));
        _prepared = (width, height);
        PassTimer.Mark("ui list");
    }

    public void Draw(int width, int height)
    {
        if (world.IsDisposed) return;
        if (_prepared != (width, height)) Prepare(width, height);
        _prepared = null;
        if (_list.QuadCount == 0) return;
        RL.Rlgl.DrawRenderBatchActive();
        RL.Rlgl.DisableBackfaceCulling();
        RL.Rlgl.DisableDepthTest();
        var count = Convert(_list.VertexSpan, height, out var evenColour);
        // Textures first: an upload on the way would rebind what the batches draw with.
        var batches = _list.Batches;
        if (_textureIds.Length < batches.Count) _textureIds = new uint[batches.Count * 2];
        for (var i = 0; i < batches.Count; i++) _textureIds[i] = textures.GetId(batches[i].Texture);
        var geometry = GeometryFor(textures);
        geometry.Begin(_vertices.AsSpan(0, count), width, height, evenColour);
        Rect? scissor = null;
        for (var i = 0; i < batches.Count; i++)
        {
            var batch = batches[i];
            if (batch.Clip != scissor)
            {
                // Straight to the GL: the window's own scissor calls send its pending drawing and unbind ours.
                if (batch.Clip is { } clip)
                {
                    var x = (int)MathF.Floor(clip.X);
                    var top = (int)MathF.Floor(height - clip.YMax);
                    var h = Math.Max(0, (int)MathF.Ceiling(height - clip.Y) - top);
                    RL.Rlgl.EnableScissorTest();
                    RL.Rlgl.Scissor(x, height - (top + h), Math.Max(0, (int)MathF.Ceiling(clip.XMax) - x), h);
                }
                else RL.Rlgl.DisableScissorTest();
                scissor = batch.Clip;
            }
            RL.Rlgl.EnableTexture(_textureIds[i]);
            GpuStats.TextureBinds++;
            geometry.Draw(batch.FirstQuad, batch.QuadCount);
        }
        geometry.End();
        RL.Rlgl.DisableTexture();
        if (scissor is not null) RL.Rlgl.DisableScissorTest();
    }

    // Into the window's frame: y from the top, v from the bottom row, colour in bytes. The colour is even when each
    // quad's four corners have one colour in bytes, as the GL reads them.
    private int Convert(ReadOnlySpan<UiVertex> vertices, int height, out bool evenColour)
    {
        if (_vertices.Length < vertices.Length) _vertices = new UiGlVertex[(int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)vertices.Length)];
        var uneven = 0u;
        for (var i = 0; i < vertices.Length; i++)
        {
            ref readonly var v = ref vertices[i];
            var rgba = Byte(v.Color.R) | (uint)Byte(v.Color.G) << 8 | (uint)Byte(v.Color.B) << 16 | (uint)Byte(v.Color.A) << 24;
            _vertices[i] = new UiGlVertex(new(v.Position.X, height - v.Position.Y), new(v.Uv.X, 1f - v.Uv.Y), rgba);
            uneven |= rgba ^ _vertices[i & ~3].Rgba;
        }
        evenColour = uneven == 0;
        return vertices.Length;
    }

    private static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
