namespace Orvo.Game.Heroes.Combat;

/// <summary>The live state of one move asset of a hero: its cooldown and whether the hero can pay for it now.</summary>
public sealed class HeroAttackResult(HeroAttackSO attackSO, HeroCombat? heroCombat)
{
    private readonly HeroCombat? _heroCombat = heroCombat;
    private bool _costAvailable;

    public event Action<float, float>? OnAttackCdUpdate;
    public event Action<bool>? OnCostAvailableChange;

    public HeroAttackSO attackSO { get; } = attackSO;

    /// <summary>Counts down unclamped: a frame longer than what was left ends it below 0.</summary>
    public float currentCooldown { get; set; }

    public Orvo.Game.Units.Attacks.ClipSet Animation => attackSO.Animation;

    public float MaxCooldown => attackSO.attackCooldown;

    public bool IsCooldown => currentCooldown > 0f;

    public bool CostAvailable
    {
        get => _costAvailable;
        set
        {
            if (_costAvailable == value) return;
            _costAvailable = value;
            OnCostAvailableChange?.Invoke(value);
        }
    }

    public void SetCooldown() => currentCooldown = attackSO.attackCooldown;

    /// <summary>Once a frame, on the hero's scaled frame time.</summary>
    public void UpdateCooldown(float deltaTime)
    {
        if (currentCooldown > 0f)
        {
            currentCooldown -= deltaTime;
            OnAttackCdUpdate?.Invoke(currentCooldown, attackSO.attackCooldown);
        }
        CostAvailable = (_heroCombat?.CurrentSkillPoin ?? 0f) >= attackSO.energyCost;
    }
}
