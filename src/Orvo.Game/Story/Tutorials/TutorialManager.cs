using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Backend;
using Orvo.Game.Progress;
using Orvo.Game.Stage;

namespace Orvo.Game.Story.Tutorials;

/// <summary>
/// Shows tutorial packs one at a time in its popup, pauses a stage while one is up, and remembers per account which
/// packs were seen (the record "tutorial_progress"), so each shows once unless a request forces it. The record is read
/// again at every sign-in; nothing is written over it until a read of it has succeeded.
/// </summary>
public sealed class TutorialManager : Component
{
    public const string TutorialProgressKey = "tutorial_progress";

    public static TutorialManager? Instance { get => field.Exists ? field : null; private set; }

    public TutorialPopupUI? popupRef;
    public TutorialDatabaseSO database = new();
    public Queue<TutorialDatapackSO> pendingQueue = new();
    public bool isShowing;
    public TutorialSaveData? saveData;
    public List<DesignerEvent> pendingOnFinish = [];

    /// <summary>Raised when a pack's popup has closed, with the pack's id.</summary>
    public static event Action<string>? OnPackClosed;

    // The account whose record is loaded (or loading), and whether the stored record was read: until it was, a write
    // would put this run's seen-map over the packs seen before.
    private object? _accountLoaded;
    private bool _recordRead;
    private float? _scaleBeforePause;

    public bool IsShowing => isShowing;

    /// <summary>While it holds, requests are ignored: a developer's start that skips the new player's story skips its lessons too.</summary>
    public static Func<bool> Muted { get; set; } = () => false;

    protected override void OnCreate()
    {
        if (Instance is { } other && other != this)
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
    }

    // Each sign-in (a new account record object once its data has loaded) reloads the seen-map.
    protected override void Update()
    {
        if (PlayerDataManager.Instance is not { AccountDataLoaded: true } || PlayerDataManager.Account is not { } account) return;
        if (ReferenceEquals(account, _accountLoaded)) return;
        _accountLoaded = account;
        saveData = null;
        _recordRead = false;
        LoadProgressAsync(account).Forget("[TutorialManager] loading the seen packs");
    }

    public async Task LoadProgressAsync(object? forAccount = null)
    {
        TutorialSaveData? loaded = null;
        var read = false;
        if (!PlayerDataManager.IsOfflineMode)
        {
            var result = await ClientAPI.GetCustomDataByKey(new GetCustomDataByKeyRequest { Keys = [TutorialProgressKey] });
            if (forAccount is not null && !ReferenceEquals(forAccount, _accountLoaded)) return;
            read = ResponseUtils.IsResultOK(result);
            if (read && result.Data?.GetValueOrDefault(TutorialProgressKey) is { } value) loaded = Parse(value);
        }
        _recordRead = read;
        if (loaded is not null) Log.Info("[TutorialManager] Tutorial progression loaded.");
        else Log.Info("[TutorialManager] No saved tutorial data, starting fresh.");
        saveData = loaded ?? new TutorialSaveData();
        InitializeProgress();
    }

    private static TutorialSaveData? Parse(object value)
    {
        try
        {
            return value switch
            {
                JToken token => token.ToObject<TutorialSaveData>(),
                string text => JsonConvert.DeserializeObject<TutorialSaveData>(text),
                _ => JToken.FromObject(value).ToObject<TutorialSaveData>(),
            };
        }
        catch (JsonException e)
        {
            Log.Warning("[TutorialManager] The stored tutorial progression did not read: " + e.Message);
            return null;
        }
    }

    public void InitializeProgress()
    {
        saveData ??= new TutorialSaveData();
        saveData.SeenPacks ??= [];
        foreach (var pack in database.allPacks)
            if (pack is not null) saveData.SeenPacks.TryAdd(pack.packId, false);
    }

    public async Task SaveProgressAsync()
    {
        if (saveData is null || PlayerDataManager.IsOfflineMode) return;
        if (!_recordRead)
        {
            // The first read failed: read again, and keep what the stored record had seen.
            var again = await ClientAPI.GetCustomDataByKey(new GetCustomDataByKeyRequest { Keys = [TutorialProgressKey] });
            if (!ResponseUtils.IsResultOK(again))
            {
                Log.Warning("[TutorialManager] Failed to save tutorial progression.");
                return;
            }
            _recordRead = true;
            if (again.Data?.GetValueOrDefault(TutorialProgressKey) is { } value && Parse(value) is { } stored)
                foreach (var (id, seen) in stored.SeenPacks)
                    if (seen) saveData.SeenPacks[id] = true;
        }
        var result = await ClientAPI.UpdateCustomDataByKey(new UpdateGameDataByKeyRequest { CustomData = new() { [TutorialProgressKey] = saveData } });
        if (ResponseUtils.IsResultOK(result)) Log.Info("[TutorialManager] Tutorial progression saved successfully.");
        else Log.Warning("[TutorialManager] Failed to save tutorial progression.");
    }

    public void EnqueueTutorial(string packId, bool forceShow, DesignerEvent? onFinish)
    {
        if (database.GetPack(packId) is not { } pack)
        {
            Log.Warning("[TutorialManager] Pack '" + packId + "' not found in database.");
            return;
        }
        EnqueueTutorial(pack, forceShow, onFinish);
    }

    public void EnqueueTutorial(TutorialDatapackSO pack, bool forceShow, DesignerEvent? onFinish)
    {
        if (saveData is null || (Muted() && !forceShow)) return;
        if (onFinish is not null) pendingOnFinish.Add(onFinish);
        if (!forceShow && HasSeen(pack.packId))
        {
            Log.Info("[TutorialManager] Pack '" + pack.packId + "' already seen, skipping.");
            MaybeInvokeOnFinishIfIdle();
            return;
        }
        pendingQueue.Enqueue(pack);
        TryShowNext();
    }

    public bool IsLoaded => saveData is not null;

    /// <summary>Whether the pack is on screen or waiting in the queue.</summary>
    public bool IsPending(string packId) => (isShowing && _showing?.packId == packId) || pendingQueue.Any(p => p.packId == packId);

    private TutorialDatapackSO? _showing;

    public bool HasSeen(string packId) => saveData?.SeenPacks.GetValueOrDefault(packId) == true;

    public void MarkAsSeen(string packId)
    {
        if (string.IsNullOrEmpty(packId) || saveData is null || HasSeen(packId)) return;
        saveData.SeenPacks[packId] = true;
        SaveProgressAsync().Forget("[TutorialManager] saving the seen packs");
    }

    private void TryShowNext()
    {
        if (isShowing) return;
        if (pendingQueue.Count > 0) ShowPopup(pendingQueue.Dequeue());
        else MaybeInvokeOnFinishIfIdle();
    }

    private void ShowPopup(TutorialDatapackSO pack)
    {
        if (popupRef is null)
        {
            Log.Error("[TutorialManager] Popup reference missing!");
            return;
        }
        isShowing = true;
        _showing = pack;
        PauseIfGameplay(true);
        popupRef.GameObject.SetActive(true);
        popupRef.Init(pack, () => Closed(pack));
    }

    private void Closed(TutorialDatapackSO pack)
    {
        MarkAsSeen(pack.packId);
        popupRef?.GameObject.SetActive(false);
        isShowing = false;
        _showing = null;
        OnPackClosed?.Invoke(pack.packId);
        TryShowNext();
        if (!isShowing) PauseIfGameplay(false);
    }

    private void MaybeInvokeOnFinishIfIdle()
    {
        if (isShowing || pendingQueue.Count > 0) return;
        var events = pendingOnFinish.ToArray();
        pendingOnFinish.Clear();
        foreach (var e in events)
        {
            try { e.Invoke(); }
            catch (Exception ex) { Log.Exception(ex); }
        }
    }

    /// <summary>Stops a stage's time while a pack is up, and sets it going again when the last pack has closed.</summary>
    public void PauseIfGameplay(bool pause)
    {
        if (GameplayDependencyManager.Instance is null) return;
        if (pause)
        {
            _scaleBeforePause ??= Time.TimeScale;
            // A hit-stop still running would set the stage going again when it ends, behind the lesson: it is cut
            // short here, and the lesson's close sets the normal speed.
            Foundation.Timing.GlobalTimeScaleManager.Instance?.CancelTimeStop();
            Time.TimeScale = 0f;
            // In a stage the mouse steers the camera; the lesson frees it for its buttons while it is up.
            Stage.Input.PlayerInputManager.Instance?.ForceShowCursor();
        }
        else if (_scaleBeforePause is not null)
        {
            // The stage runs on at its normal speed: a slow-down caught when the lesson came up (a blow's hit-stop)
            // has had its time, and one set by another while the lesson was up is left as it is.
            _scaleBeforePause = null;
            if (Time.TimeScale == 0f) Time.TimeScale = 1f;
            Stage.Input.PlayerInputManager.Instance?.ForceHideCursor();
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this) PauseIfGameplay(false);
    }
}
