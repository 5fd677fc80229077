/*
 * Builds the request that writes an owned item's state to the backend, the counterpart of what
 * ItemInstanceFactory reads from a record. The instance's class picks the layout, and both sides
 * share the same key constants, so a field added here also needs a read in the factory to survive
 * a reload. Equipment is addressed by instance id, since pieces of one item differ; heroes,
 * companions and passes are addressed by item id.
 */
using Orvo.Game.Backend;
using Orvo.Game.Foundation.Helpers;

namespace Orvo.Game.Inventory.Instances;

/// <summary>The custom JSON the backend keeps with an owned item, in each kind's layout, as a merge update.</summary>
public static class ItemStateJson
{
    /// <summary>
    /// Kinds without a layout here give null, stamina and plain stacks among them, so callers must
    /// handle that. Amounts and duplicate counts are not part of any layout; the factory takes them
    /// from the record itself. Stats go out as enum names. Talent levels, the mastery tree and
    /// skill levels go out as JSON text inside the JSON, so talents of four ones become the string
    /// "[1,1,1,1]", whereas sub stats go out as a real array.
    /// </summary>
    public static UpdateCustomJsonRequest? For(ItemInstance item) => item switch
    {
        InstanceEquipment piece => new UpdateCustomJsonRequest
        {
            InstanceID = piece.InstanceId, Mode = UpdateMode.Merge,
            CustomJson = new()
            {
                [OrvoConstants.CJKEY_EQ_CURRENTUSER] = piece.currentUser ?? "",
                [OrvoConstants.CJKEY_EQ_EXP] = piece.exp,
                [OrvoConstants.CJKEY_EQ_REFINEMENT] = piece.refinement,
                [OrvoConstants.CJKEY_EQ_MAINSTAT] = piece.MainStat.ToString(),
                [OrvoConstants.CJKEY_EQ_SUBSTATS] = Newtonsoft.Json.Linq.JArray.FromObject(piece.SubStats ?? []),
            },
        },
        InstanceHero hero => new UpdateCustomJsonRequest
        {
            ItemID = hero.itemId, Mode = UpdateMode.Merge,
            CustomJson = new()
            {
                [OrvoConstants.CJKEY_HERO_EXP] = hero.exp,
                [OrvoConstants.CJKEY_HERO_LIMITBREAK] = hero.limitBreak,
                [OrvoConstants.CJKEY_HERO_WP_SUBSTAT] = hero.weaponSubStat.ToString(),
                [OrvoConstants.CJKEY_HERO_WP_EXP] = hero.wpExp,
                [OrvoConstants.CJKEY_HERO_WP_LIMITBREAK] = hero.wpLimitBreak,
                [OrvoConstants.CJKEY_HERO_ARMOR_SUBSTAT] = hero.armorSubStat.ToString(),
                [OrvoConstants.CJKEY_HERO_ARMOR_EXP] = hero.armorExp,
                [OrvoConstants.CJKEY_HERO_ARMOR_LIMITBREAK] = hero.armorLimitBreak,
                [OrvoConstants.CJKEY_HERO_SUBARMOR_SUBSTAT] = hero.subArmorSubStat.ToString(),
                [OrvoConstants.CJKEY_HERO_SUBARMOR_EXP] = hero.subArmorExp,
                [OrvoConstants.CJKEY_HERO_SUBARMOR_LIMITBREAK] = hero.subArmorLimitBreak,
                [OrvoConstants.CJKEY_HERO_TALENTLEVEL] = Newtonsoft.Json.JsonConvert.SerializeObject(hero.talentLevel),
                [OrvoConstants.CJKEY_HERO_MASTERYTREE] = Newtonsoft.Json.JsonConvert.SerializeObject(hero.masteryTree),
                [OrvoConstants.CJKEY_HERO_MASTERYPOINT] = hero.OwnedMasteryPoint,
                [OrvoConstants.CJKEY_HERO_COSTUME] = hero.EquippedCostumeId,
            },
        },
        InstanceReru reru => new UpdateCustomJsonRequest
        {
            ItemID = reru.itemId, Mode = UpdateMode.Merge,
            CustomJson = new()
            {
                [OrvoConstants.CJKEY_RERU_EXP] = reru.exp,
                [OrvoConstants.CJKEY_RERU_LIMITBREAK] = reru.limitBreak,
                [OrvoConstants.CJKEY_RERU_SKILLLEVEL] = Newtonsoft.Json.JsonConvert.SerializeObject(reru.skillLevel),
            },
        },
        InstanceMonthly pass => new UpdateCustomJsonRequest
        {
            ItemID = pass.itemId, Mode = UpdateMode.Merge,
            CustomJson = new() { [OrvoConstants.CJKEY_MON_DATEBOUGHT] = pass.DateBought, [OrvoConstants.CJKEY_MON_LASTCLAIMED] = pass.LastClaimed },
        },
        _ => null,
    };
}
