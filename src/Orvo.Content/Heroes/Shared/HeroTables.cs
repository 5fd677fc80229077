using Orvo.Content.Foundation;
using Orvo.Game.DevTools.Sheets;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Levelling;
using Orvo.Game.Units.Stats;

namespace Orvo.Content.Heroes.Shared;

/// <summary>
/// Builds a hero's stat assets: from its stat sheet in content/stats when it has one, else from its content's numbers:
/// five growth phases that climb evenly from level 1 to 99, six phases for
/// each piece of equipment, and the upgrade costs every hero shares the shape of.
/// </summary>
public static class HeroTables
{
    private static readonly int[] PhaseCaps = [1, 20, 40, 60, 80, 99];

    public static HeroStatAttributesSO HeroStats(string heroId, HeroSheet sheet)
    {
        var asset = new HeroStatAttributesSO { Name = heroId + " Stats", _statSetSO = HeroStatSets.Hero };
        asset.InitStats();
        foreach (var (attribute, value) in sheet.Fixed) asset.StatDict[attribute] = value;
        asset.heroStatGrowth.unitStatSetSO = HeroStatSets.Hero;
        asset.heroStatGrowth.InitAscendPhases();
        foreach (var phase in asset.heroStatGrowth.AscendPhases)
        {
            Climb(phase, StatAttribute.MaxHP, sheet.MaxHp);
            Climb(phase, StatAttribute.Attack, sheet.Attack);
            Climb(phase, StatAttribute.Defense, sheet.Defense);
        }
        if (StatSheets.Read(StatSheetLayout.Hero(heroId)) is { } text)
            StatSheets.Apply(asset, new Sheet_HeroStatusDataReader { urlKey = heroId, csvResult = text }, asset.ApplyFetchedData);
        return asset;
    }

    public static EquipmentStatAttributesSO Equipment(string heroId, string name, EquipmentType type, UnitStatSetSO set, StatAttribute main, (float From, float To) range)
    {
        var asset = new EquipmentStatAttributesSO { Name = name, equipmentType = type, _statSetSO = set };
        asset.InitStats();
        asset.equipmentStatGrowth.unitStatSetSO = set;
        asset.equipmentStatGrowth.InitAscendPhases();
        var phases = asset.equipmentStatGrowth.AscendPhases;
        for (var p = 0; p < phases.Length; p++)
        {
            var row = phases[p].GetStatGrowth(main)!;
            row.initialValue = MathF.Round(range.From + (range.To - range.From) * p / (phases.Length - 1));
            row.maxValue = row.initialValue;
        }
        if (StatSheets.Read(StatSheetLayout.Hero(heroId)) is { } text && StatSheets.Read(StatSheetLayout.SubStats) is { } shared)
            StatSheets.Apply(asset, new Sheet_EquipmentStatusDataReader { urlKey = heroId, equipmentType = type, csvResult = text, extraCsvResult = shared },
                asset.ApplyFetchedData);
        return asset;
    }

    /// <summary>Each phase's row runs from the value at the phase's first level to the value at its cap.</summary>
    private static void Climb(AscendPhase phase, StatAttribute attribute, (float Lv1, float Lv99) range)
    {
        if (phase.GetStatGrowth(attribute) is not { } row) return;
        float At(int level) => MathF.Round(range.Lv1 + (range.Lv99 - range.Lv1) * (level - 1) / 98f);
        row.initialValue = At(PhaseCaps[phase.phase]);
        row.maxValue = At(PhaseCaps[phase.phase + 1]);
        row.useGrowth = false;
    }

    /// <summary>Four ascension steps of the hero, priced in crests, drops and gold, steeper each time.</summary>
    public static List<NeededItemList> HeroAscension(string drop) =>
        [.. Enumerable.Range(0, 4).Select(step => Cost(("hai_ember_crest", 2 + 3 * step), (drop, 5 + 10 * step), ("gold", 5000 * (step + 1))))];

    /// <summary>Five ascension steps of one piece of equipment.</summary>
    public static List<NeededItemList> PieceAscension(string drop) =>
        [.. Enumerable.Range(0, 5).Select(step => Cost((drop, 4 + 6 * step), ("gold", 3000 * (step + 1))))];

    /// <summary>Nine talent raises, from level 1 to 10, indexed by the current level minus one.</summary>
    public static List<NeededItemList> TalentRaises(string drop) =>
        [.. Enumerable.Range(0, 9).Select(step => Cost(("hero_exp_potion_m", 1 + step), (drop, 3 + 4 * step), ("gold", 2000 * (step + 1))))];

    private static NeededItemList Cost(params (string Item, int Amount)[] items) =>
        new([.. items.Select(i => new ItemAmount(i.Item, i.Amount))]);
}
