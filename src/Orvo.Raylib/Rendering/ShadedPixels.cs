namespace Orvo.Raylib.Rendering;

/// <summary>
/// Counts, for the benchmark, the pixels each surface draw lets through the depth test: those the software GL shades.
/// Summed over a camera's opaque surfaces and set against its picture's pixels, this says how much of the picture is
/// shaded more than once. Reading each count back waits for the GL, so frames counted this way are slower.
/// </summary>
internal static unsafe class ShadedPixels
{
    private const uint SamplesPassed = 0x8914, QueryResult = 0x8866;
    private static delegate* unmanaged<int, uint*, void> s_gen;
    private static delegate* unmanaged<uint, uint, void> s_begin;
    private static delegate* unmanaged<uint, void> s_end;
    private static delegate* unmanaged<uint, uint, uint*, void> s_result;
    private static uint s_query;
    private static bool s_looked;

    /// <summary>Starts counting a draw; false when the GL has no such counter.</summary>
    public static bool Begin()
    {
        if (!s_looked)
        {
            s_looked = true;
            if (GlLibrary.Find("glGenQueries", out var gen) && GlLibrary.Find("glBeginQuery", out var begin)
                && GlLibrary.Find("glEndQuery", out var end) && GlLibrary.Find("glGetQueryObjectuiv", out var result))
            {
                s_gen = (delegate* unmanaged<int, uint*, void>)gen;
                s_begin = (delegate* unmanaged<uint, uint, void>)begin;
                s_end = (delegate* unmanaged<uint, void>)end;
                s_result = (delegate* unmanaged<uint, uint, uint*, void>)result;
                uint query;
                s_gen(1, &query);
                s_query = query;
            }
        }
        if (s_query == 0) return false;
        s_begin(SamplesPassed, s_query);
        return true;
    }

    /// <summary>Ends the draw's count and waits for it.</summary>
    public static long End()
    {
        s_end(SamplesPassed);
        uint passed;
        s_result(s_query, QueryResult, &passed);
        return passed;
    }
}
