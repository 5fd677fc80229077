using Orvo.Engine.Assets;
using Orvo.Engine.Scenes;
using Orvo.Game.Audio;
using Orvo.Game.Units.Ground;

namespace Orvo.Game.Units.Presentation;

/// <summary>A unit's footsteps: per ground kind a running, jumping and landing sound and an optional print.</summary>
public sealed class UnitStepSO
{
    public AudioAttenuation? attenuation;
    public List<UnitStepData> stepData = [];

    /// <summary>The first entry for the ground kind, or null. Asked at every footstep, so it walks without a closure.</summary>
    public UnitStepData? GetStepData(GroundType groundType)
    {
        foreach (var d in stepData)
            if (d.groundType == groundType) return d;
        return null;
    }
}

public sealed class UnitStepData
{
    public GroundType groundType;
    /// <summary>A print left where the foot landed; the template removes itself.</summary>
    public Template? footstepVFX;
    public ContentKey running, jumping, landing;
}
