using Orvo.Game.Units.Utilities;

namespace Orvo.Game.Heroes;

// Where the weapons sit: on the back out of combat (parent target 0), in hand in combat (1).
public partial class HeroCombat
{
    private WeaponRig? _weaponRig;
    private bool _weaponRigLooked;

    private WeaponRig? GetWeaponRig()
    {
        if (_weaponRigLooked) return _weaponRig;
        _weaponRigLooked = true;
        return _weaponRig = GetComponentInChildren<WeaponRig>(true);
    }

    public void ChangeWeapon_NonCombat() => GetWeaponRig()?.ChangeWeaponParent(0, false);

    /// <summary>Left alone while the sheathe clip is still putting the weapon away.</summary>
    public void ChangeWeapon_NonCombat_Instant()
    {
        if (!isSheating) GetWeaponRig()?.ChangeWeaponParent(0, true);
    }

    public void ChangeWeapon_Combat() => GetWeaponRig()?.ChangeWeaponParent(1, false);

    public void ChangeWeapon_Combat_Instant() => GetWeaponRig()?.ChangeWeaponParent(1, true);

    public void ChangeWeaponParent(int parentIndex) => GetWeaponRig()?.ChangeWeaponParent(parentIndex, false);

    public void OnDraw_Finish() => OnDrawFinish?.Invoke();

    public void OnSheath_Finish()
    {
        isSheating = false;
        ChangeWeapon_NonCombat_Instant();
        OnSheathFinish?.Invoke();
    }
}
