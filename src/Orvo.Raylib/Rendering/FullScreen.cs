using Rlgl = Raylib_cs.Rlgl;

namespace Orvo.Raylib.Rendering;

/// <summary>Draws the one triangle that covers the bound target; the vertex shader makes its corners.</summary>
internal sealed class FullScreen : IDisposable
{
    private uint _vao;

    /// <param name="behindEverything">Depth-tested on the far plane, so it only fills pixels nothing else has drawn.</param>
    public void Draw(bool behindEverything = false)
    {
        if (_vao == 0)
        {
            _vao = Rlgl.LoadVertexArray();
            Rlgl.DisableVertexArray();
        }
        if (behindEverything) Rlgl.EnableDepthTest();
        else Rlgl.DisableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableVertexArray(_vao);
        Rlgl.DrawVertexArray(0, 3);
        Rlgl.DisableVertexArray();
        GpuStats.DrawCalls++;
    }

    public void Dispose()
    {
        if (_vao != 0) Rlgl.UnloadVertexArray(_vao);
        _vao = 0;
    }
}
