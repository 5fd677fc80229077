/*
 * Turns level-up events into notices shown one after another. OnCreate and Init both hook
 * RequestLevelUpNotification to the static HeroStatus.OnHeroLeveledUp. Each request queues its
 * hero, then either starts ShowNotificationsCo or, if that routine is already running, raises a
 * flag it checks every frame. The routine drains the queue and spawns, times and destroys one
 * notice per hero; isShowingNotification keeps a second routine from running beside it.
 */
using System.Collections;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Foundation.Registry;
using Orvo.Game.Heroes;
using Orvo.Game.Stage;

namespace Orvo.Game.Hud.Results;

/// <summary>
/// Level-up notices, one at a time: each shows for <see cref="notifDuration"/>, a newer request cuts the current one
/// to its last second, and none stays up while a cutscene plays.
/// </summary>
public sealed class HeroLevelUpNotif_Manager : Component, IGameplayObject
{
    public static HeroLevelUpNotif_Manager? Instance { get => field.Exists ? field : null; private set; }

    public float notifDuration { get; set; } = 3f;

    public Template? heroLevelUpNotifPrefab { get; set; }

    public Transform? notifParent { get; set; }

    /// <summary>
    /// OnDisable does not empty this, so heroes left waiting by a cut-short routine are shown once
    /// the next request starts a new one.
    /// </summary>
    public Queue<HeroStatus> heroLevelUpQueue { get; } = new();

    public bool isShowingNotification { get; private set; }

    public bool isNewNotifQueuedDuringDisplay { get; private set; }

    /// <summary>True while a cutscene plays; notices give way to it.</summary>
    public static Func<bool> CutscenePlaying { get; set; } =
        () => Story.Cutscenes.CutscenePlayer.Current is { STATE: Story.Cutscenes.CutscenePlayer.CutsceneState.PLAYING };

    public GameObject SceneObject => GameObject;

    public GameplayObjectType GameplayObjectType => GameplayObjectType.UI;

    public bool IsInitDone { get; set; }

    protected override void OnCreate()
    {
        Instance = this;
        GameplayDependencyManager.Instance?.RegisterGameplayObject(this);
        // Removing before adding leaves a single subscription although Init subscribes again; two
        // would queue each hero twice.
        HeroStatus.OnHeroLeveledUp -= RequestLevelUpNotification;
        HeroStatus.OnHeroLeveledUp += RequestLevelUpNotification;
    }

    public void Init(Action? onInitDone = null)
    {
        HeroStatus.OnHeroLeveledUp -= RequestLevelUpNotification;
        HeroStatus.OnHeroLeveledUp += RequestLevelUpNotification;
        IsInitDone = true;
    }

    /// <summary>
    /// The event is static and would otherwise keep calling this component after its destruction.
    /// </summary>
    protected override void OnDestroy() => HeroStatus.OnHeroLeveledUp -= RequestLevelUpNotification;

    public void ChangeGameplaySceneHandler() { }

    public void RequestLevelUpNotification(HeroStatus heroStatus)
    {
        heroLevelUpQueue.Enqueue(heroStatus);
        if (!isShowingNotification) StartRoutine(ShowNotificationsCo());
        else isNewNotifQueuedDuringDisplay = true;
    }

    private IEnumerator ShowNotificationsCo()
    {
        isShowingNotification = true;
        while (heroLevelUpQueue.Count > 0)
        {
            // Heroes already waiting do not shorten this notice; only a request arriving while it
            // is up does.
            isNewNotifQueuedDuringDisplay = false;
            var hero = heroLevelUpQueue.Dequeue();
            var notice = heroLevelUpNotifPrefab?.Instantiate(notifParent ?? Transform);
            if (hero.Exists) notice?.GetComponent<HeroLevelUpNotifUI>()?.Setup(hero);
            var t = notifDuration;
            while (t > 0f)
            {
                // With a duration of 3, a request at t = 2.4 drops t to 1; one at t = 0.6 changes
                // nothing.
                if (t > 1f && isNewNotifQueuedDuringDisplay)
                {
                    isNewNotifQueuedDuringDisplay = false;
                    t = 1f;
                }
                // Below zero whatever the frame time, so the loop ends after one more frame. The
                // hero is already dequeued and is not shown again afterwards.
                if (CutscenePlaying()) t = -1f;
                t -= Time.DeltaTime;
                yield return Wait.Frame;
            }
            if (notice.Exists) Destroy(notice);
        }
        isShowingNotification = false;
    }

    // A routine cut short by deactivation leaves nothing showing and lets the next request start afresh.
    protected override void OnDisable() => isShowingNotification = false;
}
