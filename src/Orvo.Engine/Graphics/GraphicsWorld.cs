using System.Numerics;
using Orvo.Engine.Scenes;

namespace Orvo.Engine.Graphics;

/// <summary>
/// What there is to draw in a world: the enabled renderers, cameras and lights, and the render settings.
/// The window's renderer reads it after each frame; headless runs keep it for culling, queries and tests.
/// </summary>
public sealed class GraphicsWorld : EngineSystem
{
    private readonly List<Renderer> _renderers = [];
    private readonly List<Camera> _cameras = [];
    private readonly List<Light> _lights = [];
    private readonly List<LodGroup> _lodGroups = [];
    private readonly List<GroundDecal> _decals = [];
    private readonly List<ParticleDrawList> _particles = [];
    private readonly List<LineDrawList> _lines = [];
    private readonly List<FullScreenPass> _passes = [];
    private readonly Dictionary<Camera, List<FullScreenPass>> _enqueued = [];
    private readonly Dictionary<Camera, List<LayerDrawPass>> _layerPasses = [];

    public RenderSettings Settings { get; } = new();

    public IReadOnlyList<Renderer> Renderers => _renderers;

    public IReadOnlyList<Camera> Cameras => _cameras;

    public IReadOnlyList<Light> Lights => _lights;

    public IReadOnlyList<LodGroup> LodGroups => _lodGroups;

    public IReadOnlyList<GroundDecal> Decals => _decals;

    public IReadOnlyList<ParticleDrawList> ParticleLists => _particles;

    public IReadOnlyList<LineDrawList> LineLists => _lines;

    /// <summary>Injected full-screen passes, for every camera that has post-processing on.</summary>
    public IReadOnlyList<FullScreenPass> Passes => _passes;

    /// <summary>
    /// Raised by the renderer as each camera's frame begins, before anything of it is drawn; listeners enqueue the
    /// passes that camera should run this frame (<see cref="Enqueue"/>).
    /// </summary>
    public event Action<Camera>? BeginCameraRendering;

    /// <summary>Raised by the renderer as each camera's frame ends, when all of it is drawn.</summary>
    public event Action<Camera>? EndCameraRendering;

    public void EndCamera(Camera camera) => EndCameraRendering?.Invoke(camera);

    /// <summary>Starts a camera's frame: forgets what was enqueued on it last time and asks the listeners again.</summary>
    public void BeginCamera(Camera camera)
    {
        if (_enqueued.TryGetValue(camera, out var list)) list.Clear();
        if (_layerPasses.TryGetValue(camera, out var layers)) layers.Clear();
        BeginCameraRendering?.Invoke(camera);
    }

    /// <summary>Adds a pass to one camera's current frame only.</summary>
    public void Enqueue(Camera camera, FullScreenPass pass)
    {
        if (!_enqueued.TryGetValue(camera, out var list)) _enqueued[camera] = list = [];
        list.Add(pass);
    }

    /// <summary>Adds a pass drawing chosen layers into a frame texture to one camera's current frame only.</summary>
    public void Enqueue(Camera camera, LayerDrawPass pass)
    {
        if (!_layerPasses.TryGetValue(camera, out var list)) _layerPasses[camera] = list = [];
        list.Add(pass);
    }

    /// <summary>The layer passes enqueued on <paramref name="camera"/> for its current frame.</summary>
    public IReadOnlyList<LayerDrawPass> LayerPassesFor(Camera camera) =>
        _layerPasses.TryGetValue(camera, out var list) ? list : [];

    /// <summary>The world's passes, then those enqueued on <paramref name="camera"/> for its current frame.</summary>
    public IReadOnlyList<FullScreenPass> PassesFor(Camera camera) =>
        _enqueued.TryGetValue(camera, out var list) && list.Count > 0 ? [.. _passes, .. list] : _passes;

    /// <summary>Seconds since the world began, for wind and other shader animation; follows scaled game time.</summary>
    public float ShaderTime { get; private set; }

    /// <summary>The window's drawable size in pixels; the host sets it (1920×1080 headless).</summary>
    public Vector2 ScreenSize { get; set; } = new(1920, 1080);

    /// <summary>Cameras in the order they draw (depth, then enable order).</summary>
    public IEnumerable<Camera> CamerasInDrawOrder => _cameras.OrderBy(c => c.Depth);

    public Camera? MainCamera
    {
        get
        {
            foreach (var c in _cameras)
                if (c.GameObject.CompareTag("MainCamera")) return c;
            return null;
        }
    }

    /// <summary>The brightest enabled directional light.</summary>
    public Light? Sun
    {
        get
        {
            Light? best = null;
            foreach (var l in _lights)
                if (l.Kind == LightKind.Directional && (best is null || l.Intensity > best.Intensity)) best = l;
            return best;
        }
    }

    public void Add(ParticleDrawList list)
    {
        if (!_particles.Contains(list)) _particles.Add(list);
    }

    public void Remove(ParticleDrawList list) => _particles.Remove(list);

    public void Add(LineDrawList list)
    {
        if (!_lines.Contains(list)) _lines.Add(list);
    }

    public void Remove(LineDrawList list) => _lines.Remove(list);

    public void Add(FullScreenPass pass)
    {
        if (!_passes.Contains(pass)) _passes.Add(pass);
    }

    public void Remove(FullScreenPass pass) => _passes.Remove(pass);

    protected internal override void EndFrame() => ShaderTime += World.Clock.DeltaTime;

    internal void Add(LodGroup g)
    {
        if (!_lodGroups.Contains(g)) _lodGroups.Add(g);
    }

    internal void Remove(LodGroup g) => _lodGroups.Remove(g);

    internal void Add(GroundDecal d)
    {
        if (!_decals.Contains(d)) _decals.Add(d);
    }

    internal void Remove(GroundDecal d) => _decals.Remove(d);

    internal void Add(Renderer r)
    {
        if (!_renderers.Contains(r)) _renderers.Add(r);
    }

    internal void Remove(Renderer r) => _renderers.Remove(r);

    internal void Add(Camera c)
    {
        if (!_cameras.Contains(c)) _cameras.Add(c);
    }

    internal void Remove(Camera c)
    {
        _cameras.Remove(c);
        _enqueued.Remove(c);
        _layerPasses.Remove(c);
    }

    internal void Add(Light l)
    {
        if (!_lights.Contains(l)) _lights.Add(l);
    }

    internal void Remove(Light l) => _lights.Remove(l);
}
