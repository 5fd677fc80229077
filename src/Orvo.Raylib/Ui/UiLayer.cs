using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Drawing;
using Orvo.Raylib.Rendering;
using RL = Raylib_cs;

namespace Orvo.Raylib.Ui;

/// <summary>
/// Draws a world's UI over the finished 3D picture: the draw list's quads in order, a batch at a time, with scissor
/// clipping. The UI's y runs up and the window's down; the texture cache stores rows bottom-first, so v flips too.
/// Back faces draw as well, since a rectangle turned over still shows. Add one to the renderer's screen layers.
/// </summary>
public sealed class UiLayer(World world, TextureCache textures) : IScreenLayer
{
    private readonly UiDrawList _list = new();

    /// <summary>What was drawn last, for tests and tools that look at the UI's output.</summary>
    public UiDrawList LastList => _list;

    public void Draw(int width, int height)
    {
        if (world.IsDisposed) return;
        world.System<UiSystem>().BuildDrawList(_list);
        PassTimer.Mark("ui list");
        RL.Rlgl.DrawRenderBatchActive();
        RL.Rlgl.DisableBackfaceCulling();
        RL.Rlgl.DisableDepthTest();
        var vertices = _list.VertexSpan;
        Rect? scissor = null;
        foreach (var batch in _list.Batches)
        {
            // Batches of other textures share the vertex buffer and go up in one draw each; only a new clip
            // rectangle sends what is gathered so far.
            if (batch.Clip != scissor)
            {
                if (scissor is not null) RL.Raylib.EndScissorMode();
                if (batch.Clip is { } clip)
                {
                    var x = (int)MathF.Floor(clip.X);
                    var top = (int)MathF.Floor(height - clip.YMax);
                    RL.Raylib.BeginScissorMode(x, top, Math.Max(0, (int)MathF.Ceiling(clip.XMax) - x), Math.Max(0, (int)MathF.Ceiling(height - clip.Y) - top));
                }
                scissor = batch.Clip;
            }
            RL.Rlgl.SetTexture(textures.GetId(batch.Texture));
            RL.Rlgl.Begin(RL.DrawMode.Quads);
            var end = (batch.FirstQuad + batch.QuadCount) * 4;
            for (var i = batch.FirstQuad * 4; i < end; i++)
            {
                ref readonly var v = ref vertices[i];
                RL.Rlgl.Color4ub(Byte(v.Color.R), Byte(v.Color.G), Byte(v.Color.B), Byte(v.Color.A));
                RL.Rlgl.TexCoord2f(v.Uv.X, 1f - v.Uv.Y);
                RL.Rlgl.Vertex2f(v.Position.X, height - v.Position.Y);
            }
            RL.Rlgl.End();
        }
        RL.Rlgl.DrawRenderBatchActive();
        RL.Rlgl.SetTexture(0);
        if (scissor is not null) RL.Raylib.EndScissorMode();
    }

    private static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
