using Orvo.Engine.Maths;
using Orvo.Engine.Platform;
using Orvo.Game.Units.Stats;

namespace Orvo.Game.Units.StatusEffects;

/// <summary>
/// A stat modifier on the victim, named by the effect's id, for as long as the effect lasts. Stacks scale it by the
/// stack count the effect actually holds; with <see cref="decay"/> it fades to nothing as the effect runs out.
/// </summary>
public sealed class ApplyStatModifierLogic : StatusPotencyEffectLogicBase
{
    private StatModifier? _statModifier;
    private float _initialValue;

    public StatAttribute TargetAttribute { get; set; }

    public StatValueType ValueType { get; set; }

    public ApplyStatMode ApplyStatMode { get; set; }

    public bool decay { get; set; }

    private float SignedValue
    {
        get
        {
            var v = StatusPotencyInstanceOwner?.Value ?? 0f;
            return ApplyStatMode == ApplyStatMode.Decrease ? -v : v;
        }
    }

    private AttributeData? VictimStats => StatusEffectInstanceOwner?.VictimStatusCont?.AttributeData;

    private string EffectId => StatusEffectInstanceOwner?.StatusEffectId ?? "";

    public override void Start()
    {
        if (_statModifier is not null) return;
        _statModifier = new StatModifier(ValueType, EffectId, SignedValue, true);
        VictimStats?.AddStatModifier(TargetAttribute, _statModifier);
        _initialValue = _statModifier.Value;
    }

    public override void Update()
    {
        if (!decay || _statModifier is null || StatusEffectInstanceOwner is not { } effect) return;
        var full = effect.StatusEffectData?.duration ?? 0f;
        var fraction = full > 0f ? effect.CurrentDuration / full : 0f;
        var t = 1f - MathX.Clamp01(fraction);
        _statModifier.Value = _initialValue + t * (0f - _initialValue);
    }

    public override void End()
    {
        if (_statModifier is null) return;
        VictimStats?.RemoveStatModifier(TargetAttribute, _statModifier);
        Log.Info("Berhasil hapus Stat Mod = " + _statModifier.modifierId);
    }

    public override void StackAddHandler() => FollowStackCount();

    public override void StackRemoveHandler() => FollowStackCount();

    // The modifier is one potency value per stack held, however many stacks one call added or took away.
    private void FollowStackCount()
    {
        if (VictimStats is not { } stats || StatusEffectInstanceOwner is not { } effect) return;
        if (stats.GetStatModifier(TargetAttribute, EffectId) is not { } held) return;
        _statModifier = held;
        held.Value = SignedValue * effect.CurrentStack;
        _initialValue = held.Value;
        stats.UpdateStatModifier(TargetAttribute);
    }
}
