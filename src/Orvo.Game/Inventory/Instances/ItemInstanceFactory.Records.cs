/*
 * Turns a backend record into an owned instance, choosing the instance class from the definition's
 * type and filling it from the record's amount and custom JSON. CreateNewItem(ServerItem) finds
 * the definition, calls FromRecord and then sets the backpack tab; equipment and heroes go on to
 * methods of their own. Format, overflow, cast and JSON exceptions are not caught here: they rise
 * to CreateNewItem, which rethrows them as UnreadableItemException. Two static collections, shared
 * with the rest of the class, hold first-time set-up to once per run until ForgetSetUps clears
 * them.
 */
using System.Globalization;
using Orvo.Engine.Platform;
using Orvo.Engine.Timing;
using Orvo.Game.Foundation.Helpers;
using Orvo.Game.Progress;
using Orvo.Game.Units.Stats;
using ServerItem = Orvo.Game.Backend.ItemInstance;

namespace Orvo.Game.Inventory.Instances;

/// <summary>The record road: what each kind reads from the backend's record and its custom JSON.</summary>
public static partial class ItemInstanceFactory
{
    private static ItemInstance? FromRecord(ItemSO definition, ServerItem record)
    {
        // An empty map counts as no map. A record with zero entries therefore takes the same path
        // as one with null custom JSON, which for equipment and passes means first-time set-up
        // rather than reading fallbacks.
        var json = record.CustomJson is { Count: > 0 } map ? new CustomJsonReader(map) : null;
        switch (definition)
        {
            case CurrencySO or MaterialSO or ConsumableSO or KeyItemSO:
                var general = Create<InstanceGeneral>();
                (general.itemId, general.quantity) = (definition.itemId, record.Amount);
                return general;
            case EquipmentSO:
                return PieceFromRecord(definition, record, json);
            case HeroSO:
                return HeroFromRecord(definition, record, json);
            case ReruSO:
                // The record's amount becomes the duplicate count here, while a fresh grant in
                // NewOfKind starts that count at 1.
                var reru = Create<InstanceReru>();
                (reru.itemId, reru.duplicate) = (definition.itemId, record.Amount);
                if (json is null) return reru;
                reru.exp = json.Number(OrvoConstants.CJKEY_RERU_EXP, 0);
                reru.limitBreak = json.Int(OrvoConstants.CJKEY_RERU_LIMITBREAK, 0);
                // ItemStateJson writes this list as serialised JSON text, so it is read back
                // through Parse.
                reru.skillLevel = json.Parse(OrvoConstants.CJKEY_RERU_SKILLLEVEL, new List<int>());
                return reru;
            case BundleSO bundle:
                return NewBundle(bundle.BundleType) is { } box ? Counted(box, definition.itemId, record.Amount) : null;
            case StaminaSO:
                // Stamina is filed under the fixed STAMINAID and not the definition's own id, as
                // in NewOfKind, so both roads give the same item id.
                var stamina = Counted(Create<InstanceStamina>(), OrvoConstants.STAMINAID, record.Amount);
                if (json is null)
                {
                    Log.Warning("customJson is null for stamina item.");
                    return stamina;
                }
                // Each date hands in the instance's present value as its fallback, so the fresh
                // instance's own value stands in for a missing one.
                stamina.lastAddedTime = json.Date("lastAddedTime", stamina.lastAddedTime);
                stamina.lastFetch = json.Date("lastFetch", stamina.lastFetch);
                stamina.nextAddedTime = json.Date("nextAddedTime", stamina.nextAddedTime);
                return stamina;
            case MonthlySO:
                var pass = Counted(Create<InstanceMonthly>(), definition.itemId, record.Amount);
                if (json is null)
                {
                    // A pass that was never set up gets its set-up once per run, however often the inventory reloads.
                    if (s_initialisedPasses.Add(definition.itemId)) pass.Init().Forget("monthly pass set-up");
                    // Init is started but not awaited, so the caller may receive the pass before
                    // its set-up has finished.
                    return pass;
                }
                pass.DateBought = json.Date(OrvoConstants.CJKEY_MON_DATEBOUGHT, pass.DateBought);
                pass.LastClaimed = json.Date(OrvoConstants.CJKEY_MON_LASTCLAIMED, pass.LastClaimed);
                return pass;
            case FragmentSO fragment:
                var shard = Create<InstanceFragment>();
                (shard.itemId, shard.heroId, shard.quantity) = (definition.itemId, fragment.HeroId, record.Amount);
                return shard;
            case SuperFragmentSO super:
                var whole = Create<InstanceSuperFragment>();
                (whole.itemId, whole.heroId, whole.quantity) = (definition.itemId, super.HeroId, record.Amount);
                return whole;
            case CostumeSO costume:
                var outfit = Create<InstanceCostume>();
                (outfit.itemId, outfit.heroId, outfit.quantity) = (definition.itemId, costume.HeroId, record.Amount);
                return outfit;
            // Null makes CreateNewItem log a warning and return null. A bundle whose type
            // NewBundle doesn't know ends the same way.
            default: return null;
        }
    }

    private static InstanceEquipment PieceFromRecord(ItemSO definition, ServerItem record, CustomJsonReader? json)
    {
        var piece = Create<InstanceEquipment>();
        piece.itemId = definition.itemId;
        // The record's instance id reaches the piece only through this record, so it is assigned
        // before piece.InstanceId is first used as a key below. The date is written in the
        // inventory clock's format with the invariant culture, so the device's locale can't change
        // the text.
        piece.creationRecord = new CreationRecord
        {
            userId = PlayerDataManager.Account?.UserID ?? "",
            instanceId = record.InstanceID ?? "",
            creationDate = record.CreatedAt.ToString(InventoryClock.Format, CultureInfo.InvariantCulture),
        };
        if (json is null)
        {
            // A new piece is set up and written once per run: later reloads before the write lands reuse that state
            // instead of rolling and writing again.
            if (s_resetPieces.TryGetValue(piece.InstanceId, out var first)) piece.CopyFrom(first);
            else
            {
                piece.Reset();
                // The piece is remembered before the write starts, so a reload that arrives while
                // the write is under way finds it and copies its rolled state. The dictionary
                // holds the same object that is returned, not a copy.
                s_resetPieces[piece.InstanceId] = piece;
                PlayerDataManager.Progress?.UpdateCustomJson(piece, applyInventory: false, retry: true).Forget("new piece set-up");
            }
            return piece;
        }
        piece.exp = json.Int(OrvoConstants.CJKEY_EQ_EXP, 0);
        piece.refinement = json.Int(OrvoConstants.CJKEY_EQ_REFINEMENT, 0);
        piece.currentUser = json.Text(OrvoConstants.CJKEY_EQ_CURRENTUSER, "");
        // The stat is stored by name and matched with case. A missing or unknown name leaves
        // MainStat as the new piece had it and throws nothing, so the rest of the piece is still
        // read.
        if (json.Text(OrvoConstants.CJKEY_EQ_MAINSTAT, null) is { } main && Enum.TryParse<StatAttribute>(main, false, out var stat)) piece.MainStat = stat;
        // SubStats may stay null after this; ItemStateJson writes a null list as an empty array.
        piece.SubStats = json.Parse<List<Equipment.SubStatTierStorage>?>(OrvoConstants.CJKEY_EQ_SUBSTATS, null);
        return piece;
    }

    private static InstanceHero HeroFromRecord(ItemSO definition, ServerItem record, CustomJsonReader? json)
    {
        var hero = Create<InstanceHero>();
        (hero.itemId, hero.duplicate) = (definition.itemId, record.Amount);
        // A hero without custom JSON gets its defaults in memory only; unlike a new piece of
        // equipment, nothing is written back from here.
        if (json is null)
        {
            hero.DefaultValue();
            return hero;
        }
        hero.exp = json.Number(OrvoConstants.CJKEY_HERO_EXP, 0);
        hero.limitBreak = json.Int(OrvoConstants.CJKEY_HERO_LIMITBREAK, 0);
        hero.wpExp = json.Number(OrvoConstants.CJKEY_HERO_WP_EXP, 0);
        hero.wpLimitBreak = json.Int(OrvoConstants.CJKEY_HERO_WP_LIMITBREAK, 0);
        hero.armorExp = json.Number(OrvoConstants.CJKEY_HERO_ARMOR_EXP, 0);
        hero.armorLimitBreak = json.Int(OrvoConstants.CJKEY_HERO_ARMOR_LIMITBREAK, 0);
        hero.subArmorExp = json.Number(OrvoConstants.CJKEY_HERO_SUBARMOR_EXP, 0);
        hero.subArmorLimitBreak = json.Int(OrvoConstants.CJKEY_HERO_SUBARMOR_LIMITBREAK, 0);
        hero.OwnedMasteryPoint = json.Int(OrvoConstants.CJKEY_HERO_MASTERYPOINT, 0);
        hero.talentLevel = json.Parse(OrvoConstants.CJKEY_HERO_TALENTLEVEL, new[] { 1, 1, 1, 1 });
        // The fallback is a four by four grid of false. Select builds a separate array for each
        // row, so setting a node in one row doesn't show up in the others.
        hero.masteryTree = json.Parse(OrvoConstants.CJKEY_HERO_MASTERYTREE, Enumerable.Range(0, 4).Select(_ => new bool[4]).ToArray());
        // Each gear slot has its own fallback stat: Attack for the weapon, Defense for the armor
        // and MaxHP for the sub armor.
        hero.weaponSubStat = json.Stat(OrvoConstants.CJKEY_HERO_WP_SUBSTAT, StatAttribute.Attack);
        hero.armorSubStat = json.Stat(OrvoConstants.CJKEY_HERO_ARMOR_SUBSTAT, StatAttribute.Defense);
        hero.subArmorSubStat = json.Stat(OrvoConstants.CJKEY_HERO_SUBARMOR_SUBSTAT, StatAttribute.MaxHP);
        hero.equippedCostumeId = json.Text(OrvoConstants.CJKEY_HERO_COSTUME, "") ?? "";
        return hero;
    }
}
