using Orvo.Engine.Scenes;
using Orvo.Game.HeroScreens.Costume;
using Orvo.Game.HeroScreens.DataCores;
using Orvo.Game.HeroScreens.Mastery;
using Orvo.Game.HeroScreens.Profile;
using Orvo.Game.HeroScreens.Upgrade;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Instances;
using Orvo.Game.Inventory.Levelling;
using Orvo.Game.Units.Stats;
using Orvo.Playtest.Driver;

namespace Orvo.Playtest.HeroScreens;

/// <summary>
/// A player grows Zari with the mouse from the lobby: levels her with potions, breaks her limit, raises a talent,
/// opens a mastery node, ascends her weapon and armour, recalibrates a sub-stat, equips, levels and salvages data
/// cores and changes her clothes; every number on screen follows, her stats go up, and one Back takes her player
/// from the tabs to the lobby.
/// </summary>
public sealed class GrowingAHeroPlayTests : IDisposable
{
    private readonly PlayBackend _backend = new();
    private readonly Pictures _pictures = new("ORVO_HERO_SHOTS");

    public void Dispose() => _backend.Dispose();

    private static InstanceHero Zari => InventoryManager.Instance!.GetInstanceHero("zari")!;

    private static string Total(StatAttribute stat) => Math.Floor(Zari.AttributeData!.GetTotalValue(stat)).ToString("0");

    private static int Owned(string id) => InventoryManager.Instance!.GetItemCount(id);

    /// <summary>Waits for a milestone's popup and dismisses it with its button (the hero screens' "OK", the big-title popup's "Close").</summary>
    private async Task Popup(Play play, string title, string button = "OK", string? picture = null)
    {
        await play.WaitForText(title, 2000);
        play.Wait(1.2f);
        if (picture is not null) _pictures.Take(play, picture);
        await play.Click(button);
        await play.WaitForTextGone(title);
    }

    [Fact]
    public async Task A_hero_grows_through_every_hero_screen()
    {
        var options = new PlayOptions { Width = 1280, Height = 720, FrameBudget = 6000, Server = _backend.Answers };
        using var play = _pictures.Open(Desktop.GameStart.Boot, options);
        await Arrival.IntoLobbyAsNewGuest(play);
        await HeroPlay.Stock(play);
        var attackBefore = Zari.AttributeData!.GetTotalValue(StatAttribute.Attack);
        var hpBefore = Zari.AttributeData!.GetTotalValue(StatAttribute.MaxHP);

        await play.Click("Heroes");
        await play.WaitForText("Zari");
        await play.WaitForText("Experience");
        play.Wait(1f);

        // Potions up to the level cap.
        var levelUp = play.Find<HeroLevelUpUI>();
        await play.Click("Level up");
        await play.WaitUntil(() => levelUp.GameObject.ActiveInHierarchy, "the level-up window");
        play.Wait(0.5f);
        _pictures.Take(play, "grow-level-up");
        // The four tonics look alike; each tile says what one gives.
        Assert.All(new[] { "+1,000 EXP", "+3,000 EXP", "+8,000 EXP", "+20,000 EXP" }, gain => Assert.True(play.Shows(gain), $"no tile says {gain}"));
        while (Zari.HeroLevel!.ExpToPhaseCap > 0)
        {
            var large = levelUp.rows.First(r => r.itemId == HeroLevel.HERO_EXP_POTION_L_ID);
            for (var i = 0; i < 3 && large.plus!.Interactable; i++) play.ClickOn(large.plus!);
            var before = Zari.Level;
            await play.Click("Drink");
            await play.WaitUntil(() => Zari.Level > before, "the hero's level to rise", 2000);
            // The popup's numbers are the profile's: the hero's totals, gear included.
            LevelingPopUp? popup = null;
            await play.WaitUntil(() => (popup = play.World.FindAll<LevelingPopUp>().LastOrDefault()) is { spawnedObjects.Count: 4 }
                && popup.spawnedObjects.All(r => r.ActiveSelf), "the popup's rows");
            Assert.Equal(Total(StatAttribute.MaxHP), popup!.spawnedObjects[1].GetComponent<LevelingPopUpChild>()!.newStatText!.Text);
            await Popup(play, "LEVEL UP!");
        }
        await play.Click("Close");
        await play.WaitForText("/ 20");
        Assert.True(play.Shows("20"), "the profile shows level 20");
        _pictures.Take(play, "grow-level-cap");

        // The limit break lifts the cap.
        var crests = Owned("hai_ember_crest");
        await play.Click("Limit break");
        await play.WaitForText("Break the limit");
        play.Wait(0.6f);
        _pictures.Take(play, "grow-limit-break");
        await play.Click("Break the limit");
        await Popup(play, "LIMIT BREAK!", picture: "grow-limit-break-popup");
        Assert.Equal(1, Zari.limitBreak);
        Assert.True(Owned("hai_ember_crest") < crests, "the break was paid for");
        await play.WaitForText("60");
        await play.Click("Back");
        await play.WaitForText("/ 40");

        // A talent, and a mastery node opened with a point made of fragments.
        await play.Click("Mastery");
        await play.WaitForText("Mastery points spent");
        var mastery = play.Find<HeroMasteryUI>();
        play.Wait(0.6f);
        play.ClickOn(mastery.nodeNormalAttack!);
        play.Wait(0.3f);
        Assert.True(mastery.heroCombatDataViewerUI!.GameObject.ActiveSelf, $"the detail opens: context {mastery.nodeNormalAttack!.Context is not null}, box {play.ScreenBox(mastery.nodeNormalAttack)}, pointer {play.Pointer}");
        await play.WaitForText("Level Up");
        await play.Click("Level Up");
        await Popup(play, "TALENT LEVEL UP!", "Close");
        Assert.True(Zari.talentLevel[0] == 2, $"talents {string.Join(",", Zari.talentLevel)}; shown hero {string.Join(",", mastery.Context!.CurrentInstanceHero!.talentLevel)} same {ReferenceEquals(Zari, mastery.Context!.CurrentInstanceHero)}");
        await play.Click("Close");
        await play.Click("Add a mastery point");
        await play.WaitForText("Convert");
        await play.Click("Convert");
        await play.WaitUntil(() => Zari.OwnedMasteryPoint == 1, "a mastery point", 2000);
        await play.WaitForText("A mastery point was added.");
        await play.WaitForText("0/1");
        play.ClickOn(mastery.nodeMasteries_NormalAttack[0]);
        await play.WaitForText("Unlock");
        // A stat node raises a percentage, and its detail says so.
        Assert.EndsWith("%", mastery.heroCombatDataViewerUI!.Desc!.Text);
        await play.Click("Unlock");
        await Popup(play, "MASTERY UNLOCKED!", "Close", "grow-mastery-unlocked");
        Assert.True(Zari.masteryTree[0][0]);
        await play.WaitForText("1/1");
        _pictures.Take(play, "grow-mastery");
        await play.Click("Close");

        // The weapon and the armour ascend; the weapon's sub-stat is rolled again for a wrench.
        await play.Click("Armory");
        await play.WaitForText("Recalibrate");
        await play.Click("Upgrade");
        await play.WaitForText("Weapon Ascension");
        await play.Click("Ascend");
        await Popup(play, "WEAPON ASCENDED!");
        Assert.Equal(1, Zari.wpLimitBreak);
        await play.Click("Back");
        await play.WaitForText("Recalibrate");
        play.ClickOn(play.Find<Game.HeroScreens.Armory.HeroArmoryUI>().armor!);
        play.Wait(0.3f);
        await play.Click("Upgrade");
        await play.WaitForText("Armour Ascension");
        await play.Click("Ascend");
        await Popup(play, "ARMOUR ASCENDED!");
        Assert.Equal(1, Zari.armorLimitBreak);
        await play.Click("Back");
        // The weapon's levelling view: its level stands, the next ascension's cost is shown, and it leads on to it.
        await play.WaitForText("Recalibrate");
        await play.Click("Levelling");
        await play.WaitForText("Weapon Levelling");
        // The view is the weapon's, so the weapon becomes the chosen piece, though the armour was chosen before it.
        Assert.Equal(EquipmentType.Weapon, play.Find<Game.HeroScreens.Armory.HeroArmoryUI>().mode);
        await play.WaitForText("Lv. 1");
        await play.Click("Single-Level");
        await play.WaitForText("Multi-Level");
        _pictures.Take(play, "grow-weapon-levelling");
        await play.Click("Ascend the weapon");
        await play.WaitForText("Weapon Ascension");
        await play.Click("Ascend");
        await Popup(play, "WEAPON ASCENDED!");
        Assert.Equal(2, Zari.wpLimitBreak);
        await play.Click("Back");
        play.ClickOn(play.Find<Game.HeroScreens.Armory.HeroArmoryUI>().weapon!);
        var sub = Zari.weaponSubStat;
        var wrenches = Owned("wrench");
        // Esc steps back out of the confirmation as its Cancel does, and nothing is spent.
        await play.Click("Recalibrate");
        await play.WaitForText("Confirm");
        play.Wait(0.6f);
        play.Press(Engine.Input.Key.Escape);
        await play.WaitForTextGone("Confirm");
        Assert.Equal((sub, wrenches), (Zari.weaponSubStat, Owned("wrench")));
        await play.Click("Recalibrate");
        await play.WaitForText("Confirm");
        play.Wait(0.6f);
        await play.Click("Confirm");
        await play.WaitForText("Recalibrated!", 2000);
        Assert.NotEqual(sub, Zari.weaponSubStat);
        Assert.Equal(wrenches - 1, Owned("wrench"));
        play.Wait(1f);
        _pictures.Take(play, "grow-recalibrated");
        await play.Click("OK");

        // A data core is put on, levelled with cards, and another is salvaged.
        await play.Click("Data Cores");
        await play.WaitForText("Set bonuses");
        var tab = play.Find<HeroEquipmentUI>();
        play.ClickOn(tab.EquipmentUIs[0]);
        var selector = play.Find<EquipmentSelectorUI>();
        await play.WaitUntil(() => selector.SpawnedDataCoreButtons.Count > 0, "the cores of slot A");
        play.Wait(0.6f);
        play.ClickOn(selector.SpawnedDataCoreButtons[0]);
        await play.WaitForText("Equip");
        await play.Click("Equip");
        await play.WaitForText("Unequip", 2000);
        var core = Zari.EquipmentSlots!.Slots![0]!;
        Assert.Equal("zari", core.currentUser);
        await play.Click("Level up");
        var levelling = play.Find<DataCoreLevellingUI>();
        await play.WaitUntil(() => levelling.GameObject.ActiveInHierarchy, "the levelling screen");
        var cards = Owned("core_exp_card");
        for (var i = 0; i < 3; i++) play.ClickOn(levelling.expCardCostUI!.GetComponentsInChildren<Engine.Ui.Widgets.Button>()[^1]);
        Assert.Equal(3, levelling.FooderToUse);
        _pictures.Take(play, "grow-datacore-levelling");
        play.ClickOn(levelling.levelUpButton!);
        await play.WaitUntil(() => core.exp > 0, "the core's experience", 2000);
        await Popup(play, "DATA CORE UPGRADED!");
        Assert.Equal(cards - 3, Owned("core_exp_card"));
        await play.WaitUntil(() => levelling.FooderToUse == 0, "the counter to empty");
        // Eight cards more reach level 5, which opens the core's first sub-stat and says so.
        for (var i = 0; i < 8; i++) play.ClickOn(levelling.expCardCostUI!.GetComponentsInChildren<Engine.Ui.Widgets.Button>()[^1]);
        play.ClickOn(levelling.levelUpButton!);
        await play.WaitForText("New sub-stat:", 2000);
        play.Wait(0.4f);
        _pictures.Take(play, "grow-datacore-substat-opened");
        await Popup(play, "DATA CORE UPGRADED!");
        Assert.Contains(core.SubStats!, t => t.unlocked);
        await play.WaitUntil(() => levelling.FooderToUse == 0, "the counter to empty");
        await play.Click("Detail");
        await play.Click("C");
        await play.WaitUntil(() => selector.SpawnedDataCoreButtons.Count > 0, "the cores of slot C");
        play.Wait(0.4f);
        play.ClickOn(selector.SpawnedDataCoreButtons[0]);
        var pieces = InventoryManager.Instance!.GetAllOwnedEquipmentAsEquipment()!.Count;
        cards = Owned("core_exp_card");
        await play.Click("Salvage");
        await play.WaitForText("Yes");
        play.Wait(0.6f);
        await play.Click("Yes");
        await play.WaitUntil(() => InventoryManager.Instance!.GetAllOwnedEquipmentAsEquipment()!.Count == pieces - 1, "the salvaged core to go", 2000);
        await play.WaitUntil(() => Owned("core_exp_card") > cards, "the salvage's cards", 2000);
        play.Wait(1f);
        _pictures.Take(play, "grow-salvaged");
        if (play.Shows("Close")) await play.Click("Close");
        await play.Click("Back");
        await play.WaitForText("Set bonuses");

        // New clothes.
        await play.Click("Wardrobe");
        await play.WaitForText("Travelling clothes");
        var wardrobe = play.Find<HeroCostumeUI>();
        var entries = wardrobe.costumeEntryParent!.GetComponentsInChildren<HeroCostumeEntryUI>();
        play.ClickOn(entries.First(e => e.costumeId == "zari_nightfall"));
        await play.WaitForText("Nightfall attire");
        await play.Click("Wear");
        await play.WaitForText("Worn", 2000);
        Assert.Equal("zari_nightfall", Zari.equippedCostumeId);
        play.Wait(1.5f);
        _pictures.Take(play, "grow-wardrobe");
        await play.Click("Back");
        await play.WaitForText("Set bonuses");

        Zari.Refresh_StatusData();
        Assert.True(Zari.AttributeData!.GetTotalValue(StatAttribute.Attack) > attackBefore, "her attack rose");
        Assert.True(Zari.AttributeData!.GetTotalValue(StatAttribute.MaxHP) > hpBefore, "her health rose");

        // Every tab was visited on the way; one Back leaves the hero screen.
        await play.Click("Back");
        await play.WaitUntil(() => Arrival.InLobby(play), "the lobby after one Back from the hero screen's tabs");
        // The hero in her new clothes leaves the stage with the screen: the lobby's own figure stands alone.
        var shownAfter = play.Find<Game.HeroScreens.Info.HeroInfoUI>().SpawnedPreviews.Values.Where(p => p.Exists && p.ActiveInHierarchy).Select(p => p.Name);
        Assert.True(!shownAfter.Any(), $"left standing in the lobby: {string.Join(", ", shownAfter)}");
        // The account widget shows its leader in the new clothes as soon as the lobby is back, not when it is next built.
        var avatar = play.World.FindFirst<Game.Lobby.Profile.ProfileAvatar>()!;
        Assert.Equal("zari", avatar.HeroId);
        await play.WaitUntil(() => avatar.picture!.Sprite?.Name.Contains("zari_nightfall", StringComparison.Ordinal) == true,
            "the widget's picture in the Nightfall attire");
    }
}
