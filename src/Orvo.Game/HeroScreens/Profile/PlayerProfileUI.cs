/*
 * Fills the hero screen's profile tab from the hero held in Context. DoOpen calls Refresh, marks
 * the tab button and then asks Root to frame the preview; Refresh brings the hero's stats up to
 * date, writes the labels and bars, hands experience to ShowExp and ends by starting a layout
 * rebuild. The detailed stat window fades in and out over the same tab, and its lines are also
 * rewritten by Refresh. CloseAscend brings the tab back after the limit break menu.
 */
using Orvo.Game.Inventory.Details;
using Orvo.Game.Inventory.Levelling;
using System.Collections;
using Orvo.Engine.Animation;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Tweening;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Layout;
using Orvo.Engine.Ui.Text;
using Orvo.Game.HeroScreens.Info;
using Orvo.Game.Units.Stats;

namespace Orvo.Game.HeroScreens.Profile;

/// <summary>The profile tab: the hero's name on its colour, limit-break progress, level and experience, and its stats.</summary>
public sealed class PlayerProfileUI : HeroComponentUI
{
    /// <summary>
    /// Refresh hides the ascend button at this phase, as no further limit break is offered there.
    /// </summary>
    public const int MAX_HERO_ASC_PHASE = 4;

    public Image? background;
    public GameObject? ascendButton;
    public GameObject? mainTitleComponent;
    public ClipPlayer? playerProfileAnimation;
    public Label? nameText, currentExpText, nextExpText, levelText, maxLevelText;
    public Image? ascendImg;
    public Image? expImg;
    public RectTransform[] layoutToRestart = [];
    public GameObject? moreStatWindow;
    public StatusDataItemUI[] StatusDataItemOverviewUIs = [];
    public StatusDataItemUI[] StatusDataItemMoreStatUIs = [];

    public override void DoOpen(IReadOnlyList<object?>? args)
    {
        base.DoOpen(args);
        Refresh();
        SetTabButton_Selected(Context?.HeroProfileMenu_Button);
        try
        {
            // The tab is already filled by now, so a failure in the preview is logged and leaves
            // the profile usable.
            Root?.ChangeHeroPreviewAnimation(HeroPreview_RigState.HeroProfile);
        }
        catch (Exception e)
        {
            Log.Error("[Profile] The preview's framing failed: " + e.Message);
        }
    }

    public override void Refresh()
    {
        // Shown again first because an earlier hero at the last phase may have left the button
        // hidden; the check near the end hides it once more if needed.
        ascendButton?.SetActive(true);
        mainTitleComponent?.SetActive(true);
        if (Context?.CurrentHeroSO is not { } so)
        {
            Log.Info("Hero Data SO kosong.");
            return;
        }
        if (Context.CurrentInstanceHero is not { } hero)
        {
            Log.Info("Instance Hero (di Inventory) tidak ditemukan");
            return;
        }
        if (background is not null) background.Color = so.BasicInfo.primaryColor;
        if (nameText is not null) nameText.Text = so.BasicInfo.heroName;
        // Must run before AttributeData is read, so that the lines below show current totals.
        hero.Refresh_StatusData();
        if (hero.AttributeData is not { } stats) return;
        // Five steps fill the image: a limitBreak of 3 gives 0.6.
        if (ascendImg is not null) ascendImg.FillAmount = hero.limitBreak * 0.2f;
        var level = hero.HeroLevel;
        if (expImg is not null) ShowExp(level);
        if (levelText is not null) levelText.Text = string.Format("{0}", hero.Level);
        if (maxLevelText is not null) maxLevelText.Text = string.Format("/ {0}", level?.CurrentMaximumLevel ?? 0);
        foreach (var line in StatusDataItemOverviewUIs.Concat(StatusDataItemMoreStatUIs))
            line.Setup(stats.GetTotalValue(line.statAttribute), false, StatAttribute.None);
        if (level?.CurrentAscPhase == MAX_HERO_ASC_PHASE) ascendButton?.SetActive(false);
        // The rebuild is a routine on this component, so it is started only while the object is
        // active.
        if (GameObject.ActiveInHierarchy) StartRoutine(WaitForRebuildUI());
    }

    /// <summary>
    /// Shows progress within the current level, not total experience: with min 100, max 300 and cur
    /// 150 the bar stands at 0.25 and the texts read 50 and / 200. The caller has already checked
    /// expImg.
    /// </summary>
    private void ShowExp(HeroLevel? level)
    {
        float cur = level?.CurrentExp ?? 0, min = level?.CurrentMinimumExp ?? 0, max = level?.CurrentMaximumExp ?? 0;
        var ratio = (cur - min) / (max - min);
        // Zero divided by zero gives NaN, which happens when cur, min and max are equal, as with a
        // null level; the bar is then shown full.
        if (float.IsNaN(ratio))
        {
            expImg!.FillAmount = 1f;
            if (currentExpText is not null) currentExpText.Text = "MAX";
            if (nextExpText is not null) nextExpText.Text = "";
            return;
        }
        expImg!.FillAmount = ratio;
        if (currentExpText is not null) currentExpText.Text = Math.Clamp(cur - min, 0, max).ToString("N0", Engine.Localisation.Translations.Culture);
        if (nextExpText is not null) nextExpText.Text = "/ " + (max - min).ToString("N0", Engine.Localisation.Translations.Culture);
    }

    /// <summary>
    /// Waits for the end of the frame so the new texts are in place before their layouts are
    /// measured.
    /// </summary>
    public IEnumerator WaitForRebuildUI()
    {
        yield return new WaitEndOfFrame();
        foreach (var rect in layoutToRestart) if (rect.Exists) LayoutRebuilder.ForceRebuild(rect);
    }

    public void Open_MoreStatWindow()
    {
        if (moreStatWindow is null) return;
        moreStatWindow.SetActive(true);
        var group = moreStatWindow.GetComponent<CanvasGroup>();
        if (group is not null)
        {
            // Starts transparent so the 0.1 second fade has something to raise; without a
            // CanvasGroup the window simply appears.
            group.Alpha = 0f;
            Tween.To(() => group.Alpha, a => group.Alpha = a, 1f, 0.1f).SetLink(moreStatWindow);
        }
        if (Context?.CurrentInstanceHero is not { } hero) return;
        hero.Refresh_StatusData();
        for (var i = 0; i < StatusDataItemMoreStatUIs.Length; i++)
        {
            var line = StatusDataItemMoreStatUIs[i];
            line.Setup(hero.AttributeData?.GetTotalValue(line.statAttribute) ?? 0f, i % 2 == 0, StatAttribute.None);
        }
    }

    public void Close_MoreStatWindow() => Close_MoreStatWindowAsync().Forget("closing the stat window");

    public async Task Close_MoreStatWindowAsync()
    {
        if (moreStatWindow?.GetComponent<CanvasGroup>() is not { } group)
        {
            moreStatWindow?.SetActive(false);
            return;
        }
        var done = new TaskCompletionSource();
        // Completion and kill both finish the task, so a tween cut short cannot leave the await
        // hanging; TrySetResult lets the second call pass harmlessly.
        Tween.To(() => group.Alpha, a => group.Alpha = a, 0f, 0.1f).SetLink(moreStatWindow).OnComplete(() => done.TrySetResult()).OnKill(() => done.TrySetResult());
        await done.Task;
        moreStatWindow.SetActive(false);
    }

    public void CloseAscend()
    {
        ascendButton?.SetActive(true);
        mainTitleComponent?.SetActive(true);
        Context?.HeroAscendMenu?.GameObject.SetActive(false);
        playerProfileAnimation?.Play();
        // Comes last because it hides the ascend button again if the hero has just reached the
        // last phase.
        Refresh();
    }
}
