namespace Orvo.Game.Audio.Units;

/// <summary>A set of a unit's sound effects, all falling off with distance the same way unless a sound says otherwise.</summary>
public sealed class UnitSfxSO
{
    public AudioAttenuation? attenuation;
    public List<UnitSFXData?>? allSfx;
}

public sealed class UnitSFXData : UnitAudioData<UnitSFXAudioEntry>
{
    protected override SfxGateway? Route(AudioManager manager) => manager.SFX;
}

public sealed class UnitSFXAudioEntry : UnitAudioEntry;
