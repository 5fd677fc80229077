using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Registry;
using Orvo.Game.Stage;

namespace Orvo.Game.Hud.Party;

/// <summary>
/// The party panel: one bar per spawned hero, in the party's spawn order, built once per stage bring-up. Each bar's key
/// cap shows the key that calls its hero in (1, 2, 3 by default).
/// </summary>
public sealed class PartyHeroListUI : Component, IGameplayObject
{
    public Template? partyHeroBarPrefab { get; set; }

    public List<PartyHeroBarUI> _allSpawnedHeroBar { get; } = [];

    public GameObject SceneObject => GameObject;

    public GameplayObjectType GameplayObjectType => GameplayObjectType.UI;

    public bool IsInitDone { get; set; }

    protected override void OnCreate() => GameplayDependencyManager.Instance?.RegisterGameplayObject(this);

    public void Init(Action? onInitDone = null)
    {
        IsInitDone = false;
        _allSpawnedHeroBar.Clear();
        foreach (var child in Transform.Children.ToList()) Destroy(child.GameObject);
        if (GameplayPartyManager.Instance is { } party && partyHeroBarPrefab is not null)
            foreach (var (heroId, hero) in party.SpawnedHeroObjDict)
            {
                var o = partyHeroBarPrefab.Instantiate(Transform);
                o.Name = heroId + " - Party Bar";
                var bar = o.GetComponent<PartyHeroBarUI>();
                if (bar is null || hero.GetComponent<Heroes.HeroStatus>() is not { } status) continue;
                bar.Init(status, null);
                if (o.GetComponentInChildren<Controls.KeyHint>(includeInactive: true) is { } key)
                {
                    var slot = party.spawnedHeroIdList.IndexOf(heroId);
                    key.action = slot is >= 0 and < 4 ? SwitchActions[slot] : "";
                    key.Refresh();
                }
                _allSpawnedHeroBar.Add(bar);
                // The active hero's bar keeps the template's own state; the team's bars always show.
                if (hero != party.ActiveHeroObj) o.SetActive(true);
            }
        IsInitDone = true;
    }

    /// <summary>The input actions that call in the party's first to fourth hero.</summary>
    public static readonly string[] SwitchActions = ["HeroA", "HeroB", "HeroC", "HeroD"];

    public void ChangeGameplaySceneHandler() { }
}
