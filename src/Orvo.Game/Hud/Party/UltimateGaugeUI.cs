using System.Collections;
using Orvo.Engine.Particles;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui.Drawing;
using Orvo.Game.Foundation.Registry;
using Orvo.Game.Heroes;
using Orvo.Game.Stage;

namespace Orvo.Game.Hud.Party;

/// <summary>
/// The controlled hero's ultimate gauge: a fill, and once it is exactly full the ultimate icon and a glow. Each value
/// lands a frame after it is raised, in the order raised, so a switch's empty value never overwrites the new hero's.
/// </summary>
public class UltimateGaugeUI : Component, IGameplayObject
{
    public HeroCombat? _heroCombat { get; private set; }

    public Image? gaugeImg { get; set; }

    public GameObject? ultiIconImg { get; set; }

    public ParticleEmitter? skillReadyVfx { get; set; }

    public GameObject SceneObject => GameObject;

    public GameplayObjectType GameplayObjectType => GameplayObjectType.UI;

    public bool IsInitDone { get; set; }

    protected override void OnCreate() => GameplayDependencyManager.Instance?.RegisterGameplayObject(this);

    public void Init(Action? onInitDone = null)
    {
        IsInitDone = false;
        Setup(GameplayPartyManager.Instance?.ActiveHeroCombatCont);
        Subscribe();
        IsInitDone = true;
    }

    public void ChangeGameplaySceneHandler() { }

    protected override void Start() => Subscribe();

    private void Subscribe()
    {
        GameplayPartyManager.OnSwitchHero -= SwitchHeroHandler;
        GameplayPartyManager.OnSwitchHero += SwitchHeroHandler;
    }

    public virtual void Setup(HeroCombat? heroCombat)
    {
        if (_heroCombat is not null)
        {
            _heroCombat.OnUltimatePoinChange -= UltimatePointHandler;
            Show(0, 5);
        }
        _heroCombat = heroCombat;
        if (heroCombat is null) return;
        Show(heroCombat.CurrentUltimatePoin, heroCombat.MaxUltimatePoin);
        heroCombat.OnUltimatePoinChange -= UltimatePointHandler;
        heroCombat.OnUltimatePoinChange += UltimatePointHandler;
    }

    public void SwitchHeroHandler(string heroId) => Setup(GameplayPartyManager.Instance?.ActiveHeroCombatCont);

    public void UltimatePointHandler(int current, int maximum) => Show(current, maximum);

    // Hiding the gauge ends a value still on its way to it, so it shows the hero's points afresh when it comes back.
    protected override void OnEnable()
    {
        if (_heroCombat.Exists) Show(_heroCombat.CurrentUltimatePoin, _heroCombat.MaxUltimatePoin);
    }

    protected override void OnDestroy()
    {
        if (_heroCombat.Exists) _heroCombat.OnUltimatePoinChange -= UltimatePointHandler;
        GameplayPartyManager.OnSwitchHero -= SwitchHeroHandler;
    }

    private void Show(int current, int maximum) => StartRoutine(ShowCo(current, maximum));

    private IEnumerator ShowCo(int current, int maximum)
    {
        yield return Wait.Frame;
        var fill = maximum != 0 ? Math.Clamp(current / (float)maximum, 0f, 1f) : 0f;
        if (gaugeImg is not null) gaugeImg.FillAmount = fill;
        var full = fill == 1f;
        if (full) skillReadyVfx?.Play();
        else skillReadyVfx?.Stop(clear: true);
        ultiIconImg?.SetActive(full);
    }
}
