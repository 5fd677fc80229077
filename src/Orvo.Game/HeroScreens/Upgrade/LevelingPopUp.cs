/*
 * Plays a popup through entry, timed reveal and exit. A caller instantiates it and then calls
 * InitiatePopWithData for rows or InitiatePopWithNotif for a single text; both set the title, fire
 * the entry trigger and start a routine. A click on the button goes to CloseAndDestroy, which
 * stops the reveal, hides the rows and runs the exit before destroying the object. The reveal and
 * the exit share one routine handle, so starting one stops the other.
 */
using System.Collections;
using Orvo.Engine.Animation;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;

namespace Orvo.Game.HeroScreens.Upgrade;

/// <summary>One before-and-after row of the levelling popup: the stat's label, its old value and its new one.</summary>
public readonly record struct LevelingData(string title, string previousStat, string newStat);

/// <summary>
/// The popup that announces a level-up or an ascension with before-and-after rows, revealed one by one; a fresh one is
/// made for each announcement and destroys itself once its exit is over.
/// </summary>
public sealed class LevelingPopUp : Component
{
    public const string EntryTrigger = "Entry";
    /// <summary>
    /// Serves both as the trigger and as the name of the state ExitCo waits for, so the animator's
    /// exit state must carry the same name.
    /// </summary>
    public const string ExitTrigger = "Exit";

    public Label? title;
    public Template<LevelingPopUpChild>? levelingPopUpChild;
    public Label? notifPopUpChild;
    public Transform? contentParent;
    public float initialDelay = 0.8f;
    public float activateDelay = 0.1f;
    public StateAnimator? animator;
    public Button? button;

    /// <summary>
    /// Filled by RowsCo with hidden rows, then walked in order to reveal them and again on closing
    /// to hide them.
    /// </summary>
    public readonly List<GameObject> spawnedObjects = [];

    private RoutineHandle? _routine;

    protected override void OnCreate() => button?.Clicked.AddListener(CloseAndDestroy);

    /// <summary>
    /// Runs the action in addition to the closing that OnCreate attached to the same button.
    /// </summary>
    public void AddButtonListener(Action action) => button?.Clicked.AddListener(action);

    public void InitiatePopWithData(string popupTitle, IReadOnlyList<LevelingData> rows)
    {
        if (title is not null) title.Text = popupTitle;
        animator?.SetTrigger(EntryTrigger);
        _routine?.Kill();
        _routine = StartRoutine(RowsCo(rows));
    }

    public void InitiatePopWithNotif(string popupTitle, string text)
    {
        if (title is not null) title.Text = popupTitle;
        animator?.SetTrigger(EntryTrigger);
        _routine?.Kill();
        _routine = StartRoutine(NoticeCo(text));
    }

    private IEnumerator RowsCo(IReadOnlyList<LevelingData> rows)
    {
        notifPopUpChild?.GameObject.SetActive(false);
        contentParent?.GameObject.SetActive(true);
        foreach (var row in rows)
        {
            // With no template or parent the popup still opens, showing its title without rows.
            if (levelingPopUpChild is null || contentParent is null) break;
            var child = levelingPopUpChild.Instantiate(contentParent);
            // Every row is built hidden before the wait, so the reveal below only has to switch
            // them on.
            child.GameObject.SetActive(false);
            child.SetData(row.title, row.previousStat, row.newStat);
            spawnedObjects.Add(child.GameObject);
        }
        // With the default delays, four rows appear at about 0.8, 0.9, 1.0 and 1.1 seconds.
        yield return Wait.Seconds(initialDelay);
        foreach (var row in spawnedObjects)
        {
            row.SetActive(true);
            yield return Wait.Seconds(activateDelay);
        }
    }

    private IEnumerator NoticeCo(string text)
    {
        notifPopUpChild?.GameObject.SetActive(false);
        contentParent?.GameObject.SetActive(false);
        // Written while the label is hidden, so the text is ready when it appears after the delay.
        if (notifPopUpChild is not null) notifPopUpChild.Text = text;
        yield return Wait.Seconds(initialDelay);
        notifPopUpChild?.GameObject.SetActive(true);
    }

    public void CloseAndDestroy()
    {
        // Stops a reveal still under way, which would otherwise switch rows back on during the
        // exit.
        _routine?.Kill();
        foreach (var row in spawnedObjects) if (row.Exists) row.SetActive(false);
        _routine = StartRoutine(ExitCo());
    }

    private IEnumerator ExitCo()
    {
        if (animator is not null)
        {
            // The trigger does not change the state at once, so the loop waits for the exit state;
            // CurrentLength read earlier would belong to the state before it. Without an animator
            // the popup is destroyed straight away.
            animator.SetTrigger(ExitTrigger);
            while (animator.CurrentStateName != ExitTrigger) yield return null;
            yield return Wait.Seconds(animator.CurrentLength);
        }
        Destroy(GameObject);
    }
}

/// <summary>One row of the levelling popup.</summary>
public sealed class LevelingPopUpChild : Component
{
    public Label? titleText, previousStatText, newStatText;

    public void SetData(string title, string previousStat, string newStat)
    {
        if (titleText is not null) titleText.Text = title;
        if (previousStatText is not null) previousStatText.Text = previousStat;
        if (newStatText is not null) newStatText.Text = newStat;
    }
}
