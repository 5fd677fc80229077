using System.Numerics;
using Orvo.Engine.Animation;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Particles;
using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Tweening;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Foundation.Designer;
using Orvo.Game.Heroes;
using Orvo.Game.Units;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Damage;
using Orvo.Game.Units.Damagers;

namespace Orvo.Game.Abilities.Specialities.Zevaziv;

/// <summary>
/// A landed bomb: it beeps, unfolds after a moment, bursts once over its radius and leaves its field for the field's
/// duration, then dissolves. It also goes by itself after its lifetime; the field still ends on time without it.
/// </summary>
public sealed class Zevaziv_SpBomb : Component
{
    public const string DISSOLVE_PROPERTY = "_Dissolve_Threshold";
    public const float UNFOLD_SECONDS = 0.5f;

    private static readonly Collider?[] s_found = new Collider?[32];

    public Template? FieldPrefab { get; private set; }
    public float fieldDuration { get; private set; }
    public float fieldRadius { get; private set; }
    public float nonActiveDuration { get; private set; }
    public AttackStatusEffect? _statusEffect { get; private set; }
    public HeroStatus? _heroStatus { get; private set; }
    public HeroCombat? _combatCont { get; private set; }
    public int _layerMask { get; private set; }
    public ParticleEmitter? beepingVFX { get; set; }
    public ParticleEmitter? emissionVFX { get; set; }
    public StateAnimator? contraption { get; set; }
    public MeshRenderer? bombRenderer { get; set; }
    public DesignerEvent OnPrepare { get; } = new();
    public Zevaziv_ExplosionAttackData? _atkData { get; private set; }
    public GameObject? fieldClone { get; private set; }

    /// <summary>How many damage requests the burst sent, for whoever watches the bomb.</summary>
    public int ExplosionHits { get; private set; }

    public void Setup(Template? fieldObj, float radius, float duration, float lifetime, HeroCombat combatCont, AttackStatusEffect? statusEffect,
        float activationDelay, bool includeEnemyLayer, Zevaziv_ExplosionAttackData? atkData)
    {
        FieldPrefab = fieldObj;
        fieldRadius = radius;
        fieldDuration = duration;
        nonActiveDuration = lifetime;
        _combatCont = combatCont;
        _heroStatus = combatCont.HeroStatus;
        _statusEffect = statusEffect;
        _atkData = atkData;
        var database = GameDatabase.Instance;
        _layerMask = (database?.HeroLayer ?? 0) | (includeEnemyLayer ? database?.EnemyLayer ?? 0 : 0);
        beepingVFX?.Play();
        Tween.Sequence().AppendInterval(activationDelay).AppendCallback(PrepareContraption).AppendInterval(UNFOLD_SECONDS).AppendCallback(ActivateBomb)
            .SetLink(GameObject);
        Tween.Sequence().AppendInterval(nonActiveDuration).AppendCallback(() => Destroy(GameObject)).SetLink(GameObject);
    }

    public void PrepareContraption()
    {
        StopPhysics();
        TransformTweens.Rotate(Transform, Vector3.Zero, 0.3f).SetLink(GameObject);
        Tween.Sequence().AppendInterval(0.31f).AppendCallback(() =>
        {
            contraption?.SetTrigger("Activate");
            OnPrepare.Invoke();
        }).SetLink(GameObject);
    }

    public void ActivateBomb()
    {
        var at = Transform.Position;
        if (FieldPrefab is not null)
        {
            fieldClone = FieldPrefab.Instantiate(at, Quaternion.Identity);
            fieldClone.GetComponent<FieldDamager>()?.Setup(fieldRadius, _layerMask, _heroStatus, _statusEffect);
            // Bound to the field, not to the bomb: a bomb gone before its field ends still lets the field end.
            var field = fieldClone;
            Tween.Sequence().AppendInterval(fieldDuration).AppendCallback(() => EndField(field)).SetLink(field);
        }
        StopPhysics();
        beepingVFX?.Stop();
        emissionVFX?.Play();
        Explode(at);
    }

    private void Explode(Vector3 at)
    {
        if (_combatCont is not { } combat || _atkData is not { } data) return;
        // The burst reads the speciality talent's row at the hero's level of it, as her moves' hits do.
        data.attackDamage.AttributeLevel = Math.Max(1, combat.GetTalentLevel(HeroAttributeType.Speciality));
        var count = Physics.OverlapSphereNonAlloc(at, fieldRadius, s_found!, GameDatabase.Instance?.HeroTargetLayer ?? 0);
        for (var i = 0; i < count; i++)
        {
            if (s_found[i]?.GetComponent<IDamageable>() is not { } victim) continue;
            var request = DamageCalculator.BuildDamageRequest(combat, victim, data.attackDamage, data.attackImpact, data.hitFxData,
                data.damageTextRequest, false, false, null);
            DamageCalculator.SendDamage(request, out _);
            ExplosionHits++;
        }
        Array.Clear(s_found, 0, count);
    }

    /// <summary>The field's own end event takes it away; the bomb, when still there, stops glowing and dissolves.</summary>
    public void EndField() => EndField(fieldClone);

    private void EndField(GameObject? field)
    {
        if (field.Exists)
        {
            if (field.GetComponent<ExecuteEvent>() is { } end) end.Execute();
            else Destroy(field);
        }
        if (!GameObject.Exists) return;
        emissionVFX?.Stop();
        DissolveContraption();
    }

    public void DissolveContraption()
    {
        if (bombRenderer?.Material is not { } material)
        {
            Destroy(GameObject, 1f);
            return;
        }
        Tween.Value(material.GetFloat(DISSOLVE_PROPERTY, 1f), 0f, 1f, v => material.SetFloat(DISSOLVE_PROPERTY, v))
            .OnComplete(() => Destroy(GameObject, 1f)).SetLink(GameObject);
    }

    private void StopPhysics()
    {
        if (GetComponent<Collider>() is { } collider) collider.Enabled = false;
        if (GetComponent<Rigidbody>() is { } body) Destroy(body);
    }
}
