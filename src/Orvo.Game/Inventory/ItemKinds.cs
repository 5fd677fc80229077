namespace Orvo.Game.Inventory;

/// <summary>The kind of an item; the values are those stored in authored data and backend records.</summary>
public enum Catalog
{
    Hero = 0, Currency = 1, Equipment = 2, Material = 3, Consumable = 4, KeyItem = 5, Reru = 6, Bundle = 7,
    Stamina = 8, Monthly = 9, Fragment = 10, SuperFragment = 11, Costume = 12,
}

/// <summary>The backpack tab an item is listed under; hidden items show in no tab and get no new-item badge.</summary>
public enum BackpackCatalog { DataCore = 0, AdvancementMaterial = 1, Supply = 2, Resource = 3, Quest = 4, Special = 5, Hidden = 6 }

public enum MaterialType
{
    General = 0, Ingredient = 1, Crafting = 2, EnemyDrop = 3, HeroAscendItem = 4, SpecialityItem = 5, SkillItem_Alpha = 6,
    SkillItem_Beta = 7, WorldBossDrop = 8, WeaponAscendItem = 9, ReruAscendItem = 10,
}

public enum ConsumableEffect { HealHP = 0, HealMP = 1, StatusBuff = 2 }

/// <summary>The slot a data core goes into; a hero has five.</summary>
public enum EquipmentSlotType { A = 0, B = 1, C = 2, D = 3, E = 4 }

public enum BundleType { Random = 0, GetAll = 1, Selector = 2 }

public enum RechargeIntervalType { Second = 0, Minute = 1, Hour = 2 }

public enum ItemSourceType { Region = 0, Enemy = 1, Ore = 2, Shop = 3, Gacha = 4 }

public sealed class ConsumableProperty
{
    public ConsumableEffect status;
    public float value;
    public bool percentageValue;
}

/// <summary>Where an item can be found, with free text shown beside it.</summary>
public sealed class ItemSource
{
    public ItemSourceType type;
    public string info = "";
}
