namespace Orvo.Raylib.Rendering;

/// <summary>Counters for the last frame drawn, for the benchmark, the tests and the debug overlay.</summary>
public static class GpuStats
{
    public static int DrawCalls { get; internal set; }
    public static int Instances { get; internal set; }
    /// <summary>Triangles of the meshes drawn in the last frame.</summary>
    public static long Triangles { get; internal set; }
    /// <summary>Vertices the last frame's draws shaded: each draw's run of them, once for every instance.</summary>
    public static long Vertices { get; internal set; }
    /// <summary>Of <see cref="Triangles"/>, those drawn into shadow maps.</summary>
    public static long ShadowTriangles { get; internal set; }

    /// <summary>
    /// While set, the triangles drawn since it was set, by pass and mesh ("shadows Figure Rivud low"), for finding where
    /// a frame's geometry goes.
    /// </summary>
    public static Dictionary<string, long>? TrianglesByMesh { get; set; }
    /// <summary>Set with <see cref="TrianglesByMesh"/>: the vertices shaded, by the same keys.</summary>
    public static Dictionary<string, long>? VerticesByMesh { get; set; }
    /// <summary>
    /// While set, the pixels that the opaque surfaces drawn since it was set let through the depth test, by camera and
    /// kind of surface ("ground", "figures", "props"): the pixels the GL shaded.
    /// </summary>
    public static Dictionary<string, long>? ShadedPixelsByKind { get; set; }
    /// <summary>Mesh and texture uploads since the process began (first ones and re-uploads after a change).</summary>
    public static int Uploads { get; internal set; }
    /// <summary>Pixel bytes of the images uploaded so far (each counted once, at its latest size).</summary>
    public static long TextureBytes { get; internal set; }
    public static int Textures { get; internal set; }
    /// <summary>GL textures the renderer holds now: uploaded images and the colour and depth of offscreen targets.</summary>
    public static int LiveTextures { get; internal set; }
    /// <summary>Offscreen targets (framebuffers) the renderer holds now.</summary>
    public static int LiveTargets { get; internal set; }
    /// <summary>Offscreen targets made since the process began: one made every frame is a target thrown away every frame.</summary>
    public static int TargetsMade { get; internal set; }
    /// <summary>Meshes the renderer holds on the GPU now.</summary>
    public static int LiveMeshes { get; internal set; }
    /// <summary>Shader programs compiled so far.</summary>
    public static int Programs { get; internal set; }
    /// <summary>Pictures the last frame drew into textures (the minimap, portraits).</summary>
    public static int TexturePictures { get; internal set; }
    /// <summary>Renderers culled away by the last frame's cameras.</summary>
    public static int Culled { get; internal set; }
    /// <summary>
    /// Switches of the drawing target in the last frame: on a software GL each ends a batch of the rasteriser's work and
    /// wakes its threads, so they are the costliest state change.
    /// </summary>
    public static int TargetSwitches { get; private set; }
    /// <summary>
    /// Switches of the program the renderer draws with in the last frame (the 2D batch's own flushes, which also let go
    /// of the program, are not seen here).
    /// </summary>
    public static int ProgramSwitches { get; private set; }
    /// <summary>Textures bound to a unit in the last frame (each bind, whether or not the unit held it).</summary>
    public static int TextureBinds { get; internal set; }
    /// <summary>Uniform calls that reached the GL in the last frame (those holding a value already there are left out).</summary>
    public static int UniformCalls { get; internal set; }
    /// <summary>Bytes of uniform values sent in the last frame (the bone palettes among them).</summary>
    public static long UniformBytes { get; internal set; }
    /// <summary>Bytes of vertex data written for the last frame (instances, particles, the UI).</summary>
    public static long StreamedBytes { get; internal set; }

    private static uint s_target = uint.MaxValue, s_program = uint.MaxValue;

    internal static void BindTarget(uint framebuffer)
    {
        if (framebuffer == s_target) return;
        s_target = framebuffer;
        TargetSwitches++;
    }

    internal static void UseProgram(uint program)
    {
        if (program == s_program) return;
        s_program = program;
        ProgramSwitches++;
    }

    /// <summary>Ever true once any GL work has been done in this process; a headless run leaves it false.</summary>
    public static bool TouchedGl { get; internal set; }

    internal static void BeginFrame()
    {
        DrawCalls = 0;
        Instances = 0;
        Triangles = 0;
        Vertices = 0;
        ShadowTriangles = 0;
        Culled = 0;
        TexturePictures = 0;
        TargetSwitches = 0;
        ProgramSwitches = 0;
        TextureBinds = 0;
        UniformCalls = 0;
        UniformBytes = 0;
        StreamedBytes = 0;
        TouchedGl = true;
    }
}
