using Orvo.Game.Foundation.Data;

namespace Orvo.Game.Inventory.Equipment;

/// <summary>The equipment's tables as the game database keeps them.</summary>
public static class EquipmentDatabaseTables
{
    extension(GameDatabase database)
    {
        /// <summary>The rules of every equipment piece; null until the content files them.</summary>
        public EquipmentDataTableSO? EquipmentDataTableSO
        {
            get => database.FindTable<EquipmentDataTableSO>();
            set => database.SetTable(value);
        }

        public EquipmentSetDatabase EquipmentSetDatabase
        {
            get => database.Table<EquipmentSetDatabase>();
            set => database.SetTable(value);
        }
    }
}
