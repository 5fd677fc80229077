using Orvo.Engine.Graphics;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Drawing;
using RL = Raylib_cs;

namespace Orvo.Raylib.Ui;

/// <summary>
/// Draws a world's UI over the finished 3D frame: the draw list's quads in order, a batch at a time, with scissor
/// clipping. Back faces are drawn too, since a rectangle turned over still shows. The UI's y runs up; the window's down.
/// </summary>
public sealed class UiRenderer(UiTextureCache textures) : IDisposable
{
    private readonly UiDrawList _list = new();

    public UiTextureCache Textures { get; } = textures;

    public UiDrawList LastList => _list;

    public void Draw(UiSystem ui, int width, int height)
    {
        ui.BuildDrawList(_list);
        RL.Rlgl.DrawRenderBatchActive();
        RL.Rlgl.DisableBackfaceCulling();
        RL.Rlgl.DisableDepthTest();
        var vertices = _list.Vertices;
        foreach (var batch in _list.Batches)
        {
            if (batch.Clip is { } clip)
            {
                var x = (int)MathF.Floor(clip.X);
                var top = (int)MathF.Floor(height - clip.YMax);
                RL.Raylib.BeginScissorMode(x, top, (int)MathF.Ceiling(clip.XMax) - x, (int)MathF.Ceiling(height - clip.Y) - top);
            }
            var flipV = batch.Texture is RenderTexture;
            RL.Rlgl.SetTexture(Textures.IdOf(batch.Texture));
            RL.Rlgl.Begin(RL.DrawMode.Quads);
            var end = (batch.FirstQuad + batch.QuadCount) * 4;
            for (var i = batch.FirstQuad * 4; i < end; i++)
            {
                var v = vertices[i];
                RL.Rlgl.Color4ub(Byte(v.Color.R), Byte(v.Color.G), Byte(v.Color.B), Byte(v.Color.A));
                RL.Rlgl.TexCoord2f(v.Uv.X, flipV ? 1f - v.Uv.Y : v.Uv.Y);
                RL.Rlgl.Vertex2f(v.Position.X, height - v.Position.Y);
            }
            RL.Rlgl.End();
            RL.Rlgl.SetTexture(0);
            if (batch.Clip is not null) RL.Raylib.EndScissorMode();
        }
        RL.Rlgl.DrawRenderBatchActive();
        RL.Rlgl.EnableBackfaceCulling();
    }

    private static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);

    public void Dispose() => Textures.Dispose();
}
