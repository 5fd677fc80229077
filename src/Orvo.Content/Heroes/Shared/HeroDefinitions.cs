/*
 * Assembles a hero's data definition from its HeroContent: identity, costumes, stat assets, combat
 * data and upgrade costs. HeroContent.Definition calls Build on first read and keeps the result,
 * which HeroModel later reads for the combat data and the hero reference. Build fills the whole
 * object first and then wires the combat data in place, since that step needs the finished
 * definition to point back to. StatsOnly shares the equipment helpers but leaves combat, costumes
 * and materials unset, so it touches no animation clips.
 */
using Orvo.Game.Heroes;
using Orvo.Game.Inventory.Levelling;
using Orvo.Game.Units.Stats;

namespace Orvo.Content.Heroes.Shared;

/// <summary>Turns a hero's content into the definition the database, the party and the screens read.</summary>
public static class HeroDefinitions
{
    /// <summary>
    /// Runs while HeroContent.Definition is still unset, so a hero's Combat() or Looks must not
    /// read Definition: that would start another build inside this one.
    /// </summary>
    public static HeroDataSO Build(HeroContent hero)
    {
        var clips = hero.BodyClips;
        var sheet = hero.Sheet;
        // The primary colour comes from Theme, not from the figure's Primary, while the secondary
        // is the palette's accent.
        var definition = new HeroDataSO
        {
            BasicInfo = new HeroBasicInfo
            {
                heroID = hero.Id,
                weapon = hero.Weapon,
                attribute = hero.Attribute,
                primaryColor = hero.Theme,
                secondaryColor = hero.Secondary,
                gender = clips.gender,
                bodyType = clips.bodyType,
            },
            Costumes = [.. hero.Looks.Select(look => look.Definition)],
            StatAttributesSO = HeroTables.HeroStats(hero.Id, sheet),
            WeaponStatAttributesSO = Weapon(hero),
            ArmorStatAttributesSO = Armor(hero),
            SubArmorStatAttributesSO = SubArmor(hero),
            CombatSO = hero.Combat(),
            MovementSO = new HeroMovementDataSO(),
            heroAscendMaterials = HeroTables.HeroAscension(hero.Drop),
            weaponAscendMaterials = HeroTables.PieceAscension(hero.Drop),
            armorAscendMaterials = HeroTables.PieceAscension(hero.Drop),
            accAscendMaterials = HeroTables.PieceAscension(hero.Drop),
            talentUpgradeMaterials = HeroTables.TalentRaises(hero.Drop),
            OverlayEffects = [Enemies.Parts.EnemyWidgets.Frame($"{hero.Id} ultimate frame", hero.Theme)],
        };
        // A hero whose Combat() gives null still gets a definition, only without the wiring below.
        if (definition.CombatSO is { } combat)
        {
            combat.heroSO = definition;
            // Fills the minor nodes first, so SetMasteryReference runs on chains whose attributes
            // are already set.
            MasteryChains(combat);
            combat.SetMasteryReference();
            UltimateFrame(combat);
        }
        return definition;
    }

    /// <summary>A hero's stat assets alone, built afresh: what a stat import applies its sheets to.</summary>
    public static HeroDataSO StatsOnly(HeroContent hero) => new()
    {
        BasicInfo = new HeroBasicInfo { heroID = hero.Id },
        StatAttributesSO = HeroTables.HeroStats(hero.Id, hero.Sheet),
        WeaponStatAttributesSO = Weapon(hero),
        ArmorStatAttributesSO = Armor(hero),
        SubArmorStatAttributesSO = SubArmor(hero),
    };

    /// <summary>
    /// A sheet that leaves the pair null falls back to 40 and 480; armor and sub armor do the same
    /// with their own pairs.
    /// </summary>
    private static EquipmentStatAttributesSO Weapon(HeroContent hero) => HeroTables.Equipment(hero.Id, hero.Id + " Weapon", EquipmentType.Weapon,
        HeroStatSets.Weapon, StatAttribute.Attack, hero.Sheet.WeaponAttack ?? (40f, 480f));

    private static EquipmentStatAttributesSO Armor(HeroContent hero) => HeroTables.Equipment(hero.Id, hero.Id + " Armor", EquipmentType.Armor,
        HeroStatSets.Armor, StatAttribute.MaxHP, hero.Sheet.ArmorHp ?? (300f, 3600f));

    private static EquipmentStatAttributesSO SubArmor(HeroContent hero) => HeroTables.Equipment(hero.Id, hero.Id + " Sub Armor", EquipmentType.SubArmor,
        HeroStatSets.SubArmor, StatAttribute.Defense, hero.Sheet.SubArmorDefense ?? (20f, 240f));

    /// <summary>The ultimate's clips frame the screen in the hero's colour from the first move's start to the last one's end.</summary>
    private static void UltimateFrame(HeroCombatDataSO combat)
    {
        // OfType drops null moves and moves without a clip, so first and last below mean those
        // that have one.
        var clips = combat.Ultimate.DefaultUltimate.Attacks.Select(m => m?.Animation.animation).OfType<Orvo.Engine.Animation.AnimationClip>().ToList();
        if (clips.Count == 0) return;
        // Changes the clip itself, so a second pass over the same clip would add the event again.
        // The 0 matches the position of the only entry in OverlayEffects.
        clips[0].AddEvent(new Orvo.Engine.Animation.AnimationEvent(0f, nameof(HeroController.RequestOverlayEffect_Active)) { IntParameter = 0 });
        var last = clips[^1];
        // With OnAttack_End at 1.6 in a clip 2.0 long the frame closes at 1.6; without that event
        // it closes at 2.0. A single-clip ultimate carries both events.
        var end = last.Events.LastOrDefault(e => e.FunctionName == "OnAttack_End")?.Time ?? last.Length;
        last.AddEvent(new Orvo.Engine.Animation.AnimationEvent(end, nameof(HeroController.RequestOverlayEffect_Deactive)) { IntParameter = 0 });
    }

    /// <summary>Every hero's minor nodes raise the same stats per talent; the major nodes are the hero's own choices.</summary>
    private static void MasteryChains(HeroCombatDataSO combat)
    {
        (PercentageStatAttribute A, PercentageStatAttribute B)[] minors =
        [
            (PercentageStatAttribute.AttackPercent, PercentageStatAttribute.BasicAttackDamageBonus),
            (PercentageStatAttribute.SkillDamageBonus, PercentageStatAttribute.CriticalRate),
            (PercentageStatAttribute.MaxHpPercent, PercentageStatAttribute.CriticalDamage),
            (PercentageStatAttribute.UltimateDamageBonus, PercentageStatAttribute.DefensePercent),
        ];
        // The index pairs each row with the chain at the same position, so combat needs at least
        // four chains; chain 0 gets AttackPercent and BasicAttackDamageBonus.
        for (var talent = 0; talent < minors.Length; talent++)
        {
            combat.MasteryChains[talent].MinorA.Attribute = minors[talent].A;
            combat.MasteryChains[talent].MinorB.Attribute = minors[talent].B;
        }
    }
}
