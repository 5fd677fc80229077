using Orvo.Engine.Scenes;

namespace Orvo.Game.HeroScreens.Preview;

/// <summary>
/// The preview stage's camera anchors: where the camera stands for the profile, the weapon and the data cores, each
/// found by its name in <see cref="camDataDic"/>.
/// </summary>
public sealed class HeroInfoCamData : Component
{
    public const string PlayerProfileKey = "PlayerProfile";
    public const string WeaponKey = "Weapon";
    public const string CoreKey = "Core";

    public Transform? playerProfileCam;
    public Transform? weaponCam;
    public Transform? coreCam;

    public Dictionary<string, Transform?> camDataDic { get; private set; } = [];

    protected override void OnCreate() => Rebuild();

    /// <summary>The map again from the three anchors, as they stand now.</summary>
    public void Rebuild() => camDataDic = new Dictionary<string, Transform?>(StringComparer.Ordinal)
    {
        [PlayerProfileKey] = playerProfileCam,
        [WeaponKey] = weaponCam,
        [CoreKey] = coreCam,
    };
}
