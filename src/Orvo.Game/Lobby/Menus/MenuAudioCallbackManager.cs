using Orvo.Engine.Audio;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Lobby.Menus;

/// <summary>
/// Plays the menus' and buttons' sounds on its own audio source. Callbackers are subscribed when processed, and each gets
/// the audio id of the first table row that lists its request id; a new sound replaces the one playing.
/// </summary>
public sealed class MenuAudioCallbackManager : Component
{
    public static MenuAudioCallbackManager? Instance { get => field.Exists ? field : null; private set; }

    public List<MenuAudioCallbackSetting> audioCallbackSettings = [];
    public Dictionary<string, AudioClip?> audioDict = [];
    private List<IMenuAudioCallbacker> _audioCallbackers = [];
    private AudioSource? _audioSource;

    public IReadOnlyList<IMenuAudioCallbacker> AudioCallbackers => _audioCallbackers;

    protected override void OnCreate()
    {
        _audioSource = GetComponent<AudioSource>();
        audioDict = [];
        // A duplicate audio id is an authoring error: the rows before it stay and this manager never becomes the instance.
        foreach (var setting in audioCallbackSettings) audioDict.Add(setting.audioId, setting.clip);
        Instance = this;
    }

    public void ScanMenuAudioCallbackers()
    {
        _audioCallbackers = GameObject.FindAll<IMenuAudioCallbacker>(includeInactive: true);
        ProcessCallbackers(_audioCallbackers);
    }

    public void RegisterCallbackerObj(GameObject callbackerObj) =>
        ProcessCallbackers(callbackerObj.GetComponentsInChildren<IMenuAudioCallbacker>(includeInactive: true));

    public void ProcessCallbackers(IEnumerable<IMenuAudioCallbacker> callbackers)
    {
        foreach (var callbacker in callbackers)
        {
            if (!callbacker.UseAudioCallback)
            {
                callbacker.OnCallbackTriggered -= PlayAudioCallback;
                continue;
            }
            if (!callbacker.UseCustomTargetAudioId)
            {
                var requestId = callbacker.CallbackRequestId;
                var setting = audioCallbackSettings.Find(s => s.targetRequestIds.Contains(requestId));
                if (setting is not null) callbacker.TargetAudioId = setting.audioId;
            }
            callbacker.OnCallbackTriggered -= PlayAudioCallback;
            callbacker.OnCallbackTriggered += PlayAudioCallback;
        }
    }

    public void PlayAudioCallback(IMenuAudioCallbacker callbacker) => PlayAudioById(callbacker.TargetAudioId);

    public void PlayAudioById(string id)
    {
        if (_audioSource is null || !audioDict.TryGetValue(id, out var clip) || clip is null) return;
        _audioSource.Clip = clip;
        _audioSource.Play();
    }
}
