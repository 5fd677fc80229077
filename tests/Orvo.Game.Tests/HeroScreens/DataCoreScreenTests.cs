/*
 * Exercises the screens where a player levels, sorts, inspects and salvages data cores. Each test
 * gives itself the items it needs through the HeroScreenWorld helpers, wires just the labels,
 * icons or buttons it will read into an otherwise bare screen, and calls the handlers a click
 * would reach. The widgets are assigned before Setup or the category call, because those calls
 * write into them. Adding all cards, salvaging and closing a notice are followed by simulated time
 * before the outcome is read.
 */
using Orvo.Content.Items;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.HeroScreens.DataCores;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Instances;

namespace Orvo.Game.Tests.HeroScreens;

/// <summary>The data-core screens: the levelling preview and its card count, the selector's order, and a salvage that leaves nothing behind live buttons.</summary>
public sealed class DataCoreScreenTests : HeroScreenWorld
{
    /// <summary>
    /// Each label gets an object of its own, so a screen can switch one line on or off without
    /// touching its neighbours.
    /// </summary>
    private static Label Text(GameObject parent, string name) => new GameObject(name, parent.Transform).AddComponent<Label>();

    /// <summary>
    /// Levels cost 100, 160 and 220 experience in turn. From 50, one card gives 150, which is level
    /// 1 with 50 over. Two give 250, still level 1 with 150 over. Three give 350, and taking off
    /// 260 leaves level 2 with 90 of 220.
    /// </summary>
    [Theory]
    [InlineData(1, "Lv. 1", "50/160", "+100")]
    [InlineData(2, "Lv. 1", "150/160", "+200")]
    [InlineData(3, "Lv. 2", "90/220", "+300")]
    public void The_preview_shows_the_level_and_experience_the_chosen_cards_reach(int cards, string output, string atLevel, string added)
    {
        Give("core_a3", 1);
        Give(EquipmentTables.ExpCard, 5);
        Give("gold", 1000);
        var core = Core("core_a3");
        core.exp = 50;
        var ui = Levelling();
        (ui.outputLevelText, ui.expAtLevelTxt, ui.expToBeAddedTxt) = (Text(ui.GameObject, "Out"), Text(ui.GameObject, "At"), Text(ui.GameObject, "Added"));
        ui.Setup(core);
        for (var i = 0; i < cards; i++) ui.Add_FooderToUse(1);
        Assert.Equal((output, atLevel, added), (ui.outputLevelText!.Text, ui.expAtLevelTxt!.Text, ui.expToBeAddedTxt!.Text));
        // The gold cost grows evenly with the number of cards, whatever level they reach.
        Assert.Equal(cards * EquipmentTables.Table.ExpCardUsageUnicoCost, ui.UnicoToUse);
    }

    // A level 1 core 140 experience short of level 2: one card of 100 reaches no new level, three do.
    [Theory]
    [InlineData(new[] { 0 }, "", "")]
    [InlineData(new[] { 3 }, "Lv. 2", "up")]
    [InlineData(new[] { 3, -2 }, "", "")]
    public void The_arrows_and_the_stat_after_show_only_for_cards_that_reach_a_level(int[] steps, string output, string up)
    {
        Give("core_a3", 1);
        Give(EquipmentTables.ExpCard, 5);
        Give("gold", 1000);
        var core = Core("core_a3");
        core.exp = 120;
        var ui = Levelling();
        (ui.outputLevelText, ui.mainStatUpText) = (Text(ui.GameObject, "Out"), Text(ui.GameObject, "Up"));
        (ui.levelArrow, ui.statArrow) = (new GameObject("Level arrow", ui.Transform), new GameObject("Stat arrow", ui.Transform));
        ui.Setup(core);
        // The case { 3, -2 } first reaches 420, past the 260 that level 2 needs, then falls back
        // to 220. The text and arrows that came up must therefore go away again, not merely stay
        // hidden from the start.
        foreach (var cards in steps) ui.Add_FooderToUse(cards);
        // The expected "up" is only a marker for some text being there; the stat's actual wording
        // is not compared.
        Assert.Equal((output, up.Length > 0), (ui.outputLevelText!.Text, ui.mainStatUpText!.Text.Length > 0));
        Assert.Equal((output.Length > 0, up.Length > 0), (ui.levelArrow.ActiveSelf, ui.statArrow.ActiveSelf));
    }

    [Fact]
    public void Add_all_stops_at_the_top_level_and_plus_then_adds_no_wasted_card()
    {
        Give("core_a1", 1);
        Give(EquipmentTables.ExpCard, 20);
        Give("gold", 1000);
        var ui = Levelling();
        ui.Setup(Core("core_a1"));
        ui.OnClick_AddAll();
        // The cards are given two simulated seconds to be added before they are counted.
        StepSeconds(2f);
        // Sum of the table's first five entries, 1100, is the top of a B1 core: eleven cards of 100.
        Assert.Equal(11, ui.FooderToUse);
        Assert.True(ui.IsMaxLevel_WhenApplied);
        // Nine of the twenty cards are still unused, so it is the level cap that refuses this one
        // and not an empty stock.
        ui.Add_FooderToUse(1);
        Assert.Equal(11, ui.FooderToUse);
    }

    [Fact]
    public void Cores_list_by_rarity_with_the_heros_own_first()
    {
        foreach (var id in new[] { "core_a3", "core_a5", "core_a1" }) Give(id, 1);
        Core("core_a1").currentUser = "zari";
        var sorted = EquipmentSelectorUI.Sort([.. Inventory.GetAllOwnedEquipmentAsEquipment()!], "zari");
        // The core zari wears comes first although it ranks lowest, and the other two follow from
        // high to low rarity.
        Assert.Equal(["core_a1", "core_a5", "core_a3"], sorted.Select(c => c.itemId));
        // None of the cores belongs to rivud, so the same list falls back to plain rarity order
        // and zari's core drops to the end.
        Assert.Equal(["core_a5", "core_a3", "core_a1"], EquipmentSelectorUI.Sort(sorted, "rivud").Select(c => c.itemId));
    }

    // A core levelled while the selector shows it: the ring's slot reads its new level, not the one it had when chosen.
    [Fact]
    public void The_ring_shows_a_core_s_level_after_it_is_levelled()
    {
        Give("core_a3", 1);
        var core = Core("core_a3");
        var o = new GameObject("Selector");
        var selector = o.AddComponent<EquipmentSelectorUI>();
        selector.ReceiveContext(Context);
        selector.contentParent = new GameObject("Grid", o.Transform).Transform;
        // The template builds nothing into its object, so the grid can spawn buttons without any
        // artwork or labels.
        selector.equipmentUIPrefab = new Template<EquipmentUI>("Core", (_, _) => { });
        var ring = new GameObject("Slot A", o.Transform).AddComponent<EquipmentSlotUI>();
        ring.LevelTxt = Text(ring.GameObject, "Level");
        selector.equippeds = [ring];
        selector.CategorizeEquipment();
        selector.SetSelectedEquipment(core, 0);
        Assert.Equal("+0", ring.LevelTxt.Text);
        // The sum of the first three table entries lands exactly on level 3. The experience is
        // written straight to the record, so the ring keeps showing +0 until Refresh reads the
        // core again.
        core.exp = Game.Inventory.Instances.InstanceEquipment.Table!.ExpTable.Take(3).Sum();
        selector.Refresh(false);
        // Besides the new text, the slot must still hold the very same core object.
        Assert.Equal(("+3", core), (ring.LevelTxt.Text, ring.instanceEquipment));
    }

    // A player who owns cores of slot A only: the other slots say they have none instead of standing blank.
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(4, true)]
    public void A_slot_with_no_cores_owned_says_so_over_the_grid(int slot, bool empty)
    {
        Give("core_a3", 1);
        var o = new GameObject("Selector");
        var selector = o.AddComponent<EquipmentSelectorUI>();
        selector.ReceiveContext(Context);
        selector.contentParent = new GameObject("Grid", o.Transform).Transform;
        selector.equipmentUIPrefab = new Template<EquipmentUI>("Core", (_, _) => { });
        selector.emptyNote = new GameObject("None", o.Transform);
        selector.CategorizeEquipment();
        selector.OnClick_Category(slot);
        Assert.Equal(empty, selector.emptyNote.ActiveSelf);
        // The note and the grid have to agree: the note is up exactly when the chosen slot spawned
        // no button.
        Assert.Equal(empty, selector.SpawnedDataCoreButtons.Count == 0);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_sub_stats_heading_shows_only_over_sub_stats(bool withSubStats)
    {
        Give("core_c5", 1);
        var core = Core("core_c5");
        // The sub-stats are replaced by hand, so the outcome does not depend on what the core was
        // given when it entered the inventory.
        core.SubStats = withSubStats ? [new Orvo.Game.Inventory.Equipment.SubStatTierStorage { statAttribute = Orvo.Game.Units.Stats.StatAttribute.CriticalRate, unlocked = true }] : [];
        var o = new GameObject("Detail");
        var viewer = o.AddComponent<EquipmentDetailViewerUI>();
        viewer.ReceiveContext(Context);
        viewer.subStatHeading = new GameObject("Sub-stats", o.Transform);
        viewer.subStatIcon = [new GameObject("Icon", o.Transform).AddComponent<Engine.Ui.Drawing.Image>()];
        (viewer.subStatNameText, viewer.subStatValueText) = ([Text(o, "Name")], [Text(o, "Value")]);
        viewer.Setup(core);
        Assert.Equal(withSubStats, viewer.subStatHeading.ActiveSelf);
        Assert.Equal(withSubStats, viewer.subStatNameText[0].GameObject.ActiveSelf);
    }

    // A level 5 core shows its first sub-stat's line: a rolled percentage carries its sign, one still closed says how it opens.
    [Theory]
    [InlineData(true, null, "%")]
    [InlineData(false, "Opens as the core levels up", "")]
    public void The_levelling_view_writes_a_sub_stat_as_the_player_reads_it(bool rolled, string? name, string unit)
    {
        var stat = new Orvo.Game.Units.Stats.StatSO { statDetail = { attribute = Orvo.Game.Units.Stats.StatAttribute.CriticalRate, valueType = Orvo.Game.Units.Stats.StatValueType.Percentage } };
        // The definition is set on the AttributeData type before Setup, as the view needs it to
        // know that critical rate is a percentage.
        Orvo.Game.Units.Stats.AttributeData.AllStatSO = new Orvo.Game.Units.Stats.StatSetSO { _stats = [stat] };
        Give("core_a3", 1);
        var core = Core("core_a3");
        // Five table entries add up to exactly level 5.
        core.exp = Game.Inventory.Instances.InstanceEquipment.Table!.ExpTable.Take(5).Sum();
        core.SubStats = [new Orvo.Game.Inventory.Equipment.SubStatTierStorage { statAttribute = Orvo.Game.Units.Stats.StatAttribute.CriticalRate, unlocked = true, rolled = rolled }];
        var ui = Levelling();
        ui.statParents = [new GameObject("Row", ui.Transform)];
        (ui.subStatNameText, ui.subStatValueText) = ([Text(ui.GameObject, "Name")], [Text(ui.GameObject, "Value")]);
        ui.Setup(core);
        // A null name in the case data means the attribute's own display name; a closed sub-stat
        // shows the sentence instead.
        Assert.Equal(name ?? Orvo.Game.Units.Stats.StatAttributeExtensions.GetDisplayName(Orvo.Game.Units.Stats.StatAttribute.CriticalRate), ui.subStatNameText[0].Text);
        Assert.EndsWith(unit, ui.subStatValueText[0].Text);
        // A closed sub-stat writes no value at all, so this check is the one that settles that
        // case.
        Assert.Equal(rolled, ui.subStatValueText[0].Text.Length > 0);
    }

    [Fact]
    public void A_salvaged_core_leaves_its_cards_and_no_button_to_press_again()
    {
        Give("core_c5", 1);
        var core = Core("core_c5");
        var o = new GameObject("Detail");
        var viewer = o.AddComponent<EquipmentDetailViewerUI>();
        viewer.ReceiveContext(Context);
        viewer.salvageButton = new GameObject("Salvage", o.Transform).AddComponent<Button>();
        viewer.levelUpButton = new GameObject("Level up", o.Transform).AddComponent<Button>();
        viewer.setUserButton = new GameObject("Equip", o.Transform).AddComponent<Button>();
        viewer.Setup(core);
        viewer.SalvageHandler();
        // The second press follows at once, before any time has passed, and must not pay out
        // again: the card count below equals one salvage.
        viewer.SalvageHandler();
        StepSeconds(1.5f);
        Assert.Empty(Inventory.GetAllOwnedEquipmentAsEquipment()!);
        Assert.Equal(core.CalculateFoorderAmount(), Inventory.GetItemCount(EquipmentTables.ExpCard));
        // An empty viewer must keep its three buttons dead, also after the time in which a delayed
        // update could have switched them on.
        viewer.Setup(null);
        StepSeconds(1.5f);
        Assert.False(viewer.salvageButton.Interactable || viewer.levelUpButton.Interactable || viewer.setUserButton.Interactable);
    }

    [Fact]
    public void The_unlock_notice_shows_its_words_and_goes_by_itself_or_at_its_close()
    {
        var notices = new GameObject("Popups").Transform;
        var notice = Orvo.Content.Screens.Heroes.HeroScreenParts.UnlockNotice.Instantiate(notices);
        notice.ShowPopUp("New sub-stat: Crit Rate");
        Assert.Equal("New sub-stat: Crit Rate", notice.descriptionText!.Text);
        // The notice is still there 0.2 seconds before its end time, and gone 0.1 seconds after
        // it.
        StepSeconds(notice.animationEndTime - 0.2f);
        Assert.Single(notices.Children);
        StepSeconds(0.3f);
        Assert.Empty(notices.Children);

        var closed = Orvo.Content.Screens.Heroes.HeroScreenParts.UnlockNotice.Instantiate(notices);
        closed.ShowPopUp("New sub-stat: Defense");
        // The click event is raised directly, and a single step is enough for the notice to leave
        // its parent.
        closed.closeButton!.onPointerClick.Invoke();
        Step();
        Assert.Empty(notices.Children);
    }

    /// <summary>
    /// Notes each message it is asked to display. It reports a queue that is never full and no
    /// extra delay, so it gives the manager no reason to hold a notice back.
    /// </summary>
    private sealed class HeardNotices : Game.Foundation.Ui.Notifications.INotificationViewer
    {
        public List<string> Messages { get; } = [];
        public string NotificationGroup => Game.Foundation.Ui.Notifications.NotificationManager.MidGroup;
        public Game.Foundation.Ui.Notifications.NotificationShowOption ShowOption => default;
        public bool IsQueueMaxed => false;
        public float DurationBuffer => 0f;
        public void DisplayNotification(Game.Foundation.Ui.Notifications.NotificationInstance notification) => Messages.Add(notification.message);
    }

    // Pressing "Level up" before the levelling can run tells the player, in the game's words, what is missing.
    [Theory]
    [InlineData(0, 1000, "Choose how many experience cards to use first.")]
    [InlineData(2, 0, "Not enough gold: you have 0 of ")]
    public void Levelling_a_core_that_cannot_level_says_what_is_missing(int cards, int gold, string said)
    {
        var manager = new GameObject("Notices").AddComponent<Game.Foundation.Ui.Notifications.NotificationManager>();
        var heard = new HeardNotices();
        // The manager finds viewers by group name, so the listener is filed under the name it
        // reports itself.
        manager.notificationGroups[heard.NotificationGroup] = new Game.Foundation.Ui.Notifications.NotificationGroup(heard.NotificationGroup, heard);
        Give("core_a3", 1);
        Give(EquipmentTables.ExpCard, 5);
        // At zero the item is not given at all, and the message must still read 0 for gold the
        // player has never owned.
        if (gold > 0) Give("gold", gold);
        var core = Core("core_a3");
        var ui = Levelling();
        ui.Setup(core);
        for (var i = 0; i < cards; i++) ui.Add_FooderToUse(1);
        ui.AddExpToCurrentEquipment();
        Step();
        Assert.Equal(0, core.Level);
        // One press gives exactly one message, and the core has gained no level.
        var message = Assert.Single(heard.Messages);
        Assert.StartsWith(said, message);
    }
}
