/*
 * Checks where the hero screens take their heroes from. The mockup context fills itself from two
 * small definition lists when InitMockup runs, while the live reveal context looks a hero up by id
 * in the game database. The last test opens the hero info screen over the player that the base
 * class sets up, who owns the single hero zari, and then opens it again after that hero is gone.
 */
using Orvo.Content.Items;
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Heroes;
using Orvo.Game.HeroScreens.Info;
using Orvo.Game.Inventory;
using Orvo.Game.Lobby.HeroInfo;

namespace Orvo.Game.Tests.HeroScreens;

/// <summary>The hero screens' contexts: the fake heroes and their worn cores, and the hero the new-hero reveal reads.</summary>
public sealed class HeroInfoContextTests : HeroScreenWorld
{
    [Fact]
    public void The_fake_context_gives_every_hero_its_starting_state_and_a_core_at_most_one_wearer()
    {
        // Ten cores spread by i % 5 make two for each slot type (core0 and core5 both get type 0).
        // Three heroes therefore cannot all fill the same slot without sharing a core, which the
        // last assertion forbids.
        var mockup = new HeroInfoContext_Mockup
        {
            _allHeroDataSO = [.. new[] { "zari", "rivud", "soldier_a" }.Select(id => new HeroDataSO { BasicInfo = { heroID = id } })],
            _allEquipmentSO = [.. Enumerable.Range(0, 10).Select(i => new EquipmentSO { itemId = "core" + i, SlotType = (EquipmentSlotType)(i % 5) })],
        };
        mockup.InitMockup();
        Assert.Equal(3, mockup.AllInstanceHero!.Count);
        Assert.All(mockup.AllInstanceHero, h => Assert.Equal((1, 1, 1.0, "1,1,1,1"), (h.limitBreak, h.duplicate, h.exp, string.Join(",", h.talentLevel))));
        // A slot may be empty, so only filled ones are checked. The link must hold both ways: the
        // core names its wearer's InstanceId, and its slot type equals the index it sits at.
        foreach (var hero in mockup.AllInstanceHero)
            for (var slot = 0; slot < 5; slot++)
                if (hero.EquipmentSlots!.Slots![slot] is { } core)
                    Assert.Equal((hero.InstanceId, (EquipmentSlotType)slot), (core.currentUser, core.EquipmentSO!.SlotType));
        Assert.All(mockup.AllInstanceEquipment!, c => Assert.True(mockup.AllInstanceHero.Count(h => h.EquipmentSlots!.Slots!.Contains(c)) <= 1));
    }

    [Fact]
    public void The_live_reveal_context_reads_the_hero_from_the_database()
    {
        Assert.Equal("zari", new HerObtainContext_Real().GetHeroData("zari")?.BasicInfo.heroID);
        Assert.Null(new HerObtainContext_Real().GetHeroData("nobody"));
    }

    [Fact]
    public void The_hero_screen_opens_on_the_first_owned_hero_and_says_so_when_there_is_none()
    {
        // The test world has no preview stage, so the preview's spawn is reported and the screen goes on.
        ExpectErrors = true;
        var ui = new GameObject("HeroData").AddComponent<HeroInfoUI>();
        var note = new GameObject("Empty");
        ui.emptyNote = note;
        ui.ReceiveContext(Context);
        ui.DoOpen(null);
        Assert.Equal("zari", ui.currentSelectedHeroId);
        Assert.False(note.ActiveSelf);
        // The hero taken away is the only one owned. The selection is cleared by hand so that the
        // second opening has to choose again, as the first did.
        Inventory.GetDefaultInventory()!.RemoveItem(Inventory.GetInstanceHero("zari")!);
        ui.DoClose();
        ui.currentSelectedHeroId = "";
        ui.DoOpen(null);
        Assert.True(note.ActiveSelf);
        Assert.Equal("", ui.currentSelectedHeroId);
    }
}
