using Orvo.Engine.Serialization;

namespace Orvo.Game.Inventory.Instances;

/// <summary>
/// The short names of instance kinds in a stored inventory. Every kind has one, so any stored inventory can be read
/// back, and no other type can be named by a stored text.
/// </summary>
public static class ShortTypeNameSerializationBinder
{
    public static TypeAllowList Create() => new TypeAllowList()
        .Add<InstanceEquipment>("Equip")
        .Add<InstanceHero>("Hero")
        .Add<InstanceGeneral>("General")
        .Add<InstanceReru>("Reru")
        .Add<InstanceFragment>("Fragment")
        .Add<InstanceSuperFragment>("SuperFragment")
        .Add<InstanceCostume>("Costume")
        .Add<InstanceBundleGetAll>("BundleGetAll")
        .Add<InstanceBundleRandom>("BundleRandom")
        .Add<InstanceBundleSelector>("BundleSelector")
        .Add<InstanceMonthly>("Monthly")
        .Add<InstanceStamina>("Stamina");
}
