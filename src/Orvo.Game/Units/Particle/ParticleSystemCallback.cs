/*
 * Passes an emitter's Finished event on to a single callback, listening only while the component
 * is enabled. The callback is looked up when the event fires, so it may be set after enabling.
 */
using Orvo.Engine.Particles;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Units.Particle;

/// <summary>Reports when the effect on its object has stopped and its last particle died.</summary>
public sealed class ParticleSystemCallback : Component
{
    private ParticleEmitter? _emitter;

    public Action<ParticleEmitter>? OnStopped { get; private set; }

    public void SetCallback(Action<ParticleEmitter> callback) => OnStopped = callback;

    protected override void OnEnable()
    {
        _emitter = GetComponent<ParticleEmitter>();
        if (_emitter is null) return;
        // Removing first keeps one subscription even if this runs twice.
        _emitter.Finished -= Stopped;
        _emitter.Finished += Stopped;
    }

    protected override void OnDisable()
    {
        if (_emitter is not null) _emitter.Finished -= Stopped;
    }

    private void Stopped(ParticleEmitter emitter) => OnStopped?.Invoke(emitter);
}
