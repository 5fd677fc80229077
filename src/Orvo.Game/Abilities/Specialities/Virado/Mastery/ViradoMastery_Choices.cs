using Orvo.Engine.Timing;
using Orvo.Game.Heroes;
using Orvo.Game.Heroes.Mastery;
using Orvo.Game.Heroes.Moves;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Damage;
using Orvo.Game.Units.Stats;

namespace Orvo.Game.Abilities.Specialities.Virado.Mastery;

/// <summary>An authored move feeds a gauge (Boiling Blood by default) unless it already fills that gauge itself.</summary>
public sealed class ViradoMastery_NormalAttackA : Virado_SingleMasteryLogicBase
{
    public HeroAttackSO? attackSO { get; set; }
    public SpecialGaugeModifier? gaugeModifier { get; set; }

    public override void Init(MasteryLogicBase masteryLogic)
    {
        base.Init(masteryLogic);
        if (gaugeModifier is not null) attackSO?.AddGaugeFiller(gaugeModifier);
    }

    public override void Unsub(MasteryLogicBase masteryLogic)
    {
        base.Unsub(masteryLogic);
        if (gaugeModifier is not null) attackSO?.RemoveGaugeFiller(gaugeModifier);
    }
}

/// <summary>
/// The basic attack may cut into the switch-in, and the next basic attack after a switch-in comes from the enhanced
/// basic set. Only the switch-in moves this choice opened are closed again on release.
/// </summary>
public sealed class ViradoMastery_NormalAttackB : Virado_SingleMasteryLogicBase
{
    private readonly HashSet<HeroAttackSO> _opened = [];

    public List<HeroAttackSO> _affectedAttacks { get; private set; } = [];
    public HeroAttackSet? _enhancedBasicAttack { get; private set; }

    public override void Init(MasteryLogicBase masteryLogic)
    {
        base.Init(masteryLogic);
        Rebuild(masteryLogic);
        foreach (var move in _affectedAttacks)
        {
            if (move.AllowBasicAttack) continue;
            move.AllowBasicAttack = true;
            _opened.Add(move);
        }
    }

    public override void Unsub(MasteryLogicBase masteryLogic)
    {
        base.Unsub(masteryLogic);
        Rebuild(masteryLogic);
        foreach (var move in _opened) move.AllowBasicAttack = false;
        _opened.Clear();
    }

    private void Rebuild(MasteryLogicBase masteryLogic)
    {
        _affectedAttacks = [.. masteryLogic.combatSO?.NormalAttack.DefaultSwitchAttack?.Attacks.OfType<HeroAttackSO>() ?? []];
        _enhancedBasicAttack = _speciality?.AdditionalAttackSet is { Count: > 0 } sets ? sets[^1] : null;
    }

    public override void OnAttackStarted(HeroAttackSO attackSO)
    {
        if (_combatCont?.MoveBank is not { } bank) return;
        if (_affectedAttacks.Contains(attackSO) && _enhancedBasicAttack is { } enhanced) bank.ChangeUsedMoveSet(enhanced, AttackCommandType.BasicAttack, false);
        else if (_enhancedBasicAttack?.HasAttack(attackSO) == true) bank.SetToDefaultAttackSet(AttackCommandType.BasicAttack, false);
    }

    public override void OnHeroAttackStateExit() => _combatCont?.MoveBank?.SetToDefaultAttackSet(AttackCommandType.BasicAttack, false);

    public override void OnAttackResetMove(HeroAttackSO attackSO) => _combatCont?.MoveBank?.SetToDefaultAttackSet(AttackCommandType.BasicAttack, false);
}

/// <summary>
/// The first hit of every Skill B move, plain and enhanced, sets the target burning at twice his attack by default.
/// Release puts back exactly the effects it replaced, so what the hits carried before stays theirs.
/// </summary>
public sealed class ViradoMastery_SkillA : Virado_SingleMasteryLogicBase
{
    private readonly Dictionary<SingleAttackData, AttackStatusEffect> _replaced = [];

    /// <summary>Percent of his total attack.</summary>
    public float burnMultiplier { get; set; } = 200f;
    public AttackStatusEffect? BurnStatusEffect { get; set; }
    public List<HeroAttackSO> _affectedAttacks { get; private set; } = [];

    public override void Init(MasteryLogicBase masteryLogic)
    {
        base.Init(masteryLogic);
        Rebuild(masteryLogic);
        if (BurnStatusEffect is null) return;
        foreach (var move in _affectedAttacks)
        {
            if (move.AttackDatas.FirstOrDefault() is not { } first) continue;
            // A second set-up keeps the first one's record of what the hit carried.
            _replaced.TryAdd(first, first.attackStatusEffect);
            first.attackStatusEffect = BurnStatusEffect;
        }
    }

    public override void Unsub(MasteryLogicBase masteryLogic)
    {
        base.Unsub(masteryLogic);
        Rebuild(masteryLogic);
        foreach (var (hit, authored) in _replaced) hit.attackStatusEffect = authored;
        _replaced.Clear();
        if (BurnPotency is { } potency) potency.Value = 0f;
    }

    private Orvo.Game.Units.StatusEffects.StatusPotency? BurnPotency =>
        BurnStatusEffect?.StatusEffectData?.StatusPotencies is { Count: > 0 } potencies ? potencies[0] : null;

    private void Rebuild(MasteryLogicBase masteryLogic) => _affectedAttacks =
    [
        .. masteryLogic.combatSO?.Skill.DefaultSkillB?.Attacks.OfType<HeroAttackSO>() ?? [],
        .. _speciality?.Skill_B_Enhance?.Attacks.OfType<HeroAttackSO>() ?? [],
    ];

    public override void OnAttackStarted(HeroAttackSO attackSO)
    {
        if (_affectedAttacks.Contains(attackSO)) StrengthenLater().Forget("strengthening the burn");
    }

    /// <summary>Written a moment into the move, from his attack at that moment.</summary>
    private async Task StrengthenLater()
    {
        await GameTasks.Delay(0.1f);
        if (BurnPotency is { } potency) potency.Value = (_statusCont?.AttributeData?.GetTotalValue(StatAttribute.Attack) ?? 0f) * burnMultiplier / 100f;
    }
}

/// <summary>The listed rows of the listed tables count half as much again.</summary>
public sealed class ViradoMastery_SkillB : Virado_SingleMasteryLogicBase
{
    /// <summary>Percent added to the listed rows' multipliers.</summary>
    public float damageBuff { get; set; } = 50f;
    public List<AttackAttributeSO> attackAttributes { get; set; } = [];
    public List<string> attributeToModify { get; set; } = [];

    public override void Init(MasteryLogicBase masteryLogic)
    {
        base.Init(masteryLogic);
        SetModifiers(100f + damageBuff);
    }

    public override void Unsub(MasteryLogicBase masteryLogic)
    {
        base.Unsub(masteryLogic);
        SetModifiers(100f);
    }

    private void SetModifiers(float multiplier)
    {
        foreach (var table in attackAttributes)
            foreach (var row in table.attackAttributes.attributes ?? [])
                if (attributeToModify.Contains(row.attributeId)) row.SetModifier(100f, multiplier);
    }
}

/// <summary>Every time his Boiling Blood is spent or drained he gains the attack buff.</summary>
public sealed class ViradoMastery_SpecialityA : Virado_SingleMasteryLogicBase
{
    public AttackStatusEffect? AtkBuffStatusEffect { get; set; }

    public override void Init(MasteryLogicBase masteryLogic)
    {
        base.Init(masteryLogic);
        if (_speciality?.GetProperty(Virado_SpecialityLogic.BOILING_BLOOD_ID) is not { } gauge) return;
        gauge.OnPropertySubtracted -= SpentHandler;
        gauge.OnPropertySubtracted += SpentHandler;
    }

    public override void Unsub(MasteryLogicBase masteryLogic)
    {
        base.Unsub(masteryLogic);
        if (_speciality?.GetProperty(Virado_SpecialityLogic.BOILING_BLOOD_ID) is { } gauge) gauge.OnPropertySubtracted -= SpentHandler;
    }

    private void SpentHandler(Heroes.Specialities.GaugeProperty _) => SendToSelf(AtkBuffStatusEffect);
}

/// <summary>Boiling Blood holds six points, and his gauge widgets show six bars; again after every hero switch.</summary>
public sealed class ViradoMastery_SpecialityB : Virado_SingleMasteryLogicBase
{
    public const float BOILING_BLOOD_MAX_VALUE = 6f;

    private MasteryLogicBase? _owner;

    public override void Init(MasteryLogicBase masteryLogic)
    {
        base.Init(masteryLogic);
        _owner = masteryLogic;
        SixPoints().Forget("setting up six points of boiling blood");
    }

    public override void OnSwitchHero(string heroId) => SixPoints().Forget("setting up six points of boiling blood");

    public override void Unsub(MasteryLogicBase masteryLogic)
    {
        base.Unsub(masteryLogic);
        _speciality?.GetProperty(Virado_SpecialityLogic.BOILING_BLOOD_ID)?.SetMaxValue(Virado_SpecialityLogic.BOILING_BLOOD_MAX_VALUE);
        TemplateWidget(masteryLogic)?.SetTo3();
        SceneWidget()?.SetTo3();
    }

    private async Task SixPoints()
    {
        _speciality?.GetProperty(Virado_SpecialityLogic.BOILING_BLOOD_ID)?.SetMaxValue(BOILING_BLOOD_MAX_VALUE);
        if (_owner is not null) TemplateWidget(_owner)?.SetTo6();
        Virado_SpecialGaugeUI? widget;
        while ((widget = SceneWidget()) is null) await GameTasks.NextFrame();
        widget.SetTo6();
    }

    private static Virado_SpecialGaugeUI? TemplateWidget(MasteryLogicBase masteryLogic) =>
        masteryLogic.combatSO?.Speciality.SpecialGaugePrefab?.Prototype.GetComponent<Virado_SpecialGaugeUI>();

    /// <summary>The first widget the HUD has set up; the template's copy is never set up.</summary>
    private static Virado_SpecialGaugeUI? SceneWidget() =>
        Orvo.Engine.Scenes.World.CurrentOrNull?.FindAll<Virado_SpecialGaugeUI>().FirstOrDefault(w => w.HeroCombat is not null);
}

/// <summary>His ultimate's first move fills Boiling Blood at half as much again.</summary>
public sealed class ViradoMastery_UltimateA : Virado_SingleMasteryLogicBase
{
    public HeroAttackSO? _ultimateSO { get; private set; }

    public override void Init(MasteryLogicBase masteryLogic)
    {
        base.Init(masteryLogic);
        _ultimateSO = masteryLogic.combatSO?.Ultimate.DefaultUltimate?.Attacks.FirstOrDefault();
        _ultimateSO?.GetGaugeFiller(Virado_SpecialityLogic.BOILING_BLOOD_ID)?.SetProportion(150f);
    }

    public override void Unsub(MasteryLogicBase masteryLogic)
    {
        base.Unsub(masteryLogic);
        _ultimateSO = masteryLogic.combatSO?.Ultimate.DefaultUltimate?.Attacks.FirstOrDefault();
        _ultimateSO?.GetGaugeFiller(Virado_SpecialityLogic.BOILING_BLOOD_ID)?.SetProportion(100f);
    }
}

/// <summary>Each ultimate move he starts fires up every hero of the party.</summary>
public sealed class ViradoMastery_UltimateB : Virado_SingleMasteryLogicBase
{
    public AttackStatusEffect? AtkBuffStatusEffect { get; set; }
    public HeroAttackSet? _ultimateSet { get; private set; }

    public override void Init(MasteryLogicBase masteryLogic)
    {
        base.Init(masteryLogic);
        _ultimateSet = masteryLogic.combatSO?.Ultimate.DefaultUltimate;
    }

    public override void OnAttackStarted(HeroAttackSO attackSO)
    {
        if (_ultimateSet?.HasAttack(attackSO) != true) return;
        foreach (var hero in HeroParty.Current?.SpawnedHeroStatuses ?? [])
            DamageCalculator.SendStatusEffect(hero, hero, AtkBuffStatusEffect?.StatusEffectData, out _, false, 0f);
    }
}
