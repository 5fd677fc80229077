/*
 * Previews what the chosen experience cards would do to the selected data core, then spends them.
 * SetMatsAndUpStat turns FooderToUse into a projected level and redraws texts, bars, cost and
 * button from it, remembering the last level shown so that PreviewBar knows when a level boundary
 * was crossed. AddExpToCurrentEquipment checks the cards, the currency and the core before
 * LevelAsync makes the request under isLeveling and a blocker. Afterwards the screens are redrawn,
 * and a gained level brings a popup, a notice for each newly opened sub-stat and, at the top
 * level, the detail view.
 */
using Orvo.Engine.Localisation;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Tweening;
using Orvo.Engine.Ui.Drawing;
using Orvo.Game.Foundation.Helpers;
using Orvo.Game.Foundation.Ui.Notifications;
using Orvo.Game.HeroScreens.Upgrade;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Instances;
using Orvo.Game.Units.Stats;

namespace Orvo.Game.HeroScreens.DataCores;

// The live preview of the chosen cards, and the levelling itself.
public sealed partial class DataCoreLevellingUI
{
    /// <summary>
    /// Gives 0 for an index outside the table, so an empty table or a missing core needs no test by
    /// the callers, which guard their own divisions.
    /// </summary>
    private static int Entry(List<int> table, int index) => index >= 0 && index < table.Count ? table[index] : 0;

    public void SetMatsAndUpStat()
    {
        var core = currentEquipment;
        var table = Context?.EquipmentTableSO;
        var (l, m) = (core?.Level ?? 0, core?.MaxLevel ?? 0);
        var t = table?.ExpTable ?? [];
        availableFooder = InventoryManager.Instance?.GetItemCount(_expCardId) ?? 0;
        expCardCostUI?.GameObject.SetActive(availableFooder > 0);
        expCardCostUI?.Refresh();
        maxLabel?.SetActive(l >= m && core is not null);
        // Nothing to preview: the projected texts are emptied and both bars go to the core's
        // present experience.
        if (FooderToUse == 0 || core is null || table is null)
        {
            if (mainStatUpText is not null) mainStatUpText.Text = "";
            if (outputLevelText is not null) outputLevelText.Text = "";
            if (expToBeAddedTxt is not null) expToBeAddedTxt.Text = "";
            if (initialLevelText is not null) initialLevelText.Text = string.Format("Lv. {0}", l);
            // The top level has no span of its own, so the index stops at the last one: with a
            // maximum of 20, a level 20 core reads entry 19.
            var span = Entry(t, Math.Min(l, m - 1));
            if (expAtLevelTxt is not null) expAtLevelTxt.Text = core is null || table is null ? "0/0" : string.Format("{0}/{1}", core.CurrentExpMinusMinimum, span);
            // A span of 0 is replaced by 1 to avoid dividing by zero. At the top level the next
            // line forces a full bar whatever the quotient.
            var fill = core is null ? 0f : core.CurrentExpMinusMinimum / (float)(span > 0 ? span : 1);
            if (l >= m && core is not null) fill = 1f;
            Bar(ref _initialTween, initialExpSlider, fill, SLIDER_TWEEN_DURATION);
            Bar(ref _outputTween, outputExpSlider, fill, SLIDER_TWEEN_DURATION);
            Refresh_Stat(l);
            // Resets the starting point for the next preview, so the first cards added are
            // compared with the real level.
            _previousLevelToShow = l;
        }
        else
        {
            // Experience beyond the maximum level is cut off. With 900 held, 300 added and 1000
            // needed for the top, x is 1000 and not 1200.
            var x = Math.Min(core.exp + ExpToBeAdded, table.GetTotalExpNeededToLevel(m - 1));
            var g = table.GetLevelFromExp(x);
            var p = Math.Min(g, m);
            IsMaxLevel_WhenApplied = g >= m;
            // The total at which level p begins, taken off x below to get the progress inside that
            // level. Level 0 begins at 0, which also avoids a negative index.
            var s = p <= 0 ? 0 : table.GetTotalExpNeededToLevel(p - 1);
            var d = Entry(t, Math.Min(p, m - 1));
            // Sub-stat rows come one per five levels, so only a multiple of five redraws them: 10
            // does, 12 doesn't. The remembered milestone stops the same one being redrawn on every
            // card change.
            if (p >= 5 && p % 5 == 0 && p != _last5LevelMilestone)
            {
                Refresh_Stat(p);
                _last5LevelMilestone = p;
            }
            maxLabel?.SetActive(IsMaxLevel_WhenApplied);
            if (initialLevelText is not null) initialLevelText.Text = string.Format("Lv. {0}", l);
            if (outputLevelText is not null) outputLevelText.Text = p > l ? string.Format("Lv. {0}", p) : "";
            if (expToBeAddedTxt is not null) expToBeAddedTxt.Text = ExpToBeAdded > 0 ? string.Format("+{0}", ExpToBeAdded) : "";
            // At the top level the line reads as full, d out of d. Below it, only the progress
            // within level p counts: x of 180 with a level starting at 150 gives 30.
            var e = p >= m ? d : x - s;
            if (expAtLevelTxt is not null) expAtLevelTxt.Text = string.Format("{0}/{1}", e, d);
            var startOfL = l <= 0 ? 0 : table.GetTotalExpNeededToLevel(l - 1);
            // This bar is measured against the current level, not the projected one. If that level
            // starts at 100 with a span of 50, x of 180 gives 1.6, which Bar clamps to full.
            Bar(ref _outputTween, outputExpSlider, (x - startOfL) / (float)Math.Max(1, Entry(t, l)), SLIDER_TWEEN_DURATION);
            var r = _previousLevelToShow;
            var ratio = d > 0 ? e / (float)d : 1f;
            // The level shown last decides the bar's path: going from 3 to 5 passes upward, going
            // from 5 back to 4 passes downward, and an unchanged level just slides to the new
            // fill.
            if (p >= m)
            {
                if (mainStatUpText is not null) mainStatUpText.Text = string.Format("{0}", core.PeekNextMainStatLeveling(p));
                PreviewBar(r < m, false, 1f);
                _previousLevelToShow = m;
            }
            else if (p > l)
            {
                if (mainStatUpText is not null) mainStatUpText.Text = string.Format("{0}", core.PeekNextMainStatLeveling(p));
                PreviewBar(r < p, r > p, ratio < 0 ? 0.05f : ratio);
                _previousLevelToShow = p;
            }
            else
            {
                // Cards that reach no new level raise no stat: what an earlier count promised goes.
                if (mainStatUpText is not null) mainStatUpText.Text = "";
                // With no level gained, this bar keeps to the experience already held, while the
                // output bar shows what the cards would add.
                Bar(ref _initialTween, initialExpSlider, core.CurrentExpMinusMinimum / (float)Math.Max(1, Entry(t, l)), SLIDER_TWEEN_DURATION);
                _previousLevelToShow = l;
            }
        }
        // Both arrows depend on the texts written above, so these lines must stay after the
        // branches.
        levelArrow?.SetActive(outputLevelText is { Text.Length: > 0 });
        statArrow?.SetActive(mainStatUpText is { Text.Length: > 0 });
        unicoCostUI?.Setup(new ItemAmount(InstanceEquipment.Currency, core?.GetNeededUnico(FooderToUse) ?? 0));
        if (levelUpButton is not null) levelUpButton.Interactable = !isLeveling && core is not null && availableFooder >= 1 && HasEnoughUnico();
    }

    /// <summary>The preview bar runs up past a level it passes (or down past one it drops below) before settling.</summary>
    private void PreviewBar(bool passUp, bool passDown, float to)
    {
        // Stops the running animation first, since two tweens writing the same fill would pull
        // against each other.
        _initialTween?.Kill();
        if (initialExpSlider is not { } bar) return;
        if (!passUp && !passDown)
        {
            Bar(ref _initialTween, bar, to, SLIDER_TWEEN_DURATION);
            return;
        }
        var sequence = Tween.Sequence();
        // Going up from 0.6 to 0.3 of a later level, the bar fills to 1, jumps to 0 and then rises
        // to 0.3. Going down mirrors this: it empties to 0, jumps to 1 and falls to the target.
        sequence.Append(Tween.To(() => bar.FillAmount, v => bar.FillAmount = v, passUp ? 1f : 0f, SLIDER_TWEEN_DURATION / 2));
        sequence.AppendCallback(() => bar.FillAmount = passUp ? 0f : 1f);
        sequence.Append(Tween.To(() => bar.FillAmount, v => bar.FillAmount = v, to, SLIDER_TWEEN_DURATION));
        sequence.SetLink(GameObject);
        _initialTween = sequence;
    }

    /// <summary>
    /// Replaces the tween held in the caller's field, so each bar has one animation at a time. The
    /// target is clamped to 0..1, and the link ties the tween to this object's lifetime.
    /// </summary>
    private void Bar(ref Tween? running, Image? bar, float to, float seconds)
    {
        running?.Kill();
        if (bar is null) return;
        running = Tween.To(() => bar.FillAmount, v => bar.FillAmount = v, Math.Clamp(to, 0f, 1f), seconds).SetLink(GameObject);
    }

    /// <summary>
    /// The level passed in, which may be a projected one, sets only how many sub-stat rows appear.
    /// The values come from the core as it stands now.
    /// </summary>
    public void Refresh_Stat(int level)
    {
        var core = currentEquipment;
        // The attribute data is built on first need, because the main stat and the sub-stat values
        // below are read from it.
        if (core is not null && core.AttributeData is null) core.InitAttributeData();
        var table = Context?.EquipmentTableSO;
        if (core is not null && table is { AllPossibleStats.Count: > 0 })
        {
            var main = table.AllPossibleStats.FirstOrDefault(s => s.statDetail.attribute == core.MainStat);
            SpriteSlot.Show(mainStatIcon, main?.statDetail.icon);
            if (mainStatNameText is not null) mainStatNameText.Text = core.MainStat.GetDisplayName();
            if (mainStatValueText is not null) mainStatValueText.Text = core.AttributeData is { } stats ? string.Format("{0}", stats.GetBaseValue(core.MainStat)) : "";
        }
        else
        {
            SpriteSlot.Show(mainStatIcon, null);
            if (mainStatNameText is not null) mainStatNameText.Text = "";
            if (mainStatValueText is not null) mainStatValueText.Text = "";
        }
        foreach (var row in statParents) row.SetActive(false);
        // One row per five levels, capped by the rows there are: level 12 shows two, level 4 none.
        var rows = Math.Min(level / 5, statParents.Length);
        var tiers = core?.SubStats ?? [];
        for (var i = 0; i < rows; i++)
        {
            statParents[i].SetActive(true);
            var tier = i < tiers.Count ? tiers[i] : null;
            // A tier must be rolled and carry a real stat to show its name and value. Otherwise
            // its row still appears, with the locked icon, the closed text and no value.
            var open = tier is { rolled: true } && tier.statAttribute != StatAttribute.None;
            if (i < subStatIcon.Length) SpriteSlot.Show(subStatIcon[i], open ? table?.PossibleSubStats.FirstOrDefault(s => s.statDetail.attribute == tier!.statAttribute)?.statDetail.icon : toBeUnlockedIcon);
            if (i < subStatNameText.Length) subStatNameText[i].Text = open ? tier!.statAttribute.GetDisplayName() : Translations.GetOr(SubStatClosedKey, "Opens as the core levels up");
            if (i < subStatValueText.Length) subStatValueText[i].Text = open && core?.AttributeData is { } data ? WithUnit(tier!.statAttribute, data.GetBaseValue(tier.statAttribute)) : "";
        }
    }

    public const string NoCardsKey = "menu/heroinfo/datacore_nocards";
    public const string SubStatClosedKey = "menu/heroinfo/datacore_substat_closed";

    /// <summary>A stat's value as the hero screens write it: percentages carry their sign.</summary>
    private static string WithUnit(StatAttribute stat, float value) =>
        string.Format("{0}{1}", value, (stat.GetStatSO()?.statDetail.valueType ?? StatValueType.Flat).GetPostFix());

    /// <summary>
    /// Missing cards and missing currency are each told to the player, in that order. A request
    /// already running, no core or a core at its top level ends quietly.
    /// </summary>
    public void AddExpToCurrentEquipment()
    {
        if (FooderToUse <= 0)
        {
            InventoryNotice.Say(Translations.GetOr(NoCardsKey, "Choose how many experience cards to use first."));
            return;
        }
        if (!HasEnoughUnico())
        {
            InventoryNotice.Short(new ItemAmount(InstanceEquipment.Currency, currentEquipment?.GetNeededUnico(FooderToUse) ?? 0));
            return;
        }
        if (isLeveling || currentEquipment is not { } core || core.Level >= core.MaxLevel) return;
        LevelAsync(core).Forget("levelling a data core");
    }

    private async Task LevelAsync(InstanceEquipment core)
    {
        // The texts on screen are copied before the request, because Setup redraws them afterwards
        // and the popup needs the before and after figures of the preview.
        var noted = (Initial: initialLevelText?.Text ?? "", Output: outputLevelText?.Text ?? "", Name: mainStatNameText?.Text ?? "",
            Value: mainStatValueText?.Text ?? "", Up: mainStatUpText?.Text ?? "");
        isLeveling = true;
        if (levelUpButton is not null) levelUpButton.Interactable = false;
        var before = core.Level;
        // Taken before the request so that the tiers opened by it can be told apart from those
        // open already.
        var openBefore = OpenTiers(core);
        NotificationManager.ShowBlocker(LevellingBlocker);
        InventoryResult result;
        try
        {
            result = await core.UseEquipmentFooderAsync(FooderToUse, null);
        }
        finally
        {
            // Released on an exception as well, so the view can't stay locked behind its blocker.
            isLeveling = false;
            NotificationManager.HideBlocker();
        }
        if (!this.Exists) return;
        // The views are redrawn before the result is tested, so they show the core's actual state
        // after a failure too.
        Setup(core);
        Context?.DataCoreSelectorMenu?.Refresh(false);
        Context?.DataCoreDetailWindow?.Setup(core);
        Context?.DataCoreMenu?.Refresh();
        if (!result)
        {
            InventoryNotice.Show(result);
            return;
        }
        // Cards that only add experience within the level end here, without a popup or notices.
        if (core.Level == before) return;
        List<LevelingData> rows = [new("Lv.", noted.Initial, noted.Output), new(noted.Name, noted.Value, noted.Up)];
        // Only tiers both unlocked and rolled get a row, and a tier index beyond the table's
        // values is skipped instead of read out of range.
        foreach (var tier in core.SubStats ?? [])
            if (tier is { unlocked: true, rolled: true } && Context?.EquipmentTableSO?.SubStats.GetStatTier(tier.statAttribute) is { } row && tier.tier < row.values.Count)
                rows.Add(new(tier.statAttribute.GetDisplayName(), WithUnit(tier.statAttribute, row.values[tier.tier]), WithUnit(tier.statAttribute, row.values[tier.tier])));
        if (popUp is not null && popUpParent is not null) popUp.Instantiate(popUpParent).InitiatePopWithData(GrowthTitles.DataCoreUpgraded, rows);
        AnnounceOpenedTiers(core, openBefore);
        if (core.Level >= core.MaxLevel) OpenDetail();
    }

    /// <summary>
    /// Tiers are remembered by position, so the comparison in AnnounceOpenedTiers relies on their
    /// order staying the same across the request.
    /// </summary>
    private static HashSet<int> OpenTiers(InstanceEquipment core) =>
        [.. (core.SubStats ?? []).Select((tier, i) => (tier, i)).Where(t => t.tier is { unlocked: true }).Select(t => t.i)];

    /// <summary>Each sub-stat the levels opened is told in a notice of its own, over the levelling popup.</summary>
    private void AnnounceOpenedTiers(InstanceEquipment core, HashSet<int> openBefore)
    {
        if (unlockNotice is null || popUpParent is null) return;
        var tiers = core.SubStats ?? [];
        for (var i = 0; i < tiers.Count; i++)
        {
            // If only tier 0 was open before and tiers 0 and 1 are now, just tier 1 is announced.
            if (tiers[i] is not { unlocked: true } tier || openBefore.Contains(i)) continue;
            var words = (Translations.GetOrNull(SubStatUnlockedKey) ?? "New sub-stat: {0}").SafeFormat(tier.statAttribute.GetDisplayName());
            unlockNotice.Instantiate(popUpParent).ShowPopUp(words);
        }
    }

    /// <summary>
    /// Hands the core to the selector before this view is hidden, so the selector is already on the
    /// same core when it shows.
    /// </summary>
    public void OpenDetail()
    {
        Context?.DataCoreSelectorMenu?.SetSelectedEquipment(currentEquipment, 0);
        Context?.DataCoreSelectorMenu?.AnimComp?.Play(EquipmentSelectorUI.CLOSE_LEVELLING_ANIM_NAME);
        GameObject.SetActive(false);
    }
}
