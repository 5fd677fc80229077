/*
 * Builds the speciality gauges under SpecialGaugeParent and shows the one of the controlled hero.
 * SpawnAllSpecialGauge, run from Init, empties the parent, creates the gauges and files them by
 * HeroCombat in SpawnedSpecialGauges, where SetCurrentSpecialGauge then looks the hero up. A hero
 * switch reaches the same lookup through SwitchHeroHandler, and OnDestroy calls UnsubCurrentGauge.
 */
using Orvo.Engine.Scenes;
using Orvo.Game.Heroes;
using Orvo.Game.Heroes.Specialities;
using Orvo.Game.Stage;

namespace Orvo.Game.Hud.Root;

// One speciality gauge per spawned hero, of which only the controlled hero's shows.
public sealed partial class GameplayUI
{
    public Transform? SpecialGaugeParent { get; set; }

    public Dictionary<HeroCombat, GameObject> SpawnedSpecialGauges { get; private set; } = [];

    public GameObject? CurrentSpecialGaugeObj { get; private set; }

    /// <summary>A hero whose speciality has no gauge is skipped, so the heroes after it still get theirs.</summary>
    public void SpawnAllSpecialGauge()
    {
        // Replaced ahead of the early returns, so a rebuild that stops there keeps no entries for
        // old gauges.
        SpawnedSpecialGauges = [];
        if (SpecialGaugeParent is null) return;
        // ToList takes a snapshot, because destroying a child can change the collection being
        // walked.
        foreach (var child in SpecialGaugeParent.Children.ToList())
        {
            child.GameObject.GetComponent<SpecialGaugeUIBase>()?.Unsub();
            Destroy(child.GameObject);
        }
        if (GameplayPartyManager.Instance is not { } party) return;
        foreach (var hero in party.SpawnedHeroObjDict.Values)
        {
            if (hero.GetComponent<HeroCombat>() is not { } combat || GaugeTemplateOf(combat) is not { } template) continue;
            var gauge = template.Instantiate(SpecialGaugeParent);
            gauge.GetComponent<SpecialGaugeUIBase>()?.Setup(combat);
            SpawnedSpecialGauges[combat] = gauge;
        }
        SetCurrentSpecialGauge(party.ActiveHeroCombatCont);
    }

    private static Template? GaugeTemplateOf(HeroCombat combat) => combat.CombatSO?.Speciality.SpecialGaugePrefab;

    public void SetCurrentSpecialGauge(HeroCombat? heroCombat)
    {
        if (SpecialGaugeParent is not null)
            foreach (var child in SpecialGaugeParent.Children.ToList()) child.GameObject.SetActive(false);
        // A null hero, or one without a gauge, gives null here, and nothing shows since the
        // parent's children were just switched off.
        CurrentSpecialGaugeObj = heroCombat is not null && SpawnedSpecialGauges.TryGetValue(heroCombat, out var gauge) ? gauge : null;
        CurrentSpecialGaugeObj?.SetActive(true);
    }

    /// <summary>
    /// The heroId is not used: the hero is read from the party manager, which must already hold the
    /// new one when OnSwitchHero is raised.
    /// </summary>
    public void SwitchHeroHandler(string heroId) => SetCurrentSpecialGauge(GameplayPartyManager.Instance?.ActiveHeroCombatCont);

    private void UnsubCurrentGauge()
    {
        try
        {
            if (CurrentSpecialGaugeObj.Exists) CurrentSpecialGaugeObj.GetComponent<SpecialGaugeUIBase>()?.Unsub();
        }
        catch (Exception)
        {
            // A gauge whose hero went first has nothing left to let go of.
        }
    }
}
