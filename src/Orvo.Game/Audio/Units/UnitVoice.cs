/*
 * Binds the shared unit audio book to voice assets, so that lookup, delays and clip loading come
 * from the base class and the overrides here supply only the voice data and its gateway.
 */
namespace Orvo.Game.Audio.Units;

/// <summary>A unit's voice lines by id (battle cries, pain, victory), heard at the unit through the voice channels.</summary>
public sealed class UnitVoice : UnitAudioBook<UnitVoiceSO, UnitVoiceData, UnitVoiceAudioEntry>
{
    /// <summary>
    /// An empty list builds an empty dictionary silently; a null one does so with a warning.
    /// </summary>
    public List<UnitVoiceSO?>? voiceDatabase = [];

    public IReadOnlyDictionary<string, UnitVoiceData> voiceDictionary => Dictionary;
    public IReadOnlyDictionary<string, UnitVoiceData> AllVoice => Dictionary;

    /// <summary>
    /// An id that is not in the dictionary plays nothing.
    /// </summary>
    public void PlayVoice(string id) => Play(id);

    public Task PlayVoiceTimeline(UnitVoiceAudioEntry entry, SfxGateway audioRoute, AudioAttenuation? attenuation) =>
        PlayTimeline(entry, audioRoute, attenuation);

    protected override List<UnitVoiceSO?>? Assets { get => voiceDatabase; set => voiceDatabase = value; }
    protected override string Kind => "Voice";
    protected override string ListName => "allVoice";
    protected override AudioAttenuation? AttenuationOf(UnitVoiceSO asset) => asset.attenuation;
    protected override List<UnitVoiceData?>? EntriesOf(UnitVoiceSO asset) => asset.allVoice;
    /// <summary>
    /// Used both to load the clips ahead and to play them; when it is null, neither happens.
    /// </summary>
    protected override SfxGateway? Route(AudioManager manager) => manager.Voice;
}
