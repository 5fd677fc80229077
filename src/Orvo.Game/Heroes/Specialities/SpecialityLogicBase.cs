using Orvo.Game.Units.Attacks;

namespace Orvo.Game.Heroes.Specialities;

/// <summary>
/// A hero's speciality: its named gauges and the extra move sets the bank builds besides the defaults. The object
/// lives in the hero's combat data and is used without a copy, so anything it holds outlives a stage; only the gauges
/// are reset, by the hero's combat, right after <see cref="Init"/>.
/// </summary>
public abstract partial class SpecialityLogicBase
{
    public string _note { get; set; } = "";
    public bool _showNote { get; set; }

    public List<GaugeProperty> GaugeProps { get; set; } = [];

    /// <summary>Sets the bank builds besides the defaults (enhanced skills and the like).</summary>
    public List<HeroAttackSet> AdditionalAttackSet { get; set; } = [];

    protected HeroCombat? _combatCont;
    protected HeroStatus? _statusCont;
    protected HeroCombatDataSO? _combatSO;
    protected Inventory.HeroViews.SkillTree? _skillTree;
    protected AttackAttributes? _normalAttackAttribute;
    protected AttackAttributes? _skillAttribute;
    protected AttackAttributes? _specialityAttribute;
    protected AttackAttributes? _ultimateAttribute;

    public HeroCombat? CombatCont => _combatCont;
    public HeroStatus? StatusCont => _statusCont;
    public HeroCombatDataSO? CombatSO => _combatSO;

    public void ToggleShowNote() => _showNote = !_showNote;

    /// <summary>Every gauge unlocked and at its minimum, in list order.</summary>
    public virtual void ResetAllGaugeProperty()
    {
        foreach (var gauge in GaugeProps)
        {
            gauge.SetUnlocked();
            gauge.SetToMin();
        }
    }

    public virtual void Init(HeroCombat heroCombat)
    {
        _combatCont = heroCombat;
        _statusCont = heroCombat.GetComponent<HeroStatus>();
        _combatSO = SpeciallityCombatData(heroCombat);
        _skillTree = heroCombat.SkillTree;
        _normalAttackAttribute = _combatSO?.NormalAttack.AttackAttributeSO?.attackAttributes;
        _skillAttribute = _combatSO?.Skill.AttackAttributeSO?.attackAttributes;
        _specialityAttribute = SpecialityTalentAttributes(_combatSO);
        _ultimateAttribute = _combatSO?.Ultimate.AttackAttributeSO?.attackAttributes;
        Refresh();
        SubscribeAttackHandlers(heroCombat);
    }

    public virtual void Unsub()
    {
        if (_combatCont is { } combat) UnsubscribeAttackHandlers(combat);
    }

    public virtual void Update() { }

    /// <summary>Authoring: replaces the gauges by this speciality's own defaults.</summary>
    public abstract void SetSpecialityDefaultProperties();

    public virtual void Refresh() { }

    public virtual void AttackStartedHandler(HeroAttackSO attackSO) { }

    public virtual void AttackResetMoveHandler(HeroAttackSO attackSO) { }

    public GaugeProperty GetProperty(int propIndex) => GaugeProps[propIndex];

    public GaugeProperty? GetProperty(string propId) => GaugeProps.Find(g => g.propertyId == propId);

    public int AdditionalAttackSetLastIndex => AdditionalAttackSet.Count - 1;

    /// <summary>The additional set at <paramref name="index"/>, or none when the index lies outside the list.</summary>
    protected HeroAttackSet? AdditionalSetAt(int index) =>
        index >= 0 && index < AdditionalAttackSet.Count ? AdditionalAttackSet[index] : null;

    public int NormalAttackCurrentLevel => TalentLevel(HeroAttributeType.NormalAttack);
    public int SkillCurrentLevel => TalentLevel(HeroAttributeType.Skill);
    public int SpecialityCurrentLevel => TalentLevel(HeroAttributeType.Speciality);
    public int UltimateCurrentLevel => TalentLevel(HeroAttributeType.Ultimate);

    /// <summary>A logic set up on a hero without an owned record (a test bench, a tool) plays its talents at level 1.</summary>
    private int TalentLevel(HeroAttributeType talent) => (_skillTree ??= _combatCont?.SkillTree)?.Talent(talent)?.CurrentLevel ?? 1;
}
