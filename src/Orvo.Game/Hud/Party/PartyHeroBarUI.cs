/*
 * Binds one party hero to one bar and keeps it current from events. Init drops any earlier hero,
 * subscribes to the new hero's HP, skill-point and switch-attack events and to the party's static
 * switch events, then paints the current values, as events only bring later changes. The level is
 * the exception: LateUpdate polls it through ShowLevel, which writes only when the number differs.
 * Unbind undoes the hero's subscriptions, and OnDestroy also the static ones.
 */
using System.Globalization;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Particles;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;
using Orvo.Game.Heroes;
using Orvo.Game.Stage;
using Orvo.Game.Units;

namespace Orvo.Game.Hud.Party;

/// <summary>
/// One hero of the party panel: portrait, health, skill-point pips, the switch-in attack's cooldown with a glow while
/// it is ready, and the party's hero-switch cooldown. A tap asks the party to switch to this hero.
/// </summary>
public sealed class PartyHeroBarUI : HpBarBase
{
    public Image? heroIcon { get; set; }
    public ParticleEmitter? qteRediFx { get; set; }
    public Image? qteCooldownIndicator { get; set; }
    public Image? switchCooldownIndicator { get; set; }
    public Transform? skillPoinIndicatorParent { get; set; }
    public Template? skillPoinIndicatorPrefab { get; set; }

    /// <summary>The hero's level, kept current as experience comes in during the stage.</summary>
    public Label? heroLevelText { get; set; }

    public bool IsActiveHeroBar { get; private set; }

    public string _holderHeroId { get; private set; } = "";

    public float _statusEffectIconScaleMultiplier { get; set; } = 1.75f;

    public override float StatusEffectIconScaleMultiplier => _statusEffectIconScaleMultiplier;

    public List<PartyHeroSkillPoinUI> _spawnedSkillPoinIndicators { get; private set; } = [];

    private HeroStatus? _hero;
    private HeroCombat? _combat;

    public override void Init(IDamageable holder, Transform? offset)
    {
        base.Init(holder, offset);
        // Has to come before _hero and _combat are replaced, because it unsubscribes through those
        // fields; a second Init would otherwise leave the former hero driving this bar.
        Unbind();
        _hero = holder.StatusCont as HeroStatus;
        if (_hero is not null)
        {
            _hero.OnHeroHpChange += HpHandler;
            // A hero without an owned record (a trial hero) changes HP without the hero event.
            _hero.OnDamaged += DamagedHandler;
            _hero.OnSetAlive += Refresh;
        }
        _combat = _hero?.GetComponent<HeroCombat>();
        if (_combat is not null)
        {
            _combat.OnSkillPoinChange += SkillPointHandler;
            _combat.OnSwitchAttackCooldownChange += SwitchAttackCooldownHandler;
            _combat.OnSwitchAttackActivated += GlowHandler;
        }
        // These events are static and Unbind leaves them alone, so each handler is removed before
        // it is added; a repeated Init then still gets one call per event.
        GameplayPartyManager.OnSwitchHeroCooldownChange -= SwitchCooldownHandler;
        GameplayPartyManager.OnSwitchHeroCooldownChange += SwitchCooldownHandler;
        GameplayPartyManager.OnSwitchHero -= ActiveHeroHandler;
        GameplayPartyManager.OnSwitchHero += ActiveHeroHandler;
        var controller = _hero?.GetComponent<HeroController>();
        HeroPortraitImage.Show(heroIcon, _hero);
        _holderHeroId = controller?.HeroID ?? "";
        if (Title is not null) Title.Text = HeroNames.Shown(controller, _hero?.GameObject.Name ?? "");
        SpawnSkillPoinIndicator();
        // Needs the pips that SpawnSkillPoinIndicator has just put in the list.
        if (_combat is not null) SkillPointHandler(_combat.CurrentSkillPoin, _combat.MaxSkillPoin);
        // Without a HeroCombat the pair 0 and 1 gives an empty fill.
        SwitchAttackCooldownHandler(_combat?.CurrentSwitchAttackCooldown ?? 0f, _combat?.MaxSwitchAttackCooldown ?? 1f);
        SwitchCooldownHandler((GameplayPartyManager.Instance?.CurrentSwitchCooldownDuration ?? 0f), GameplayPartyManager.HERO_SWITCH_COOLDOWN);
        UpdateHpBar(Fraction);
        // OnSwitchHero tells only of later switches, so the starting state is worked out by
        // comparing objects.
        IsActiveHeroBar = GameplayPartyManager.Instance?.ActiveHeroObj is { } active && active == _hero?.GameObject;
        // ShowLevel skips a level equal to the last one shown, and -1 equals none, so the label is
        // written even when the new hero has the same level as the former.
        _shownLevel = -1;
        ShowLevel();
    }

    public void SpawnSkillPoinIndicator()
    {
        var count = Holder?.StatusCont is { } status ? SkillPointRow.CellCount(status) : 0;
        _spawnedSkillPoinIndicators = SkillPointRow.Build<PartyHeroSkillPoinUI>(skillPoinIndicatorParent, skillPoinIndicatorPrefab, count);
    }

    public void SkillPointHandler(float current, float maximum) =>
        SkillPointRow.Fill(_spawnedSkillPoinIndicators, current, maximum, (pip, v) => pip.SetValue(v));

    public void SwitchAttackCooldownHandler(float current, float maximum)
    {
        // A current of 3 with a maximum of 12 fills 0.25; a maximum of 0 gives 0 instead of a
        // division by zero.
        if (qteCooldownIndicator is not null) qteCooldownIndicator.FillAmount = maximum > 0f ? current / maximum : 0f;
    }

    public void SwitchCooldownHandler(float current, float maximum)
    {
        if (switchCooldownIndicator is not null) switchCooldownIndicator.FillAmount = maximum > 0f ? current / maximum : 0f;
    }

    public void GlowHandler(bool active)
    {
        if (qteRediFx is null) return;
        qteRediFx.GameObject.SetActive(active);
        if (active) qteRediFx.Play();
        else qteRediFx.Stop();
    }

    public void ActiveHeroHandler(string heroId) => IsActiveHeroBar = heroId == _holderHeroId;

    /// <summary>Bound to the bar's tap: the party applies its own cooldown and alive checks.</summary>
    public void SwitchButtonHandler()
    {
        GameplayPartyManager.Instance?.SwitchHero(_holderHeroId);
    }

    private void HpHandler(float current, float maximum) => UpdateHpBar(maximum > 0f ? current / maximum : 0f);

    /// <summary>
    /// The arguments go unused; Refresh reads the HP share anew from Fraction.
    /// </summary>
    private void DamagedHandler(Units.Damage.DamageRequest request, Units.Damage.DamageResult result) => Refresh();

    private void Refresh() => UpdateHpBar(Fraction);

    // The bar sits still on the screen; the one thing it follows each frame is the level.
    protected override void LateUpdate() => ShowLevel();

    /// <summary>
    /// Last level written to the label: -1 for none yet, 0 for a hero without an owned record.
    /// </summary>
    private int _shownLevel = -1;

    private void ShowLevel()
    {
        if (heroLevelText is null) return;
        // A trial hero has no owned record and so no level of its own to show.
        var level = _hero?.InstanceHero is { } owned ? Math.Max(1, owned.Level) : 0;
        // Runs each frame, so an unchanged level stops here before any text is built.
        if (level == _shownLevel) return;
        _shownLevel = level;
        // Owned levels are raised to at least 1, so 0 can only mean no record, and that hides the
        // label.
        heroLevelText.GameObject.SetActive(level > 0);
        heroLevelText.Text = "Lv. " + level.ToString(CultureInfo.InvariantCulture);
    }

    private void Unbind()
    {
        if (_hero.Exists)
        {
            _hero.OnHeroHpChange -= HpHandler;
            _hero.OnDamaged -= DamagedHandler;
            _hero.OnSetAlive -= Refresh;
        }
        if (_combat.Exists)
        {
            _combat.OnSkillPoinChange -= SkillPointHandler;
            _combat.OnSwitchAttackCooldownChange -= SwitchAttackCooldownHandler;
            _combat.OnSwitchAttackActivated -= GlowHandler;
        }
        _hero = null;
        _combat = null;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The static events would otherwise keep this bar referenced and call it after its
        // destruction.
        GameplayPartyManager.OnSwitchHeroCooldownChange -= SwitchCooldownHandler;
        GameplayPartyManager.OnSwitchHero -= ActiveHeroHandler;
        Unbind();
    }
}
