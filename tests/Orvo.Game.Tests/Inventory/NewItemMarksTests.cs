/*
 * Covers the new-item marks and their stored form, the lists that ItemSubtractor builds, and the
 * quest reports and notices sent when an item is added. The tracker is static, so the constructor
 * empties it and turns persistence on before each test. The subtraction and grant tests change
 * other static state and put it back in their finally blocks.
 */
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Ui.Notifications;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Instances;
using Orvo.Game.Progress;
using Orvo.Game.Tests.Foundation;

namespace Orvo.Game.Tests.Inventory;

/// <summary>New-item marks across runs, the designer's batch subtraction and the item-added notice.</summary>
public sealed class NewItemMarksTests : FoundationWorld
{
    public NewItemMarksTests()
    {
        NewItemTracker.Clear();
        NewItemTracker.PersistAcrossSessions = true;
    }

    [Fact]
    public void Marks_survive_a_restart_only_when_saved_and_persistent()
    {
        // MarkNew returns true only when it adds a mark, so a repeated id and an empty one both
        // give false.
        Assert.True(NewItemTracker.MarkNew("core_1"));
        Assert.False(NewItemTracker.MarkNew("core_1"));
        Assert.False(NewItemTracker.MarkNew(""));
        NewItemTracker.SaveIfDirty();
        Assert.Equal("[\"core_1\"]", App.Preferences.GetString(NewItemTracker.PrefKey));
        NewItemTracker.MarkNew("gold");

        // Clear forgets the marks in memory but not the stored text, and so plays the part of a
        // restart. The next query reads core_1 back, while gold, marked after the save, is lost.
        NewItemTracker.Clear();
        Assert.True(NewItemTracker.IsNew("core_1"));
        Assert.False(NewItemTracker.IsNew("gold"));
        // The list names the ids to keep and the result counts the marks dropped: core_1 goes, and
        // gold gains no mark by being listed.
        Assert.Equal(1, NewItemTracker.PruneTo(["gold"]));
        Assert.Empty(NewItemTracker.GetAllNew());

        NewItemTracker.PersistAcrossSessions = false;
        NewItemTracker.MarkNew("wrench");
        NewItemTracker.SaveIfDirty();
        NewItemTracker.Clear();
        Assert.False(NewItemTracker.IsNew("wrench"));
    }

    [Fact]
    public void Stored_text_that_is_no_list_is_dropped_with_a_warning_and_overwritten_at_the_next_save()
    {
        App.Preferences.SetString(NewItemTracker.PrefKey, "{broken");
        // The stored text is read at this first query, so the warning can be checked only
        // afterwards. Unreadable text yields an empty set, not an exception.
        Assert.Empty(NewItemTracker.GetAllNew());
        Assert.Contains(Warnings, w => w.StartsWith("[NewItemTracker] Failed to load: ", StringComparison.Ordinal));
        NewItemTracker.MarkNew("a");
        NewItemTracker.SaveIfDirty();
        Assert.Equal("[\"a\"]", App.Preferences.GetString(NewItemTracker.PrefKey));
    }

    /// <summary>
    /// Each row pairs a form with the request expected when six A and one C are owned. The form
    /// called safe caps each line at what is owned, so C 4 becomes C 1, and full takes the whole
    /// stack of every listed id once, so A appears as 6.
    /// </summary>
    public static TheoryData<string, string> Subtractions => new()
    {
        { "merged", "A 5" },
        { "safe", "A 2, A 3, C 1" },
        { "strict", "" },
        { "full", "A 6, C 1" },
    };

    [Theory]
    [MemberData(nameof(Subtractions))]
    public void The_four_subtraction_forms_build_their_lists_from_what_is_owned(string form, string sent)
    {
        PlayerDataManager.IsOfflineMode = true;
        try
        {
            ItemDatabase.Instance = new ItemDatabase();
            foreach (var id in new[] { "A", "B", "C" }) ItemDatabase.Instance.Add(new CurrencySO { itemId = id });
            var inventory = new GameObject("Inventory").AddComponent<InventoryManager>();
            inventory.Init();
            inventory.ApplyLoadedInventories([new InventoryInstance(InventoryManager.INVENTORY_MAIN)]);
            inventory.GetDefaultInventory()!.AddItem(new InstanceGeneral { itemId = "A", quantity = 6 });
            inventory.GetDefaultInventory()!.AddItem(new InstanceGeneral { itemId = "C", quantity = 1 });
            var subtractor = new GameObject("Subtractor").AddComponent<ItemSubtractor>();
            subtractor.items = [new("A", 2), new("B", 0), new("A", 3), new("", 1), new("C", 4)];
            // The strict form gets the whole list, including a zero amount, a blank id and more C
            // than is owned, and must send nothing. The other forms run without the zero line.
            if (form != "strict") subtractor.items.RemoveAt(1);

            switch (form)
            {
                // Without the C line, the two A lines add up to a single A 5 and the blank id is
                // left out.
                case "merged": subtractor.items.RemoveAt(subtractor.items.Count - 1); subtractor.DoSubtract(); break;
                // Index 2 is the blank id once B has been removed, leaving A 2, A 3 and C 4. The A
                // lines stay separate here.
                case "safe": subtractor.items.RemoveAt(2); subtractor.DoSubtractSafe(); break;
                case "strict": subtractor.DoSubtractStrict(); break;
                case "full": subtractor.DoFullSubtract(); break;
            }
            Step(2);
            // A request that was never made reads as an empty string, which is what the strict row
            // expects.
            Assert.Equal(sent, string.Join(", ", subtractor.LastRequest?.Select(a => $"{a.ItemId} {a.Amount}") ?? []));
        }
        finally
        {
            PlayerDataManager.IsOfflineMode = false;
            ItemDatabase.Instance = null;
            InventoryManager.ResetStatics();
        }
    }

    [Fact]
    public void A_grant_reports_every_unit_to_the_quests_and_shows_a_notice_only_when_asked_and_not_switched_off()
    {
        var reports = new List<string>();
        var old = InventoryNotification.ReportToQuests;
        // Quest reports go into a list instead, where one entry is expected for each unit added.
        InventoryNotification.ReportToQuests = reports.Add;
        var notices = new GameObject("Notices").AddComponent<NotificationManager>();
        ExpectErrors = false;
        try
        {
            var wrench = new MaterialSO { itemId = "wrench" };
            InventoryNotification.OnItemAdded(wrench, 3, notify: false);
            Assert.Equal(["wrench", "wrench", "wrench"], reports);
            InventoryNotification.DISABLED = true;
            // Switching notices off does not stop quest reports: this grant adds the fourth entry
            // to the list.
            InventoryNotification.OnItemAdded(wrench, 1, notify: true);
            Assert.DoesNotContain(Warnings, w => w.Contains("[Notification]"));
            InventoryNotification.DISABLED = false;
            // A missing item still produces a notice, with a blank where the name would be, but no
            // quest report, so the total stays at 3 + 1 = 4.
            InventoryNotification.OnItemAdded(null, 2, notify: true);
            Assert.Contains(Warnings, w => w.Contains("'  x2'"));
            Assert.Equal(4, reports.Count);
        }
        finally
        {
            InventoryNotification.ReportToQuests = old;
            InventoryNotification.DISABLED = false;
            World.Destroy(notices.GameObject);
        }
    }
}
