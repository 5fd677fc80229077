using Orvo.Engine.Scenes;
using Orvo.Game.Heroes;

namespace Orvo.Game.Hud.Root;

// One speciality gauge per spawned hero, of which only the controlled hero's shows.
public sealed partial class GameplayUI
{
    public Transform? SpecialGaugeParent { get; set; }

    public Dictionary<HeroCombat, GameObject> SpawnedSpecialGauges { get; private set; } = [];

    public GameObject? CurrentSpecialGaugeObj { get; private set; }

    public void SpawnAllSpecialGauge()
    {
        SpawnedSpecialGauges = [];
        // TODO: clears SpecialGaugeParent (Unsub on each SpecialGaugeUIBase first) and builds each spawned hero's
        // CombatSO.Speciality.SpecialGaugePrefab under it with Setup(heroCombat), once the speciality gauge base exists.
    }

    public void SetCurrentSpecialGauge(HeroCombat? heroCombat)
    {
        if (SpecialGaugeParent is not null)
            foreach (var child in SpecialGaugeParent.Children.ToList()) child.GameObject.SetActive(false);
        CurrentSpecialGaugeObj = heroCombat is not null && SpawnedSpecialGauges.TryGetValue(heroCombat, out var gauge) ? gauge : null;
        CurrentSpecialGaugeObj?.SetActive(true);
    }

    public void SwitchHeroHandler(string heroId) => SetCurrentSpecialGauge(Stage.GameplayPartyManager.Instance?.ActiveHeroCombatCont);

    private void UnsubCurrentGauge()
    {
        // TODO: runs the current gauge's SpecialGaugeUIBase.Unsub, ignoring any failure, once that base exists.
    }
}
