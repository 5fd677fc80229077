using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Units.Damage;

namespace Orvo.Game.Units.Damagers;

/// <summary>
/// Carries a damager along a path, paced by the attacker's own time scale; it loops, or stops at the end and
/// removes itself.
/// </summary>
public sealed class PathedDamager : Component
{
    private DamageRequest _dmgReq;
    private int _victimLayer;
    private UnitController? _cont;

    public DamagerInstanceBase? damagerObj { get; set; }

    public Transform? pathFollower { get; set; }

    public SplineContainer? splineContainer { get; set; }

    /// <summary>Seconds for one pass when the spawner gives none.</summary>
    public float duration { get; set; } = 3f;

    public bool loop { get; set; } = true;

    public bool destroyOnDone { get; set; } = true;

    public float T { get; private set; }

    private float _usedDuration;

    /// <summary>The travel time in use.</summary>
    public float UsedDuration => _usedDuration;

    /// <summary>A <paramref name="duration"/> of exactly 0 keeps this path's own.</summary>
    public void Setup(int victimLayer, DamageRequest dmgReq, float duration)
    {
        _dmgReq = dmgReq;
        _victimLayer = victimLayer;
        T = 0f;
        _cont = dmgReq.Attacker?.GameObject is { } attacker && attacker.Exists ? attacker.GetComponent<UnitController>() : null;
        _usedDuration = duration == 0f ? this.duration : duration;
        damagerObj?.Setup(victimLayer, dmgReq);
    }

    protected override void Update()
    {
        if (splineContainer is null || splineContainer.KnotCount < 2 || _usedDuration <= 0f) return;
        var scale = _cont.Exists ? _cont.CurrentObjectTimeScale : 1f;
        T += Time.DeltaTime / _usedDuration * scale;
        if (loop) T -= MathF.Floor(T);
        else
        {
            T = MathF.Min(T, 1f);
            if (destroyOnDone && T >= 1f) Destroy(GameObject);
        }
        if (pathFollower is not null) pathFollower.Position = splineContainer.EvaluatePosition(T);
    }
}
