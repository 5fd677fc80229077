using Orvo.Engine.Scenes;

namespace Orvo.Engine.Cameras;

/// <summary>
/// The world's virtual cameras, target groups, impulses and brains. In the camera-rig pass (after the late updates)
/// it refreshes the groups, ages the impulses and lets each brain pick, blend and place its camera.
/// </summary>
public sealed class CameraRigSystem : EngineSystem
{
    private readonly List<VirtualCamera> _cameras = [];
    private readonly List<TargetGroup> _groups = [];
    private readonly List<CameraBrain> _brains = [];
    private long _stamp;

    public IReadOnlyList<VirtualCamera> ActiveCameras => _cameras;

    public IReadOnlyList<CameraBrain> Brains => _brains;

    public Impulses Impulses { get; } = new();

    internal long NextStamp() => ++_stamp;

    internal void Add(VirtualCamera c)
    {
        if (!_cameras.Contains(c)) _cameras.Add(c);
    }

    internal void Remove(VirtualCamera c) => _cameras.Remove(c);

    internal void Add(TargetGroup g)
    {
        if (!_groups.Contains(g)) _groups.Add(g);
    }

    internal void Remove(TargetGroup g) => _groups.Remove(g);

    internal void Add(CameraBrain b)
    {
        if (!_brains.Contains(b)) _brains.Add(b);
    }

    internal void Remove(CameraBrain b) => _brains.Remove(b);

    /// <summary>The camera a brain should show: highest priority, then the most recently activated.</summary>
    public VirtualCamera? HighestPriority()
    {
        VirtualCamera? best = null;
        foreach (var c in _cameras)
        {
            if (best is null || c.Priority > best.Priority || (c.Priority == best.Priority && c.ActivationStamp > best.ActivationStamp))
                best = c;
        }
        return best;
    }

    public bool IsLive(VirtualCamera camera)
    {
        foreach (var b in _brains)
            if (b.ActiveVirtualCamera == camera) return true;
        return false;
    }

    protected internal override void CameraRig()
    {
        foreach (var g in _groups) g.Refresh();
        Impulses.Age(World.Clock.DeltaTime, World.Clock.UnscaledDeltaTime);
        for (var i = 0; i < _brains.Count; i++) _brains[i].UpdateRig(this);
    }
}
