namespace Orvo.Game.Units.StatusEffects;

/// <summary>A potency inside one applied effect: its final value, tick delay and own logic object.</summary>
public sealed class StatusPotencyInstance
{
    public StatusEffectInstance? StatusEffectInstanceOwner { get; set; }

    public StatusPotencyEffectData? StatusPotencyEffectData { get; set; }

    public StatusPotencyEffectLogicBase? Logic { get; set; }

    public float Value { get; set; }

    public float ExecuteDelay { get; set; }

    public string StatusPotencyId => StatusPotencyEffectData?.statusPotencyEffectId ?? "";
}

/// <summary>The work a potency does while its effect runs. Every hook is empty in the base.</summary>
public abstract class StatusPotencyEffectLogicBase
{
    public StatusPotencyInstance? StatusPotencyInstanceOwner { get; set; }

    public StatusEffectInstance? StatusEffectInstanceOwner => StatusPotencyInstanceOwner?.StatusEffectInstanceOwner;

    /// <summary>A fresh copy with the authored fields, for one new instance; none for kinds the factory copies itself.</summary>
    public virtual StatusPotencyEffectLogicBase? CopyForInstance() => null;

    public virtual void Start() { }

    public virtual void Update() { }

    public virtual void End() { }

    public virtual void Refresh() { }

    public virtual void StackAddHandler() { }

    public virtual void StackRemoveHandler() { }
}
