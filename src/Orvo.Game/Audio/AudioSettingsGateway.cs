/*
 * Translates between linear volume levels and the decibel faders of a mixer, and keeps them in the
 * preferences. The mixer itself holds the current level: getters and SaveAll read it back from
 * there, while _lastLinear only remembers what un-muting should restore. The named setters,
 * getters and mutes all pass through SetNormalized, GetNormalized and Mute with a name from the
 * ParamMap. AudioManager builds it at start-up and calls LoadAndApplyAll at once, so stored levels
 * reach the faders before play.
 */
using Orvo.Engine.Audio;
using Orvo.Engine.Platform;

namespace Orvo.Game.Audio;

/// <summary>
/// The player's volume levels, 0..1, written to the _mixer's five exposed faders in decibels. Setting 0 silences a
/// fader but keeps the last audible level, so that un-muting brings it back. Only <see cref="Save"/> and
/// <see cref="SaveAll"/> touch the preferences.
/// </summary>
public sealed class AudioSettingsGateway
{
    public const float kMinDb = -80f;
    /// <summary>
    /// Put before the fader name to form the preference key, as in QB_Audio_MasterVol. Changing it,
    /// or a fader's name, leaves levels stored earlier unread.
    /// </summary>
    public const string kPPPrefix = "QB_Audio_";

    /// <summary>The _names of the exposed volume parameters.</summary>
    public readonly record struct ParamMap(string Master, string Bgm, string Sfx, string Voice, string UiOrAmbient);

    readonly AudioMixer? _mixer;
    readonly ParamMap _names;
    /// <summary>
    /// Keyed by exact fader name. Only levels above 0 are ever put in, so un-muting never restores
    /// silence.
    /// </summary>
    readonly Dictionary<string, float> _lastLinear = new(StringComparer.Ordinal);

    public AudioSettingsGateway(AudioMixer? mixer, ParamMap names)
    {
        _mixer = mixer;
        _names = names;
    }

    public ParamMap Names => _names;

    public void SetMaster(float v) => SetNormalized(_names.Master, v);
    public void SetBgm(float v) => SetNormalized(_names.Bgm, v);
    public void SetSfx(float v) => SetNormalized(_names.Sfx, v);
    public void SetVoice(float v) => SetNormalized(_names.Voice, v);
    public void SetUi(float v) => SetNormalized(_names.UiOrAmbient, v);

    public float GetMaster() => GetNormalized(_names.Master);
    public float GetBgm() => GetNormalized(_names.Bgm);
    public float GetSfx() => GetNormalized(_names.Sfx);
    public float GetVoice() => GetNormalized(_names.Voice);
    public float GetUi() => GetNormalized(_names.UiOrAmbient);

    public void MuteMaster(bool mute) => Mute(_names.Master, mute);
    public void MuteBgm(bool mute) => Mute(_names.Bgm, mute);
    public void MuteSfx(bool mute) => Mute(_names.Sfx, mute);
    public void MuteVoice(bool mute) => Mute(_names.Voice, mute);
    public void MuteUi(bool mute) => Mute(_names.UiOrAmbient, mute);

    public void Apply(string exposedName, float linear01) => SetNormalized(exposedName, linear01);

    public void SetNormalized(string exposedName, float linear01)
    {
        if (string.IsNullOrEmpty(exposedName) || _mixer is null) return;
        var level = Math.Clamp(linear01, 0f, 1f);
        // Setting 0.6 and then 0 keeps 0.6 here; a fader whose first level is 0 remembers 1.
        _lastLinear[exposedName] = level > 0f ? level : _lastLinear.GetValueOrDefault(exposedName, 1f);
        _mixer.SetFloat(exposedName, LinearToDb(level));
    }

    public float GetNormalized(string exposedName)
    {
        // A fader that cannot be read counts as full volume, and SaveAll would store it as 1.
        if (string.IsNullOrEmpty(exposedName) || _mixer is null || !_mixer.GetFloat(exposedName, out var db)) return 1f;
        return DbToLinear(db);
    }

    public void Mute(string exposedName, bool mute)
    {
        if (string.IsNullOrEmpty(exposedName) || _mixer is null) return;
        if (mute)
        {
            var current = GetNormalized(exposedName);
            // A fader that reads back as 0 leaves the remembered level alone, so muting it does
            // not lose the level to return to.
            if (current > 0f) _lastLinear[exposedName] = current;
            _mixer.SetFloat(exposedName, kMinDb);
        }
        else _mixer.SetFloat(exposedName, LinearToDb(_lastLinear.GetValueOrDefault(exposedName, 1f)));
    }

    /// <summary>Stores the five current levels and writes the preferences file.</summary>
    public void SaveAll()
    {
        // Stores what the mixer reads now: a fader muted at this moment is saved at its muted
        // level, not at the remembered one.
        foreach (var name in All) Save(name, GetNormalized(name));
        if (App.IsConfigured) App.Preferences.Save();
    }

    public void LoadAndApplyAll(float defaultLinear)
    {
        // Going through SetNormalized also fills the remembered levels, so a mute right after
        // loading can be undone to the loaded volume.
        foreach (var name in All) SetNormalized(name, Load(name, defaultLinear));
    }

    /// <summary>
    /// Both bulk methods walk this list, so a fader missing from it would be neither loaded nor
    /// saved by them.
    /// </summary>
    string[] All => [_names.Master, _names.Bgm, _names.Sfx, _names.Voice, _names.UiOrAmbient];

    public static void Save(string name, float value)
    {
        // Sets the value without asking for the file to be written; SaveAll does that once, after
        // all five.
        if (App.IsConfigured) App.Preferences.SetFloat(kPPPrefix + name, Math.Clamp(value, 0f, 1f));
    }

    /// <summary>The stored level; before the platform is set up (a bare test world) only the default.</summary>
    public static float Load(string name, float def) =>
        App.IsConfigured ? App.Preferences.GetFloat(kPPPrefix + name, Math.Clamp(def, 0f, 1f)) : Math.Clamp(def, 0f, 1f);

    public static float LinearToDb(float v) => Decibels.FromLinear(v);

    public static float DbToLinear(float db) => Decibels.ToLinear(db);
}
