/*
 * Binds a bar to one EnemyStatus at a time and redraws it from that enemy's events. Init swaps the
 * subscriptions, then pushes the current HP, shield and stagger once so the bar is right before
 * the first event. HP and stagger each move a slider and a trailing image behind it. A stagger
 * change on an empty gauge starts a refill, which LateUpdate advances each frame until another
 * stagger event ends it. Release and OnDestroy undo the subscriptions, while the title also
 * follows language changes as long as the bar is enabled.
 */
using Orvo.Engine.Animation;
using Orvo.Engine.Localisation;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Tweening;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Enemies;
using Orvo.Game.Stage;
using Orvo.Game.Units;
using Orvo.Game.Units.Damage;
using Orvo.Game.Units.Stats;

namespace Orvo.Game.Hud;

/// <summary>
/// An enemy's bar: level and name, HP with a trailing damaged fill, the stagger gauge of elites and bosses with its
/// refill after a break, the shield, and the defence-type icon. With <see cref="_isBossHpBar"/> it is the HUD's fixed
/// boss bar and neither turns nor fades by distance.
/// </summary>
public sealed class EnemyDefaultHpBar : HpBarBase
{
    public const string DamagedTrigger = "dmg";

    private TrailingFill? _hpTrail;
    private TrailingFill? _staggerTrail;

    public Image? damaged { get; set; }

    public float damagedBarDelay { get; set; } = 0.2f;

    public float damagedBarFollowTime { get; set; } = 0.3f;

    /// <summary>Unset: the tweens' own default easing.</summary>
    public Ease? ease { get; set; }

    public Slider? staggerSlider { get; set; }

    public CanvasGroup? staggerCanvasGroup { get; set; }

    public Image? staggerDamaged { get; set; }

    public Slider? shieldSlider { get; set; }

    public Image? defenseTypeImg { get; set; }

    public StateAnimator? anim { get; set; }

    public EnemyStatus? enemyStatus { get; private set; }

    public bool isRefilling { get; private set; }

    public float refillTime { get; private set; }

    public bool _isBossHpBar { get; set; }

    private TrailingFill HpTrail => _hpTrail ??= new TrailingFill(this);

    private TrailingFill StaggerTrail => _staggerTrail ??= new TrailingFill(this);

    public override void Init(IDamageable holder, Transform? offset)
    {
        // Must run before enemyStatus is overwritten, or the former enemy would go on driving this
        // bar.
        if (enemyStatus is { } before && before != holder) Unbind(before);
        // The bar accepts only an EnemyStatus; another kind of holder throws here.
        var enemy = (EnemyStatus)holder;
        enemyStatus = enemy;
        // The base call already runs this class's UpdateHpBar, so the trail and the animator
        // trigger are used before the rest of Init has finished.
        base.Init(enemy, offset);
        // Clears handlers left by an earlier Init with the same enemy, so that an event does not
        // run them twice.
        Unbind(enemy);
        enemy.OnDamaged += DamagedHandler;
        enemy.OnSetAlive += SetAliveHandler;
        enemy.OnDie += OnDie;
        enemy.OnStaggerChange += EnemyStatus_OnStaggerChange;
        enemy.OnStaggerMax += EnemyStatus_OnStaggerMax;
        enemy.OnShieldChange += EnemyStatus_OnShieldChange;
        var controller = enemy.GetComponent<EnemyController>();
        ShowTitle();
        // An enemy without a controller counts as Common, so its stagger gauge is hidden too.
        if ((controller?.ThreatLevel ?? EnemyThreatLevel.Common) == EnemyThreatLevel.Common) staggerSlider?.GameObject.SetActive(false);
        // The first shield reading is drawn against max HP: a shield of 300 on an enemy with 1200
        // max HP sets the slider to 300 of 1200.
        EnemyStatus_OnShieldChange(enemy.CurrentShield, enemy.MaxHP);
        EnemyStatus_OnStaggerChange(enemy.currentStagger, enemy.MaxStagger);
        anim = GetComponent<StateAnimator>();
        SetDefenseIcon(enemy, controller);
    }

    private void ShowTitle()
    {
        if (Title is not null && enemyStatus is { } enemy && enemy.Exists) Title.Text = $"Lv.{enemy.CurrentLevel} {EnemyTitle(enemy)}";
    }

    // The name follows a language chosen mid-stage; a bar put away meanwhile reads it again as it comes back.
    private Action<string>? _languageChanged;

    protected override void OnEnable()
    {
        base.OnEnable();
        // The handler is kept in a field so that OnDisable can remove the same one; it is created
        // on the first enable and reused afterwards.
        Translations.LanguageChanged += _languageChanged ??= _ => ShowTitle();
        ShowTitle();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Translations.LanguageChanged -= _languageChanged;
    }

    /// <summary>
    /// Also runs for the first draw and for a revival, so the trigger fires then as well as on
    /// damage. The animator is looked up on demand because the first call comes before Init has
    /// stored it.
    /// </summary>
    public override void UpdateHpBar(float value)
    {
        base.UpdateHpBar(value);
        (anim ??= GetComponent<StateAnimator>())?.SetTrigger(DamagedTrigger);
        HpTrail.Follow(damaged, value, damagedBarDelay, damagedBarFollowTime, ease, HpSlider);
    }

    public void DamagedHandler(DamageRequest request, DamageResult result) => UpdateHpBar(Fraction);

    public void SetAliveHandler() => UpdateHpBar(Fraction);

    /// <summary>The bar fades and stays on the body; a revival refills it without showing it.</summary>
    public void OnDie(IDamageable damageable, DamageRequest request) => HideHpBar();

    public void EnemyStatus_OnShieldChange(float currentShield, float maxShield)
    {
        if (shieldSlider is null) return;
        shieldSlider.MaxValue = maxShield;
        shieldSlider.Value = currentShield;
    }

    /// <summary>
    /// The slider is tested before UpdateStaggerBar writes to it, so the question is whether the
    /// gauge stood empty before this change. If it did, the refill starts from the new value; if
    /// not, a running refill stops. A max of 0 gives an empty gauge instead of a division by zero,
    /// and 30 of 120 gives 0.25.
    /// </summary>
    public void EnemyStatus_OnStaggerChange(float current, float max)
    {
        if (staggerSlider is not null && staggerSlider.Value <= 0)
        {
            // A missing status or attribute set gives 0, which LateUpdate takes as no timed
            // refill.
            refillTime = enemyStatus?.AttributeData?.GetTotalValue(StatAttribute.StaggerRefillDuration) ?? 0f;
            isRefilling = true;
        }
        else isRefilling = false;
        if (staggerCanvasGroup is not null) staggerCanvasGroup.Alpha = 1f;
        UpdateStaggerBar(max > 0f ? current / max : 0f);
    }

    public void EnemyStatus_OnStaggerMax()
    {
        // Hides the gauge at full stagger; the next stagger change sets the alpha back to 1.
        if (staggerCanvasGroup is not null) staggerCanvasGroup.Alpha = 0f;
        isRefilling = false;
    }

    public void UpdateStaggerBar(float value)
    {
        if (staggerSlider is not null) staggerSlider.Value = value;
        StaggerTrail.Follow(staggerDamaged, value, damagedBarDelay, damagedBarFollowTime, ease, staggerSlider);
    }

    public override void UpdateBilldboard()
    {
        if (!_isBossHpBar) base.UpdateBilldboard();
    }

    public override void UpdateCameraVisibility()
    {
        if (!_isBossHpBar) base.UpdateCameraVisibility();
    }

    // A boss's bar sits on the screen, not over the boss; the fight's own scenes leave it be.
    protected override bool KeepsOutOfStory => !_isBossHpBar && base.KeepsOutOfStory;

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (!isRefilling || staggerSlider is null || refillTime <= 0f) return;
        // Adds the frame's share of a full gauge: with a MaxValue of 1, a refillTime of 4 and a
        // scaled frame of 0.02 s, the step is 0.005, so an empty gauge needs 4 s. A game time
        // scale of 0 holds it still.
        staggerSlider.Value += Time.DeltaTime * GameplayManager.CurrentGameTimeScale * staggerSlider.MaxValue / refillTime;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The enemy may have been destroyed before its bar, so it is unbound only while it exists.
        if (enemyStatus is { } enemy && enemy.Exists) Unbind(enemy);
    }

    private static string EnemyTitle(EnemyStatus enemy)
    {
        var id = enemy.GetEnemyId();
        // A missing or empty translation falls back to the raw enemy id, so the title keeps a
        // name.
        return Translations.GetOrNull("worldObject/enemy/" + id) is { Length: > 0 } title ? title : id;
    }

    /// <summary>
    /// Each early return logs its cause and leaves the icon as it was; the rest of the bar works
    /// without it.
    /// </summary>
    private void SetDefenseIcon(EnemyStatus enemy, EnemyController? controller)
    {
        if (controller is null)
        {
            Log.Warning($"{GameObject.Name}: EnemyController component not found on {enemy.GameObject.Name}");
            return;
        }
        if (controller.EnemySO is not { } so)
        {
            Log.Warning($"{GameObject.Name}: EnemySO is null on {enemy.GameObject.Name}");
            return;
        }
        var type = so.EnemyBasicInfo.defenseType;
        if (HpBarManager.Instance is not { } manager)
        {
            Log.Warning("HpBarManager.Instance is null");
            return;
        }
        if ((int)type >= manager.defenseTypeIcon.Count)
        {
            Log.Warning($"DefenseTypeIcon array is invalid or index out of range for {type}");
            return;
        }
        if (defenseTypeImg is null)
        {
            Log.Warning($"{GameObject.Name}: defenseTypeImg is null");
            return;
        }
        defenseTypeImg.Sprite = manager.defenseTypeIcon[(int)type];
        // A list entry without a sprite hides the icon object, and a later enemy that has one
        // shows it again.
        defenseTypeImg.GameObject.SetActive(defenseTypeImg.Sprite is not null);
    }

    /// <summary>
    /// Lets go of the enemy the bar follows and hides it: the stage it fought in is gone, and the next one's boss has
    /// yet to be met.
    /// </summary>
    public void Release()
    {
        if (enemyStatus is { } enemy) Unbind(enemy);
        enemyStatus = null;
        // HideHpBar starts its fade from full alpha, so calling it on a bar already out of sight
        // would make it flash up first.
        if (ShowsOnScreen) HideHpBar();
    }

    private void Unbind(EnemyStatus enemy)
    {
        enemy.OnDamaged -= DamagedHandler;
        enemy.OnSetAlive -= SetAliveHandler;
        enemy.OnDie -= OnDie;
        enemy.OnStaggerChange -= EnemyStatus_OnStaggerChange;
        enemy.OnStaggerMax -= EnemyStatus_OnStaggerMax;
        enemy.OnShieldChange -= EnemyStatus_OnShieldChange;
    }
}
