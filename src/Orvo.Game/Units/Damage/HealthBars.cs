using Orvo.Engine.Scenes;

namespace Orvo.Game.Units.Damage;

/// <summary>Draws a world health bar over anything that can be hit; the HUD's bar manager is the one.</summary>
public interface IHealthBarMaker
{
    void CreateHpBar(IDamageable holder, string presetId, Transform? offset);
}

/// <summary>
/// Where the units ask for their health bars. The HUD's bar manager, floors above, puts itself here as it comes up; until
/// then (and in a world without one) <see cref="Maker"/> is null.
/// </summary>
public static class HealthBars
{
    /// <summary>The first preset, which enemies use.</summary>
    public const string DefaultPreset = "default";

    public const string PropsPreset = "props";

    public static IHealthBarMaker? Maker
    {
        get => field is EngineObject { IsDestroyed: true } ? null : field;
        set;
    }
}
