/*
 * Binds the shared unit audio book to effect assets: the base class builds the dictionary and
 * times the clips, while the overrides here tell it where the assets, entries, fall-off and
 * gateway come from.
 */
namespace Orvo.Game.Audio.Units;

/// <summary>A unit's sound effects by id (swings, impacts, skills), heard at the unit through the effect channels.</summary>
public sealed class UnitSFX : UnitAudioBook<UnitSfxSO, UnitSFXData, UnitSFXAudioEntry>
{
    /// <summary>
    /// Changes to this list take effect only at the next BuildDictionary.
    /// </summary>
    public List<UnitSfxSO?>? sfxDatabase = [];

    /// <summary>
    /// A live view: a rebuild clears and refills the same dictionary.
    /// </summary>
    public IReadOnlyDictionary<string, UnitSFXData> sfxDictionary => Dictionary;
    public IReadOnlyDictionary<string, UnitSFXData> AllSfx => Dictionary;

    public void PlaySFX(string id) => Play(id);

    /// <summary>
    /// Plays through the gateway passed in, without a dictionary lookup.
    /// </summary>
    public Task PlaySfxTimeline(UnitSFXAudioEntry entry, SfxGateway audioRoute, AudioAttenuation? attenuation) =>
        PlayTimeline(entry, audioRoute, attenuation);

    protected override List<UnitSfxSO?>? Assets { get => sfxDatabase; set => sfxDatabase = value; }
    protected override string Kind => "SFX";
    protected override string ListName => "allSfx";
    protected override AudioAttenuation? AttenuationOf(UnitSfxSO asset) => asset.attenuation;
    protected override List<UnitSFXData?>? EntriesOf(UnitSfxSO asset) => asset.allSfx;
    protected override SfxGateway? Route(AudioManager manager) => manager.SFX;
}
