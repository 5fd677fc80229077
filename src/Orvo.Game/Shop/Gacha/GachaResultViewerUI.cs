using System.Collections;
using Orvo.Engine.Animation;
using Orvo.Engine.Assets;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Tweening;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Audio;
using Orvo.Game.DevTools;
using Orvo.Game.Lobby.Menus;
using Orvo.Game.Progress;

namespace Orvo.Game.Shop.Gacha;

/// <summary>
/// The reveal of a draw: one pod per result, dropped in one after another under the standby music, opened by a tap
/// or all at once; a hero's pod whitens the screen and hands over to the new-hero reveal. Back ends the reveal.
/// </summary>
public sealed class GachaResultViewerUI : MenuBase, IContextProvider<IGachaResultContext>
{
    public const string MenuIdName = "GachaResult";
    public const int TopRowCount = 5;

    public static GachaResultViewerUI? Instance { get => field.Exists ? field : null; private set; }

    public float spawnInterval = 0.1f, batchOpenInterval = 0.2f;
    public Template<GachaResultUI>? gachaResultUIPrefabTop, gachaResultUIPrefabBot;
    public GameObject? masterTransform;
    public Transform? resultUiParentTop, resultUiParentBot;
    public Image? flashbang;
    public Button? openAllButton, backButton;
    public readonly List<GachaResultUI> instantiatedPrefabs = [];

    /// <summary>Each pod's animator, in the pods' order; none for a pod made without one.</summary>
    public readonly List<StateAnimator?> podAnimators = [];
    public readonly List<GameObject> objectsToDestroy = [];

    /// <summary>What shakes when a rare pod lands.</summary>
    public List<GameObject> objectsToShake = [];
    public ContentKey? standbyBgm;
    public string podDropSfx = "", podOpenSfx = "", heroGetSfx = "";
    public int podCount;
    public GachaResultContext _gachaResultContext = new();

    public IGachaResultContext? ContextToInject => _gachaResultContext;
    public List<IContextOwner<IGachaResultContext>> InjectTargets { get; set; } = [];

    /// <summary>Every pod is open and the back button is offered.</summary>
    public bool IsFinished => backButton is { GameObject.ActiveSelf: true };

    protected override void OnCreate()
    {
        Instance ??= this;
        _gachaResultContext._viewerUI = this;
        // Nothing of a reveal shows before one is set up: the cutscene plays under the open viewer.
        masterTransform?.SetActive(false);
        flashbang?.GameObject.SetActive(false);
        openAllButton?.Clicked.AddListener(OpenAll);
        backButton?.Clicked.AddListener(OnCloseHandler);
    }

    public void Inject() { }

    public override void DoOpen(IReadOnlyList<object?>? args)
    {
        base.DoOpen(args);
        GameObject.SetActive(true);
    }

    public override void DoClose()
    {
        base.DoClose();
        GameObject.SetActive(false);
        AudioManager.Instance?.BGM.ClearOverride();
    }

    public async Task Setup(GachaResultDataList list, Action? onComplete)
    {
        foreach (var parent in new[] { resultUiParentTop, resultUiParentBot })
            if (parent is not null)
                foreach (var child in parent.Children.ToArray()) Destroy(child.GameObject);
        backButton?.GameObject.SetActive(false);
        openAllButton?.GameObject.SetActive(false);
        podCount = 0;
        foreach (var o in objectsToDestroy) if (o.Exists) Destroy(o);
        objectsToDestroy.Clear();
        instantiatedPrefabs.Clear();
        podAnimators.Clear();
        InjectTargets.Clear();
        var results = list.Result ?? [];
        for (var i = 0; i < results.Count; i++)
        {
            var top = results.Count <= TopRowCount || i < TopRowCount;
            var template = top ? gachaResultUIPrefabTop : gachaResultUIPrefabBot ?? gachaResultUIPrefabTop;
            if (template is null) continue;
            var pod = template.Instantiate(top ? resultUiParentTop : resultUiParentBot);
            var context = new GachaResultContext(_gachaResultContext) { ResultData = results[i], MenuManager = MenuManager };
            pod.ReceiveContext(context);
            if (!pod.Setup()) continue;
            pod.OnDocked += () => AudioManager.Instance?.PlayUiSfx(podDropSfx);
            pod.OnOpen += () => AudioManager.Instance?.PlayUiSfx(podOpenSfx);
            pod.OnGetHero += () => AudioManager.Instance?.PlayUiSfx(heroGetSfx);
            instantiatedPrefabs.Add(pod);
            podAnimators.Add(pod.Animator);
            InjectTargets.Add(pod);
        }
        masterTransform?.SetActive(true);
        await GameTasks.NextFrame();
        onComplete?.Invoke();
        if (standbyBgm is { } music) AudioManager.Instance?.BGM.PlayOverride(music, BgmGateway.FadeSettings.Slow, Audio.OverrideMainBehavior.ContinueMuted, -1f);
        StartRoutine(LaunchCo());
        // Nothing to open: the back button comes at once.
        if (instantiatedPrefabs.Count == 0) Finish();
    }

    private IEnumerator LaunchCo()
    {
        yield return null;
        for (var i = 0; i < podAnimators.Count; i++)
        {
            // A pod without an animator has no drop to play: it lands where it stands.
            if (podAnimators[i] is { } animator) animator.SetTrigger(GachaResultUI.LaunchTrigger);
            else if (i < instantiatedPrefabs.Count && instantiatedPrefabs[i].Exists) instantiatedPrefabs[i].PodEngaged();
            yield return Wait.Seconds(spawnInterval);
        }
        if (instantiatedPrefabs.Count > 0) openAllButton?.GameObject.SetActive(true);
    }

    /// <summary>
    /// A developer's look at the reveal alone: ten drawn from the standard table (the backend takes their price), the
    /// relics converted, and the pods built at once, with no gacha screen, no flare check and no cutscene. A player's
    /// run answers nothing.
    /// </summary>
    public async Task TestGachaAsync()
    {
        if (!DeveloperMode.IsOn() || PlayerDataManager.Progress is not { } progress) return;
        var drawn = await progress.GetGacha(BackupRequestUI.DeveloperTableId, 10, true);
        if (drawn is null) return;
        var results = await progress.ProcessGachaResult(drawn);
        if (!IsOpened) MenuManager?.OpenMenu_ById(MenuIdName, null);
        await Setup(results, null);
    }

    public void FlashBang(Action? onApex)
    {
        onApex?.Invoke();
        if (!flashbang.Exists) return;
        flashbang.GameObject.SetActive(true);
        Tween.To(() => flashbang.Color.A, a => flashbang.Color = flashbang.Color with { A = a }, 0f, 0.2f)
            .OnComplete(() => flashbang.GameObject.SetActive(false));
    }

    public void Flash()
    {
        if (!flashbang.Exists) return;
        flashbang.GameObject.SetActive(true);
        flashbang.Color = new Color(1f, 1f, 1f, 0f);
        Tween.To(() => flashbang.Color.A, a => flashbang.Color = flashbang.Color with { A = a }, 1f, 1f);
    }

    /// <summary>Fades the white away once a hero's reveal is closed.</summary>
    public void FadeFlash(float seconds)
    {
        if (!flashbang.Exists) return;
        Tween.To(() => flashbang.Color.A, a => flashbang.Color = flashbang.Color with { A = a }, 0f, seconds)
            .OnComplete(() => flashbang.GameObject.SetActive(false));
    }

    public void WhiteIn(float seconds)
    {
        if (!flashbang.Exists) return;
        flashbang.GameObject.SetActive(true);
        flashbang.Color = new Color(1f, 1f, 1f, 0f);
        Tween.To(() => flashbang.Color.A, a => flashbang.Color = flashbang.Color with { A = a }, 1f, seconds);
    }

    public void OpenAll()
    {
        openAllButton?.GameObject.SetActive(false);
        StartRoutine(OpenAllCo());
    }

    private IEnumerator OpenAllCo()
    {
        foreach (var pod in instantiatedPrefabs.ToArray())
        {
            if (pod.isOpened) continue;
            // A hero's reveal takes the screen: the rest wait until it has come and been closed, or a second hero's
            // reveal would take the first one's place before it was ever seen.
            var hero = pod.Open();
            yield return Wait.Seconds(batchOpenInterval);
            if (hero) yield return Wait.Until(() => !pod.Exists || pod.IsSettled);
        }
    }

    public void OnPodOpened()
    {
        podCount++;
        if (podCount >= instantiatedPrefabs.Count) Finish();
    }

    private void Finish()
    {
        openAllButton?.GameObject.SetActive(false);
        backButton?.GameObject.SetActive(true);
    }

    public void ShakeObjects()
    {
        foreach (var o in objectsToShake)
            if (o.Exists) o.Transform.PunchScale(new System.Numerics.Vector3(0.03f), 0.3f);
    }

    public void AddObjectToDestroy(GameObject? o)
    {
        if (o is not null && !objectsToDestroy.Contains(o)) objectsToDestroy.Add(o);
    }

    public void OnCloseHandler()
    {
        masterTransform?.SetActive(false);
        foreach (var o in objectsToDestroy) if (o.Exists) Destroy(o);
        objectsToDestroy.Clear();
        AudioManager.Instance?.BGM.ClearOverride();
        MenuManager?.Back();
    }
}
