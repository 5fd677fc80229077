using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Heroes;
using Orvo.Game.Heroes.Specialities;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Damagers;

namespace Orvo.Game.Abilities.Specialities.Rivud;

/// <summary>
/// Rivud's two magazines: while "blue" holds rounds her left pistol fires blue bullets (harder, and they mark with
/// azure), while "red" does her right fires red ones (harder still); each coloured shot spends one round unless the
/// free-ammunition buff is on, and a perfect dodge loads ten of each. The switch is made on the shared basic moves.
/// </summary>
public sealed partial class Rivud_SpecialityLogic : SpecialityLogicBase
{
    public const string BLUE_ID = "blue";
    public const float BLUE_MAX_VALUE = 20f;
    public const string RED_ID = "red";
    public const float RED_MAX_VALUE = 20f;
    public const string BLUE_DMG_ATTRIBUTE_ID = "blue_bullet_dmg";
    public const string RED_DMG_ATTRIBUTE_ID = "red_bullet_dmg";
    public const float PERFECT_DODGE_AMMO = 10f;

    public event Action? OnBothAmmoFull;

    public AttackStatusEffect? AzureStatusEffect { get; set; }
    public Template? WhiteBulletPrefab { get; set; }
    public Template? BlueBulletPrefab { get; set; }
    public Template? RedBulletPrefab { get; set; }

    /// <summary>Bright and dim blue of the left pistol, bright and dim red of the right, and black.</summary>
    public List<Color> ColorBank { get; set; } =
    [
        Color.FromBytes(0, 130, 255), Color.FromBytes(0, 64, 128), Color.FromBytes(255, 30, 0), Color.FromBytes(170, 20, 0), Color.FromBytes(0, 0, 0),
    ];

    public GaugeProperty? BlueProp { get; private set; }
    public GaugeProperty? RedProp { get; private set; }

    private string? _whiteBulletName, _blueBulletName, _redBulletName;
    private string? _statusEffectMasterySpecialityA;
    private Rivud_AzureTriggerPotencyLogic? _azureTriggerLogic;
    private string? _lastProjName;
    private bool _leftPistolActive, _rightPistolActive;

    public float BlueBulletDmgMultiplier => (_specialityAttribute?.GetMultiplierAtLevel(BLUE_DMG_ATTRIBUTE_ID, SpecialityCurrentLevel) ?? 0f) / 100f;
    public float RedBulletDmgMultiplier => (_specialityAttribute?.GetMultiplierAtLevel(RED_DMG_ATTRIBUTE_ID, SpecialityCurrentLevel) ?? 0f) / 100f;

    public bool IsBothAmmoFull => BlueProp is { IsMax: true } && RedProp is { IsMax: true };

    /// <summary>The id of the free-ammunition buff, read from the mastery whether or not it is unlocked.</summary>
    public string? FreeAmmoBuffId => _statusEffectMasterySpecialityA;

    public override void Init(HeroCombat heroCombat)
    {
        base.Init(heroCombat);
        BlueProp = GetProperty(BLUE_ID);
        RedProp = GetProperty(RED_ID);
        if (BlueProp is { } blue)
        {
            blue.OnPropertyChanged -= BlueChangeHandler;
            blue.OnPropertyChanged += BlueChangeHandler;
        }
        if (RedProp is { } red)
        {
            red.OnPropertyChanged -= RedChangeHandler;
            red.OnPropertyChanged += RedChangeHandler;
        }
        heroCombat.OnProjectileSpawned -= ProjectileSpawnedHandler;
        heroCombat.OnProjectileSpawned += ProjectileSpawnedHandler;
        heroCombat.OnVfxSpawned -= VfxSpawnedHandler;
        heroCombat.OnVfxSpawned += VfxSpawnedHandler;
        heroCombat.OnPerfectDodge -= PerfectDodgeHandler;
        heroCombat.OnPerfectDodge += PerfectDodgeHandler;
        foreach (var bullet in new[] { WhiteBulletPrefab, BlueBulletPrefab, RedBulletPrefab })
            heroCombat.CombatPool?.AddEffect(bullet, 5, 10);
        (_whiteBulletName, _blueBulletName, _redBulletName) = (WhiteBulletPrefab?.Name, BlueBulletPrefab?.Name, RedBulletPrefab?.Name);
        _statusEffectMasterySpecialityA = FreeAmmoBuffIdOf(_combatSO);
        _azureTriggerLogic = AzureStatusEffect?.StatusEffectData?.StatusPotencies.FirstOrDefault()?.UsedStatusPotencyEffect?.Logic as Rivud_AzureTriggerPotencyLogic;
        // A new body's pistols start dim, and its first muzzle flash is not coloured by the last body's round.
        SetLeftPistolVisual(_leftPistolActive = false);
        SetRightPistolVisual(_rightPistolActive = false);
        _lastProjName = null;
        heroCombat.PrewarmFx(WhiteBulletPrefab).Forget("prewarming a bullet");
        heroCombat.PrewarmFx(RedBulletPrefab).Forget("prewarming a bullet");
        heroCombat.PrewarmFx(BlueBulletPrefab).Forget("prewarming a bullet");
    }

    /// <summary>Empties both magazines while still listening, so the basic moves go back to white rounds and the pistols dim.</summary>
    public override void Unsub()
    {
        base.Unsub();
        BlueProp?.SetCurrentValue(0f);
        RedProp?.SetCurrentValue(0f);
        if (BlueProp is { } blue) blue.OnPropertyChanged -= BlueChangeHandler;
        if (RedProp is { } red) red.OnPropertyChanged -= RedChangeHandler;
        if (_combatCont is not { } combat) return;
        combat.OnProjectileSpawned -= ProjectileSpawnedHandler;
        combat.OnVfxSpawned -= VfxSpawnedHandler;
        combat.OnPerfectDodge -= PerfectDodgeHandler;
    }

    public override void SetSpecialityDefaultProperties() => GaugeProps = [new(BLUE_ID, BLUE_MAX_VALUE), new(RED_ID, RED_MAX_VALUE)];

    private void BlueChangeHandler(GaugeProperty gauge) => PistolChange(gauge, 0, BlueBulletPrefab, ref _leftPistolActive, SetLeftPistolVisual);

    private void RedChangeHandler(GaugeProperty gauge) => PistolChange(gauge, 1, RedBulletPrefab, ref _rightPistolActive, SetRightPistolVisual);

    private void PistolChange(GaugeProperty gauge, int slot, Template? coloured, ref bool active, Action<bool> visual)
    {
        var loaded = gauge.CurrentValue > 0f;
        if ((loaded ? coloured : WhiteBulletPrefab) is { } bullet)
            foreach (var move in _combatSO?.NormalAttack.DefaultBasicAttack.Attacks ?? [])
                if (move is not null) SetSlot(move.ProjectilePrefabs, slot, bullet);
        if (IsBothAmmoFull) OnBothAmmoFull?.Invoke();
        if (loaded == active) return;
        visual(loaded);
        active = loaded;
    }

    private static void SetSlot(List<Template> slots, int slot, Template bullet)
    {
        while (slots.Count <= slot) slots.Add(bullet);
        slots[slot] = bullet;
    }

    /// <summary>Every projectile Rivud fires, once its request is built: coloured rounds hit harder and spend ammunition.</summary>
    private void ProjectileSpawnedHandler(UnitProjectile projectile)
    {
        if (projectile.AttackSO is not HeroAttackSO move) return;
        var name = projectile.GameObject.Name;
        var free = _statusEffectMasterySpecialityA is { } buff && _statusCont?.HasStatusEffect(buff) == true;
        if (name == _whiteBulletName) projectile.DamageRequest.EpRegen = move.energyFiller.Value;
        else if (name == _blueBulletName)
        {
            projectile.DamageRequest.EpRegen = move.energyFiller.Value;
            projectile.DamageRequest.BaseDamage *= 1f + BlueBulletDmgMultiplier;
            if (_azureTriggerLogic?.AttackDamage is { } azureDamage) azureDamage.AttributeLevel = SpecialityCurrentLevel;
            projectile.DamageRequest.AttackStatusEffect = AzureStatusEffect;
            if (!free) BlueProp?.Subtract(1f);
        }
        else if (name == _redBulletName)
        {
            projectile.DamageRequest.EpRegen = move.energyFiller.Value;
            projectile.DamageRequest.BaseDamage *= 1f + RedBulletDmgMultiplier;
            if (!free) RedProp?.Subtract(1f);
        }
        _lastProjName = name;
    }

    /// <summary>The muzzle flash takes the colour of the last round fired.</summary>
    private void VfxSpawnedHandler(GameObject? fx)
    {
        if (fx?.GetComponent<ObjectToggler>() is not { } toggler) return;
        toggler.Show(_lastProjName == _blueBulletName ? 1 : _lastProjName == _redBulletName ? 2 : 0);
    }

    private void PerfectDodgeHandler()
    {
        BlueProp?.Add(PERFECT_DODGE_AMMO);
        RedProp?.Add(PERFECT_DODGE_AMMO);
    }
}
