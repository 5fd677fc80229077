using Orvo.Engine.Assets;
using Orvo.Engine.Audio;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Widgets;

namespace Orvo.Game.Audio;

/// <summary>
/// The one way into the game's sound: it holds the mixer and hands out a gateway per kind of sound, music, effects,
/// footsteps, voices, interface sounds, snapshots and the volume levels. It lives on an object of its own that
/// survives scene loads; a second manager in a later scene removes itself and leaves the first as it was. Every
/// gateway runs on this component, so destroying it stops all sound and cancels every load and fade still pending.
/// </summary>
public sealed class AudioManager : Component
{
    public static AudioManager? Instance { get => field.Exists ? field : null; private set; }

    /// <summary>The mixer; the world's own when none is set.</summary>
    public AudioMixer? audioMixer;
    public AudioMixerGroup? bgm, sfx, footstep, voice, ui;

    public int sfxMaxChannel = 16;
    public int voiceMaxChannel = 8;
    public int footstepMaxChannel = 8;
    public int uiMaxChannel = 8;

    public List<UiSfxPreset> uiSfxPresets = [];

    /// <summary>The preset each kind of control sound plays; a kind left out is silent.</summary>
    public Dictionary<UiSound, string> controlSfxPresets = [];

    public string masterVolParam = "MasterVol";
    public string bgmVolParam = "BgmVol";
    public string sfxVolParam = "SfxVol";
    public string voiceVolParam = "VoiceVol";
    public string uiVolParam = "UiVol";

    /// <summary>Where clips are loaded from.</summary>
    public ContentCatalog Catalog { get; set; } = ContentCatalog.Shared;

    public BgmGateway BGM { get; private set; } = null!;
    public SnapshotGateway Snapshots { get; private set; } = null!;
    public SfxGateway SFX { get; private set; } = null!;
    public SfxGateway Footstep { get; private set; } = null!;
    public SfxGateway Voice { get; private set; } = null!;
    public SfxGateway UI { get; private set; } = null!;
    public AudioSettingsGateway Settings { get; private set; } = null!;

    /// <summary>A clip reference is valid when it is set; whether it resolves is the load's business.</summary>
    public static bool AddressValid(ContentKey clipRef) => clipRef.IsValid;

    protected override void OnCreate()
    {
        if (Instance is { } other && other != this)
        {
            World.Destroy(GameObject);
            return;
        }
        Instance = this;
        World.Scenes.KeepAcrossScenes(GameObject);
        audioMixer ??= World.System<AudioSystem>().Mixer;

        BGM = new BgmGateway(this, bgm, Catalog);
        Snapshots = new SnapshotGateway(this, audioMixer);
        SFX = new SfxGateway(this, sfx, sfxMaxChannel, Catalog);
        Footstep = new SfxGateway(this, footstep, footstepMaxChannel, Catalog);
        Voice = new SfxGateway(this, voice, voiceMaxChannel, Catalog);
        UI = new SfxGateway(this, ui, uiMaxChannel, Catalog);
        Settings = new AudioSettingsGateway(audioMixer, new AudioSettingsGateway.ParamMap(
            masterVolParam, bgmVolParam, sfxVolParam, voiceVolParam, uiVolParam));
        Settings.LoadAndApplyAll(1f);
        UiSounds.Play = OnControlSound;
    }

    /// <summary>Plays the first preset with this exact id on the interface channels; an unknown id plays nothing.</summary>
    public void PlayUiSfx(string presetId)
    {
        presetAsked = true;
        var preset = uiSfxPresets.Find(p => p.id == presetId);
        if (preset is null || !AddressValid(preset.clip)) return;
        UI.Play2D(preset.clip, 1f, 1f);
    }

    bool clickPending, presetAsked;
    readonly Dictionary<UiSound, double> lastControlSound = [];

    // Controls report their sounds here. A click waits for the frame's end: when a sound of its own was asked for
    // meanwhile (a ButtonClickAudio, a screen that opens), that is heard instead of the generic click. A drag or typing reports every change, so one kind
    // sounds at most every 60 ms.
    void OnControlSound(UiSound sound)
    {
        if (!controlSfxPresets.ContainsKey(sound)) return;
        if (sound == UiSound.Click)
        {
            clickPending = true;
            presetAsked = false;
            return;
        }
        var now = World.Clock.RealTime;
        if (lastControlSound.TryGetValue(sound, out var last) && now - last < 0.06) return;
        lastControlSound[sound] = now;
        PlayUiSfx(controlSfxPresets[sound]);
    }

    protected override void LateUpdate()
    {
        if (!clickPending) return;
        clickPending = false;
        if (!presetAsked) PlayUiSfx(controlSfxPresets[UiSound.Click]);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
        if (UiSounds.Play == OnControlSound) UiSounds.Play = null;
        BGM?.Dispose();
        SFX?.Dispose();
        Footstep?.Dispose();
        Voice?.Dispose();
        UI?.Dispose();
    }
}
