using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;
using Orvo.Game.Units.Damagers;

namespace Orvo.Game.Units.Hits;

/// <summary>
/// Reports victims entering and leaving a field's area. Any object leaving is reported, whatever its layer, so the
/// field never keeps a victim that changed layer inside it.
/// </summary>
public sealed class FieldCollider : Component, ITriggerHandler
{
    public event Action<GameObject>? OnEnemyEnter;

    public event Action<GameObject>? OnEnemyExit;

    private FieldDamager? _fieldDamager;

    protected override void OnCreate() => _fieldDamager = GetComponentInParent<FieldDamager>(true);

    public void OnTriggerEnter(Collider other)
    {
        if (_fieldDamager is not null && Layers.Contains(_fieldDamager.VictimLayer, other.GameObject.Layer))
            OnEnemyEnter?.Invoke(other.GameObject);
    }

    public void OnTriggerExit(Collider other) => OnEnemyExit?.Invoke(other.GameObject);
}
