/*
 * Draws the data-core tab from the context's selected hero. Opening the tab and selecting a hero
 * both lead to Refresh, which draws the stat overview at once and leaves the slots and set bonuses
 * to ReloadAsync, since that waits until a hero is there. CoreBonus supplies the figures for the
 * overview and for the window with more stats, the first with base values and the second with
 * totals.
 */
using Orvo.Game.Inventory.Details;
using Orvo.Engine.Animation;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Tweening;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Layout;
using Orvo.Engine.Ui.Text;
using Orvo.Game.HeroScreens.Info;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Equipment;
using Orvo.Game.Units.Stats;

namespace Orvo.Game.HeroScreens.DataCores;

/// <summary>The data-core tab: the hero's five slots, the stats its worn cores add, and the set bonuses they bring.</summary>
public sealed class HeroEquipmentUI : HeroComponentUI
{
    public const string OpenClip = "equipment_main_open";

    public StatusDataItemUI[] StatusDataItemOverviewUIs = [];
    public StatusDataItemUI[] StatusDataItemUIs = [];
    public EquipmentSlotUI[] EquipmentUIs = [];
    public GameObject? setListParent;
    public GameObject? SetParent_1, SetParent_2;
    public Label? SetTitleTxt_1, SetCountTxt_1, SetDetailTxt_1, SetTitleTxt_2, SetCountTxt_2, SetDetailTxt_2;
    public Image? SetIconImg_1, SetIconImg_2;
    public GameObject? moreStatWindow;
    public GameObject? noSetNote;

    private ClipPlayer? _mainAnimComp;

    protected override void OnCreate() => _mainAnimComp = GetComponentInChildren<ClipPlayer>(includeInactive: true);

    public override void DoOpen(IReadOnlyList<object?>? args)
    {
        base.DoOpen(args);
        SetTabButton_Selected(Context?.DataCoreMenu_Button);
        // The framing is recorded even when the hero's model is still loading; ActivateHeroPreview
        // applies it once the model stands.
        Root?.ChangeHeroPreviewAnimation(HeroPreview_RigState.DataCore);
        Refresh();
    }

    public override void Refresh()
    {
        if (_mainAnimComp is not null)
        {
            // Rewinding first makes the clip start from its beginning even when a refresh comes
            // while it is still playing.
            _mainAnimComp.Rewind();
            _mainAnimComp.Play(OpenClip);
        }
        Setup_Overview();
        ReloadAsync().Forget("drawing the data cores");
    }

    /// <summary>The worn cores' bonus to a stat: their flat part plus their percentage of the hero's base-and-flat value, rounded half to even.</summary>
    public static float CoreBonus(InstanceHero hero, StatAttribute stat, bool total)
    {
        var cores = hero.EquipmentAttributeData;
        if (cores is null) return 0f;
        // Only these three stats have a percentage twin; every other stat maps to None and gets
        // its own value alone.
        var paired = stat switch
        {
            StatAttribute.MaxHP => StatAttribute.MaxHpPercent,
            StatAttribute.Attack => StatAttribute.AttackPercent,
            StatAttribute.Defense => StatAttribute.DefensePercent,
            _ => StatAttribute.None,
        };
        // With 10 percent and a base-and-flat value of 1234, 123.4 becomes 123; a tie such as
        // 122.5 goes to the even 122. Missing attribute data counts as 0.
        var percent = paired == StatAttribute.None ? 0f
            : MathF.Round(cores.GetTotalValue(paired) / 100f * (hero.AttributeData?.GetStat(stat)?.BasePlusFlatMods ?? 0f), MidpointRounding.ToEven);
        // The flag chooses only the flat part; the percentage part above uses the cores' total
        // value either way.
        return percent + (total ? cores.GetTotalValue(stat) : cores.GetBaseValue(stat));
    }

    public void Setup_Overview()
    {
        if (Context?.CurrentInstanceHero is not { } hero) return;
        // Keep this ahead of the loop, because CoreBonus reads the hero's attribute data.
        hero.Refresh_StatusData();
        foreach (var line in StatusDataItemOverviewUIs) line.Setup(CoreBonus(hero, line.statAttribute, false), false, StatAttribute.None);
    }

    public async Task ReloadAsync()
    {
        await GameTasks.WaitUntil(() => Context?.CurrentInstanceHero is not null, DestroyToken);
        var hero = Context!.CurrentInstanceHero!;
        // The result is ignored: the call is made for its effect on the hero's slots, which are
        // read just after.
        hero.EquipmentSlots?.GetEquipments();
        var slots = hero.EquipmentSlots?.Slots;
        // A widget beyond the end of the hero's slots is set up with null rather than skipped, so
        // it does not go on showing the previous hero's core.
        for (var i = 0; i < EquipmentUIs.Length; i++) EquipmentUIs[i].Setup(slots is not null && i < slots.Length ? slots[i] : null, false);
        Setup_SetOverview();
        if (setListParent is null) return;
        // The list goes off for a frame and on again, then its SizeFitter does the same, so that
        // it is laid out afresh around the texts just filled in.
        setListParent.SetActive(false);
        await GameTasks.NextFrame(DestroyToken);
        setListParent.SetActive(true);
        await GameTasks.NextFrame(DestroyToken);
        if (setListParent.GetComponent<SizeFitter>() is { } fitter)
        {
            fitter.Enabled = false;
            await GameTasks.NextFrame(DestroyToken);
            fitter.Enabled = true;
        }
    }

    public void Setup_SetOverview()
    {
        SetParent_1?.SetActive(false);
        SetParent_2?.SetActive(false);
        var counts = Context?.CurrentInstanceHero?.EquipmentSlots?.SetCounts;
        var kept = counts?.Where(c => c.Value >= 2).Select(c => c.Key).ToList() ?? [];
        // When no set reaches four, the default pair has a null key and the two-piece branch runs.
        var four = counts?.FirstOrDefault(c => c.Value >= 4).Key;
        if (four is not null)
        {
            // A set of four fills both blocks, with its two-piece and its four-piece bonus. Counts
            // of 2 and 2 instead give each set a block, and counts of 2 and 1 fill only the first.
            Fill(1, four, four.twoSetBonus, "(2 Set)");
            Fill(2, four, four.fourSetBonus, "(4 Set)");
        }
        else
        {
            if (kept.Count > 0) Fill(1, kept[0], kept[0].twoSetBonus, "(2 Set)");
            if (kept.Count > 1) Fill(2, kept[1], kept[1].twoSetBonus, "(2 Set)");
        }
        noSetNote?.SetActive(kept.Count == 0);
    }

    private void Fill(int block, EquipmentSetSO set, SetBonus bonus, string count)
    {
        var (parent, title, countText, icon, detail) = block == 1
            ? (SetParent_1, SetTitleTxt_1, SetCountTxt_1, SetIconImg_1, SetDetailTxt_1)
            : (SetParent_2, SetTitleTxt_2, SetCountTxt_2, SetIconImg_2, SetDetailTxt_2);
        parent?.SetActive(true);
        if (countText is not null) countText.Text = count;
        if (icon is not null) icon.Sprite = set.setIcon;
        if (detail is not null) detail.Text = bonus.Description;
        if (title is not null) title.Text = set.Title;
    }

    public void Open_MoreStatWindow()
    {
        if (moreStatWindow is null || Context?.CurrentInstanceHero is not { } hero) return;
        moreStatWindow.SetActive(true);
        if (moreStatWindow.GetComponent<CanvasGroup>() is { } group)
        {
            // Starting from zero lets the window fade in; a window without a CanvasGroup simply
            // appears.
            group.Alpha = 0f;
            Tween.To(() => group.Alpha, a => group.Alpha = a, 1f, 0.1f).SetLink(moreStatWindow);
        }
        hero.Refresh_StatusData();
        for (var i = 0; i < StatusDataItemUIs.Length; i++) StatusDataItemUIs[i].Setup(CoreBonus(hero, StatusDataItemUIs[i].statAttribute, true), i % 2 == 0, StatAttribute.None);
    }

    public void Close_MoreStatWindow()
    {
        if (moreStatWindow?.GetComponent<CanvasGroup>() is not { } group)
        {
            moreStatWindow?.SetActive(false);
            return;
        }
        // The window stays active through the fade and is switched off only when the tween
        // completes; doing it sooner would hide the fade.
        Tween.To(() => group.Alpha, a => group.Alpha = a, 0f, 0.1f).SetLink(moreStatWindow).OnComplete(() => moreStatWindow.SetActive(false));
    }

    public void CloseSelectorUI() => CloseSelectorAsync().Forget("closing the selector");

    private async Task CloseSelectorAsync()
    {
        if (Context?.DataCoreSelectorMenu is not { } selector) return;
        selector.AnimComp?.Play(EquipmentSelectorUI.CLOSE_SELECTOR_ANIM_NAME);
        // The wait gives the closing clip time to show before its object goes inactive. It is a
        // fixed time, not read from the clip, so a longer clip needs a longer delay.
        await GameTasks.Delay(0.15f);
        selector.GameObject.SetActive(false);
    }
}
