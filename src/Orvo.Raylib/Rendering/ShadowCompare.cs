namespace Orvo.Raylib.Rendering;

/// <summary>
/// The shadow map as the lowest material quality's soft shadows read it: a sampler that compares each of the four map
/// texels round a point with the point's depth and blends the four results by where the point lies between them, in
/// one lookup. That is the blend common.glsl's four taps work out by hand, at a fraction of a software GL's cost per
/// pixel. Past the map's edge it reads as lit. It sits on a unit of its own, so the passes that read the map's depths
/// as they are (the haze) keep reading them through the plain unit.
/// </summary>
internal sealed unsafe class ShadowCompare : IDisposable
{
    /// <summary>Below the spare unit, above the passes' and the global textures'.</summary>
    public const int Unit = 30;

    private const int MinFilter = 0x2801, MagFilter = 0x2800, Linear = 0x2601, WrapS = 0x2802, WrapT = 0x2803, ClampToBorder = 0x812D,
        BorderColor = 0x1004, CompareMode = 0x884C, CompareRefToTexture = 0x884E, CompareFunc = 0x884D, LessOrEqual = 0x0203;

    private static delegate* unmanaged<int, uint*, void> s_gen;
    private static delegate* unmanaged<int, uint*, void> s_delete;
    private static delegate* unmanaged<uint, uint, void> s_bind;
    private static delegate* unmanaged<uint, int, int, void> s_parameter;
    private static delegate* unmanaged<uint, int, float*, void> s_parameters;
    private static bool s_looked;

    private uint _sampler;
    private bool _made;

    /// <summary>Puts the comparing sampler on <see cref="Unit"/>; false where the GL has no sampler objects.</summary>
    public bool Bind()
    {
        if (!_made)
        {
            _made = true;
            _sampler = Make();
        }
        if (_sampler == 0) return false;
        s_bind((uint)Unit, _sampler);
        return true;
    }

    private static uint Make()
    {
        if (!s_looked)
        {
            s_looked = true;
            if (GlLibrary.Find("glGenSamplers", out var gen) && GlLibrary.Find("glDeleteSamplers", out var delete) && GlLibrary.Find("glBindSampler", out var bind)
                && GlLibrary.Find("glSamplerParameteri", out var parameter) && GlLibrary.Find("glSamplerParameterfv", out var parameters))
            {
                s_gen = (delegate* unmanaged<int, uint*, void>)gen;
                s_delete = (delegate* unmanaged<int, uint*, void>)delete;
                s_bind = (delegate* unmanaged<uint, uint, void>)bind;
                s_parameter = (delegate* unmanaged<uint, int, int, void>)parameter;
                s_parameters = (delegate* unmanaged<uint, int, float*, void>)parameters;
            }
        }
        if (s_gen is null) return 0;
        uint sampler;
        s_gen(1, &sampler);
        if (sampler == 0) return 0;
        s_parameter(sampler, MinFilter, Linear);
        s_parameter(sampler, MagFilter, Linear);
        s_parameter(sampler, WrapS, ClampToBorder);
        s_parameter(sampler, WrapT, ClampToBorder);
        // The farthest depth: a point beyond the map's edge has nothing between it and the sun.
        var far = stackalloc float[] { 1f, 1f, 1f, 1f };
        s_parameters(sampler, BorderColor, far);
        s_parameter(sampler, CompareMode, CompareRefToTexture);
        s_parameter(sampler, CompareFunc, LessOrEqual);
        return sampler;
    }

    public void Dispose()
    {
        if (_sampler == 0) return;
        var sampler = _sampler;
        s_delete(1, &sampler);
        _sampler = 0;
    }
}
