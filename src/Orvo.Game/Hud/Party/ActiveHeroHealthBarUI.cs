using System.Globalization;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Foundation.Registry;
using Orvo.Game.Heroes;
using Orvo.Game.Stage;
using Orvo.Game.Units;

namespace Orvo.Game.Hud.Party;

/// <summary>
/// The controlled hero's health on the screen: the HP fraction with "current / maximum" (each rounded up, so a hero
/// with any HP left never reads 0), the shield as a share of maximum HP, and the hero's status icons drawn large.
/// It follows whichever hero is active.
/// </summary>
public sealed class ActiveHeroHealthBarUI : HpBarBase, IGameplayObject
{
    public Slider? shieldBar { get; set; }

    public Label? healthBarText { get; set; }

    public float _statusEffectIconScaleMultiplier { get; set; } = 5f;

    public override float StatusEffectIconScaleMultiplier => _statusEffectIconScaleMultiplier;

    public GameObject SceneObject => GameObject;

    public GameplayObjectType GameplayObjectType => GameplayObjectType.UI;

    public bool IsInitDone { get; set; }

    private HeroStatus? _hero;

    protected override void OnCreate() => GameplayDependencyManager.Instance?.RegisterGameplayObject(this);

    public void Init(Action? onInitDone = null)
    {
        IsInitDone = false;
        if (GameplayPartyManager.Instance?.ActiveHeroStatusCont is { } hero) Init(hero, null);
        IsInitDone = true;
    }

    public void ChangeGameplaySceneHandler() { }

    protected override void Start()
    {
        GameplayPartyManager.OnSwitchHero -= SwitchHandler;
        GameplayPartyManager.OnSwitchHero += SwitchHandler;
    }

    public override void Init(IDamageable holder, Transform? offset)
    {
        base.Init(holder, offset);
        Unbind();
        _hero = holder.StatusCont as HeroStatus;
        if (holder.StatusCont is { } status)
        {
            status.OnShieldChange += ShieldHandler;
            ShieldHandler(status.CurrentShield, status.MaxHP);
        }
        if (_hero is not null)
        {
            _hero.OnHeroHpChange += HpHandler;
            // A hero without an owned record (a trial hero) changes HP without the hero event.
            _hero.OnDamaged += DamagedHandler;
            _hero.OnSetAlive += Refresh;
        }
        RefreshStatusIcon();
        UpdateHpBar(Fraction);
    }

    public void SwitchHandler(string heroId)
    {
        if (Holder?.StatusCont is { } previous && previous.Exists)
        {
            previous.OnStatusEffectApplied -= CreateStatusIcon;
            previous.OnStatusEffectRemoved -= DestroyStatusIcon;
        }
        Unbind();
        if (GameplayPartyManager.Instance?.ActiveHeroStatusCont is { } hero) Init(hero, null);
    }

    private void ShieldHandler(float current, float maximum)
    {
        if (shieldBar is null) return;
        shieldBar.MaxValue = maximum;
        shieldBar.Value = current;
    }

    private void HpHandler(float current, float maximum) => UpdateHpBar(maximum > 0f ? current / maximum : 0f);

    private void DamagedHandler(Units.Damage.DamageRequest request, Units.Damage.DamageResult result) => Refresh();

    private void Refresh() => UpdateHpBar(Fraction);

    public override void UpdateHpBar(float value)
    {
        base.UpdateHpBar(value);
        if (healthBarText is null || Holder is null) return;
        healthBarText.Text = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", MathF.Ceiling(Holder.CurrentHP), MathF.Ceiling(Holder.MaxHP));
    }

    // The bar stays put on the screen: no turning to the camera, no fading with distance.
    protected override void LateUpdate() { }

    private void Unbind()
    {
        if (Holder?.StatusCont is { } status && status.Exists) status.OnShieldChange -= ShieldHandler;
        if (_hero.Exists)
        {
            _hero.OnHeroHpChange -= HpHandler;
            _hero.OnDamaged -= DamagedHandler;
            _hero.OnSetAlive -= Refresh;
        }
        _hero = null;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        GameplayPartyManager.OnSwitchHero -= SwitchHandler;
        Unbind();
    }
}
