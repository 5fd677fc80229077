/*
 * Hooks a set bonus to combat events and turns them into a status effect that the wearer applies
 * to itself. OnEquipped subscribes to the one event picked by eventType; its handler then leads to
 * SendBuff or, for hit points, to SendBuff or RemoveBuff. The wearer's HeroStatus is found by hero
 * id and cached, and OnRemoved unsubscribes through that cached object, so the cache must not be
 * cleared before it runs.
 */
using Orvo.Game.Heroes;
using Orvo.Game.Stage;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Damage;

namespace Orvo.Game.Inventory.Equipment;

/// <summary>
/// Gives the wearer a buff when it starts an ultimate, or while its hit points meet a threshold. Away from a stage
/// there is no spawned hero to watch, so the hit-point kind waits quietly until one exists.
/// </summary>
public sealed class SendStatusEffectOnEvent_SetEffect : EquipmentSetEffectLogicBase
{
    public enum EventType { OnUltimate = 0, OnHpChange = 1 }

    public enum ValueComparison { Equal = 0, Greater = 1, Less = 2 }

    public EventType eventType;
    public float value;
    public ValueComparison valueComparison;
    public AttackStatusEffect buffStatusEffect = new();
    private HeroStatus? _cachedHeroStatus;

    private string HeroId => InstanceHero?.InstanceId ?? "";

    public override void OnEquipped()
    {
        // Without this, equipping twice would subscribe the handler twice and send the buff twice
        // per event.
        OnRemoved();
        if (eventType == EventType.OnHpChange)
        {
            _cachedHeroStatus = FindStatus();
            if (_cachedHeroStatus is not null) _cachedHeroStatus.OnHeroHpChange += HeroHpChangedHandler;
        }
        else HeroCombat.OnUltimateCommenced_HeroID += UltimateCommencedHandler;
    }

    public override void OnRemoved()
    {
        if (_cachedHeroStatus is not null) _cachedHeroStatus.OnHeroHpChange -= HeroHpChangedHandler;
        HeroCombat.OnUltimateCommenced_HeroID -= UltimateCommencedHandler;
        _cachedHeroStatus = null;
    }

    public void UltimateCommencedHandler(string heroId)
    {
        // The event is raised on the type and carries a hero id, so ultimates of other heroes are
        // filtered out here.
        if (heroId == HeroId) SendBuff();
    }

    public void HeroHpChangedHandler(float current, float max)
    {
        _cachedHeroStatus ??= FindStatus();
        // The threshold is compared with current hit points, not with a share of max, and Greater
        // and Less both include equality: with Less and 300, 300 sends the buff and 301 removes
        // it. An unlisted comparison gives null and does neither.
        var holds = valueComparison switch
        {
            ValueComparison.Equal => current == value,
            ValueComparison.Greater => current >= value,
            ValueComparison.Less => current <= value,
            _ => (bool?)null,
        };
        if (holds == true) SendBuff();
        else if (holds == false) RemoveBuff();
    }

    private void SendBuff()
    {
        _cachedHeroStatus ??= FindStatus();
        if (_cachedHeroStatus is null) return;
        DamageCalculator.SendStatusEffect(_cachedHeroStatus, _cachedHeroStatus, buffStatusEffect.StatusEffectData, out _, false, 0f);
    }

    private void RemoveBuff()
    {
        _cachedHeroStatus ??= FindStatus();
        if (_cachedHeroStatus is null || buffStatusEffect.StatusEffectData is not { } data) return;
        _cachedHeroStatus.EndStatusEffect(data.statusEffectId);
    }

    private HeroStatus? FindStatus() => GameplayPartyManager.Instance?.GetSpawnedHeroStatusCont(HeroId);
}
