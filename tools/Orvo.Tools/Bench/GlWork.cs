using Orvo.Raylib.Rendering;

namespace Orvo.Tools.Bench;

/// <summary>
/// What the frames asked of the GL, summed over the measured frames: the calls whose work a threaded GL's own thread
/// does in turn, set beside the bare loop's few targets, programs and uniforms.
/// </summary>
internal sealed class GlWork
{
    private long _draws, _targets, _programs, _textures, _uniforms, _uniformBytes, _streamed, _vertices;

    /// <summary>Books the frame just drawn.</summary>
    public void Add()
    {
        _draws += GpuStats.DrawCalls;
        _targets += GpuStats.TargetSwitches;
        _programs += GpuStats.ProgramSwitches;
        _textures += GpuStats.TextureBinds;
        _uniforms += GpuStats.UniformCalls;
        _uniformBytes += GpuStats.UniformBytes;
        _streamed += GpuStats.StreamedBytes;
        _vertices += GpuStats.Vertices;
    }

    public string Describe(int frames) =>
        $"{_draws / (double)frames:0.0} draws shading {_vertices / frames} vertices, {_targets / (double)frames:0.0} target switches, "
        + $"{_programs / (double)frames:0.0} program switches, {_textures / (double)frames:0.0} texture binds, {_uniforms / (double)frames:0.0} uniform calls of "
        + $"{_uniformBytes / frames} bytes, {_streamed / frames} bytes of vertices streamed";
}
