using System.Numerics;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Units.Data;

/// <summary>Base of the hero, enemy and companion combat data assets.</summary>
public abstract class CombatDataBaseSO;

/// <summary>Base of the movement data assets; movements copy its values into their own fields.</summary>
public abstract class MovementBaseDataSO
{
    public MovementBaseData baseData { get; set; } = MovementBaseData.Default;
}

public record struct MovementBaseData(float acceleration, float speedOffset, float rotationSmoothTime, float gravity)
{
    public static MovementBaseData Default => new(7.5f, 0.1f, 0.25f, -40f);

    public void SetDefaultValue() => this = Default;
}

/// <summary>The pivots and spawn points of a unit's template that attack assets address by index.</summary>
public sealed class UnitTransformReference : Component
{
    public Transform[] VfxPivots { get; set; } = [];

    public Transform[] projectileSpawnPoint { get; set; } = [];
}

public enum Gender { Male = 0, Female = 1 }

public enum BodyType { Tall = 0, Medium = 1, Short = 2 }

/// <summary>Character-controller settings for one body.</summary>
public sealed class CharConPresetSO
{
    public Gender gender { get; set; }
    public BodyType bodyType { get; set; }
    public float slopeLimit { get; set; } = 60f;
    public float stepOffset { get; set; } = 0.3f;
    public float skinWidth { get; set; } = 0.05f;
    public float minMoveDistance { get; set; } = 0.001f;
    public Vector3 center { get; set; } = new(0f, 0.775f, 0f);
    public float radius { get; set; } = 0.15f;
    public float height { get; set; } = 1.55f;

    public string BodyTypeID => gender + "_" + bodyType;
}

/// <summary>The presets by body; it serves authoring.</summary>
public sealed class CharConPresetBankSO
{
    public List<CharConPresetSO> charConPresets { get; set; } = [];

    public CharConPresetSO? GetPreset(string bodyTypeID)
    {
        var preset = charConPresets.FirstOrDefault(p => p.BodyTypeID == bodyTypeID);
        if (preset is null) Log.Warning("preset not found");
        return preset;
    }
}
