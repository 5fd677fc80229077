namespace Orvo.Game.Audio.Units;

/// <summary>A set of a unit's voice lines, all falling off with distance the same way unless a line says otherwise.</summary>
public sealed class UnitVoiceSO
{
    public AudioAttenuation? attenuation;
    public List<UnitVoiceData?>? allVoice;
}

public sealed class UnitVoiceData : UnitAudioData<UnitVoiceAudioEntry>
{
    protected override SfxGateway? Route(AudioManager manager) => manager.Voice;
}

public sealed class UnitVoiceAudioEntry : UnitAudioEntry;
