using Orvo.Engine.Scenes;

namespace Orvo.Engine.Particles;

/// <summary>
/// Steps every enabled emitter, trail and line at the end of the frame, once objects have their final poses, so the
/// renderer reads this frame's particles.
/// </summary>
public sealed class ParticleSimulation : EngineSystem
{
    private readonly List<ParticleEmitter> _emitters = [];
    private readonly List<ParticleEmitter> _scratch = [];
    private readonly List<IRibbon> _ribbons = [];

    public int EmitterCount => _emitters.Count;

    internal void Add(ParticleEmitter e)
    {
        if (!_emitters.Contains(e)) _emitters.Add(e);
    }

    internal void Remove(ParticleEmitter e) => _emitters.Remove(e);

    internal void Add(IRibbon r)
    {
        if (!_ribbons.Contains(r)) _ribbons.Add(r);
    }

    internal void Remove(IRibbon r) => _ribbons.Remove(r);

    protected internal override void EndFrame()
    {
        var clock = World.Clock;
        _scratch.Clear();
        _scratch.AddRange(_emitters);
        foreach (var e in _scratch)
        {
            if (e.IsDestroyed) continue;
            try { e.Step(clock.DeltaTime, clock.UnscaledDeltaTime); }
            catch (Exception ex) { Platform.Log.Exception(ex, $"{e.Path} failed to simulate"); }
        }
        for (var i = 0; i < _ribbons.Count; i++) _ribbons[i].Refresh(clock.DeltaTime);
    }
}

/// <summary>A trail or line that rebuilds its points once a frame.</summary>
internal interface IRibbon
{
    void Refresh(float deltaTime);
}
