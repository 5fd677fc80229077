using Orvo.Engine.Assets;
using Orvo.Engine.Localisation;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Game.Heroes.Mastery;
using Orvo.Game.Heroes.Specialities;
using Orvo.Game.Units;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Data;

namespace Orvo.Game.Heroes;

/// <summary>A talent of a hero: its id, icon and damage table; the attack talents add their default move sets.</summary>
public abstract class TalentBase
{
    public string talentId { get; set; } = "";

    public ContentKey talentIcon { get; set; }

    /// <summary>The damage table of the talent's moves, by talent level.</summary>
    public AttackAttributeSO? AttackAttributeSO { get; set; }

    public string TalentName => talentId;

    public string TalentDescription =>
        Translations.GetOrNull("heroData/" + talentId + "/desc") is { } text && !string.IsNullOrWhiteSpace(text) ? text : "Description not available.";
}

public sealed class NormalAttackTalent : TalentBase
{
    public HeroAttackSet DefaultBasicAttack { get; set; } = new();

    public HeroAttackSet DefaultDodgeCounter { get; set; } = new();

    /// <summary>How far from its target the switch-in attack lands; never nearer than 1.5.</summary>
    public float TeleportDistance { get; set; } = 2f;

    public float SwitchAttackCooldown { get; set; } = 15f;

    /// <summary>The quick-time-event conditions that open this hero's switch-in window while it waits in the party.</summary>
    public List<QteConditionType> QTEConditions { get; set; } = [];

    public HeroAttackSet DefaultSwitchAttack { get; set; } = new();
}

public sealed class SkillTalent : TalentBase
{
    public HeroAttackSet DefaultSkillA { get; set; } = new();
    public HeroAttackSet DefaultSkillB { get; set; } = new();
}

public sealed class SpecialityTalent : TalentBase
{
    /// <summary>The hero's widget on the combat HUD.</summary>
    public Template? SpecialGaugePrefab { get; set; }

    /// <summary>Used without a copy: its state lasts for the whole run.</summary>
    public SpecialityLogicBase? SpecialityLogic { get; set; }
}

public sealed class UltimateTalent : TalentBase
{
    public HeroAttackSet DefaultUltimate { get; set; } = new();
}

/// <summary>
/// A hero's combat data: its detection radius, its four talents with their default move sets, one mastery chain per
/// talent, the hero's mastery logic and the clips of its combat states.
/// </summary>
public sealed class HeroCombatDataSO : CombatDataBaseSO
{
    public float TargetDetectionRadius { get; set; } = 5f;
    public NormalAttackTalent NormalAttack { get; set; } = new();
    public SkillTalent Skill { get; set; } = new();
    public SpecialityTalent Speciality { get; set; } = new();
    public UltimateTalent Ultimate { get; set; } = new();

    public MasteryNodeChain NormalAttackMastery { get; set; } = new();
    public MasteryNodeChain SkillMastery { get; set; } = new();
    public MasteryNodeChain SpecialityMastery { get; set; } = new();
    public MasteryNodeChain UltimateMastery { get; set; } = new();

    public MasteryLogicBase? MasteryLogic { get; set; }

    public ClipSet? CombatIdle { get; set; }
    public ClipSet? CombatRun { get; set; }
    public ClipSet? CombatRunStop { get; set; }
    public ClipSet? Dodge { get; set; }
    public ClipSet? Draw { get; set; }
    public ClipSet? Sheath { get; set; }

    /// <summary>The hero these moves belong to; written when the hero's combat builds its data.</summary>
    public HeroDataSO? heroSO { get; set; }

    /// <summary>The last move of the default set for a command.</summary>
    public HeroAttackSO? GetDefaultLastAttackSO(AttackCommandType commandType) => commandType switch
    {
        AttackCommandType.BasicAttack => NormalAttack.DefaultBasicAttack.LastAttack,
        AttackCommandType.SkillA => Skill.DefaultSkillA.LastAttack,
        AttackCommandType.SkillB => Skill.DefaultSkillB.LastAttack,
        AttackCommandType.Ultimate => Ultimate.DefaultUltimate.LastAttack,
        _ => throw new ArgumentOutOfRangeException(nameof(commandType), commandType, "no default set for this command"),
    };

    public static string TalentLabel(HeroAttributeType type, TalentBase talent) => type switch
    {
        HeroAttributeType.NormalAttack => "Normal Attack : ",
        HeroAttributeType.Skill => "Skill : ",
        HeroAttributeType.Speciality => "Speciality : ",
        _ => "Ultimate : ",
    } + talent.talentId;

    /// <summary>The four chains in talent order: normal attack, skill, speciality, ultimate.</summary>
    public IReadOnlyList<MasteryNodeChain> MasteryChains => [NormalAttackMastery, SkillMastery, SpecialityMastery, UltimateMastery];

    public MasteryNodeChain MasteryChainOf(HeroAttributeType type) => MasteryChains[(int)type];

    /// <summary>Setup of all four chains; the combat runs it before building its move bank.</summary>
    public void SetupMasteryChains()
    {
        foreach (var chain in MasteryChains) chain.Setup();
    }

    /// <summary>Names the major nodes after the hero and talent and points the mastery logic's effects back here.</summary>
    public void SetMasteryReference()
    {
        if (heroSO is { } hero)
        {
            var id = hero.BasicInfo.heroID;
            NormalAttackMastery.SetNodeId(id + "_na");
            SkillMastery.SetNodeId(id + "_sk");
            SpecialityMastery.SetNodeId(id + "_sp");
            UltimateMastery.SetNodeId(id + "_ult");
        }
        else Log.Info("Hero SO Null");
        MasteryLogic?.SetReference(this);
    }

    /// <summary>Every move of the six default sets, in the order the move bank builds them, then the speciality's extra sets.</summary>
    public IEnumerable<HeroAttackSO> AllMoves()
    {
        List<HeroAttackSet> sets =
        [
            NormalAttack.DefaultBasicAttack, NormalAttack.DefaultDodgeCounter, NormalAttack.DefaultSwitchAttack,
            Skill.DefaultSkillA, Skill.DefaultSkillB, Ultimate.DefaultUltimate,
        ];
        if (Speciality.SpecialityLogic is { } speciality) sets.AddRange(speciality.AdditionalAttackSet);
        foreach (var set in sets)
            foreach (var move in set.Attacks)
                if (move is not null) yield return move;
    }

    public void SetAllAttackDataReference()
    {
        foreach (var move in AllMoves())
        {
            move.combatSO = this;
            Log.Info($"{move.Name} {move.UsedAttribute} - reference has been set");
        }
        Log.Info("All move's reference has been set");
    }

    public void CheckMissingAnimationClip()
    {
        foreach (var move in AllMoves())
            if (move.Animation.animation is null) Log.Info($"{move.Name} {move.UsedAttribute} - <color=yellow>Animation Empty</color>");
        Log.Info("Checking Complete");
    }
}
