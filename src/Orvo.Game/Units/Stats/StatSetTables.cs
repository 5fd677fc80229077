using Orvo.Game.Foundation.Data;

namespace Orvo.Game.Units.Stats;

/// <summary>
/// The stat sets the game database keeps: every stat's definition, which units build their stats from once the
/// database starts, and the pools of the three gear pieces.
/// </summary>
public sealed class StatSetTables : IDatabaseTable
{
    public StatSetSO? All, Weapon, Armor, SubArmor;

    public void OnDatabaseInit()
    {
        if (All is not null) AttributeData.AllStatSO = All;
    }
}

public static class StatDatabaseTables
{
    extension(GameDatabase database)
    {
        /// <summary>Every stat's definition; units build their stats from it.</summary>
        public StatSetSO? AllStatSO { get => database.Table<StatSetTables>().All; set => database.Table<StatSetTables>().All = value; }

        public StatSetSO? WeaponStatSetSO { get => database.Table<StatSetTables>().Weapon; set => database.Table<StatSetTables>().Weapon = value; }

        public StatSetSO? ArmorStatSetSO { get => database.Table<StatSetTables>().Armor; set => database.Table<StatSetTables>().Armor = value; }

        public StatSetSO? SubArmorStatSetSO { get => database.Table<StatSetTables>().SubArmor; set => database.Table<StatSetTables>().SubArmor = value; }

        /// <summary>The shake every unit's impulse source starts from.</summary>
        public CameraShakeSetting DefaultCameraShakeSetting { get => database.Table<CameraShakeSetting>(); set => database.SetTable(value); }
    }
}
