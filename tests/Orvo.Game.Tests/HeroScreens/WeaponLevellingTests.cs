/*
 * Checks the weapon's levelling view in the armory together with the armory and ascend screens it
 * leads to. The constructor wires the three to one context with zari selected, and leaves the view
 * inactive. Activating the view is what draws it, so a test sets the phase, the items and the
 * language first and opens it afterwards. Tests that change the language save the global
 * translations and put them back in a finally block.
 */
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Foundation.Data;
using Orvo.Game.HeroScreens.Armory;
using Orvo.Game.HeroScreens.Info;
using Orvo.Game.HeroScreens.Upgrade;
using Orvo.Game.Heroes;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Levelling;
using Orvo.Game.Lobby.HeroInfo;
using Orvo.Game.Units.Stats;

namespace Orvo.Game.Tests.HeroScreens;

/// <summary>The armory's levelling view of the weapon: what it shows of the weapon and its next ascension, its switch and its way on.</summary>
public sealed class WeaponLevellingTests : HeroScreenWorld
{
    private readonly WeaponLevelingUI _view;
    private readonly HeroArmoryUI _armory;
    private readonly ArmoryAscendUI _ascend;

    public WeaponLevellingTests()
    {
        // The materials must be in the item database before a cost or Give names them. Ascension p
        // of five then costs 500 × p gold and p crests, so a weapon at phase 2 faces the third:
        // 1500 gold and 3 crests.
        foreach (var id in new[] { "hai_ember_crest", "ed_slime_gel" }) ItemDatabase.Instance!.Add(new MaterialSO { itemId = id });
        (GameDatabase.FindHero("zari")!.weaponAscendMaterials ??= []).AddRange(
            Enumerable.Range(1, 5).Select(p => new NeededItemList([new ItemAmount("gold", 500 * p), new ItemAmount("hai_ember_crest", p)])));
        var screen = new GameObject("Hero Info").AddComponent<HeroInfoUI>();
        screen.ReceiveContext(Context);
        screen.currentSelectedHeroId = "zari";
        Context.HeroInfoUI = screen;
        _armory = new GameObject("Armory").AddComponent<HeroArmoryUI>();
        _armory.ReceiveContext(Context);
        _ascend = new GameObject("Ascend").AddComponent<ArmoryAscendUI>();
        _ascend.ReceiveContext(Context);
        // The view reaches the other screens through the context, so both have to be set before
        // OpenAscend is used.
        Context._armoryAscendMenu = _ascend;
        Context._weaponMenu = _armory;

        var o = new GameObject("Weapon Levelling");
        // Stays inactive while its fields are filled, so that the first drawing happens in a test
        // and finds its labels in place.
        o.SetActive(false);
        _view = o.AddComponent<WeaponLevelingUI>();
        // The armory and the view point at each other: the view goes on through the armory, and
        // the armory opens, refreshes and closes the view.
        _view.hwpUI = _armory;
        _armory.weaponLeveling = _view;
        (_view.initialLevelText, _view.outputLevelText, _view.atkUpText, _view.subStatUpText, _view.levelUpModeText) =
            (Text("In"), Text("Out"), Text("Atk up"), Text("Sub up"), Text("Mode"));
        _view.levelUpButton = new GameObject("Level up", o.Transform).AddComponent<Button>();
        _view.neededItemUI = new GameObject("Material", o.Transform).AddComponent<NeededItemUI>();
        _view.neededItemUI.QtyText = Text("Qty");
        _view.upgradeCurrency = new GameObject("Gold", o.Transform).AddComponent<UpgradeCurrencyUI>();
        _view.upgradeCurrency.quantityTxt = Text("Gold qty");
        _view.maxLabel = new GameObject("Max", o.Transform);
        _view.levelArrow = new GameObject("Arrow", o.Transform);
        // Hidden from the start, so finding it active later proves that the view switched it on.
        _view.maxLabel.SetActive(false);
        Zari.Init_AttributeData();
    }

    /// <summary>
    /// Puts each label under the view. It reads _view, so it can be used only once the constructor
    /// has added that component.
    /// </summary>
    private Label Text(string name) => new GameObject(name, _view.Transform).AddComponent<Label>();

    /// <summary>
    /// Looks the hero up in the inventory at each use, so it needs the hero that the base
    /// constructor gave the player.
    /// </summary>
    private InstanceHero Zari => Inventory.GetInstanceHero("zari")!;

    /// <summary>
    /// Sets the weapon's ascension phase and builds its level again from it, since the level object
    /// was made for the earlier phase. Call it before the view is activated, because it does not
    /// redraw anything.
    /// </summary>
    private void AtPhase(int phase)
    {
        Zari.wpLimitBreak = phase;
        Zari.WeaponLevel!.Init(Zari, EquipmentType.Weapon);
    }

    /// <summary>
    /// The material reads owned/needed. At phase 0 the player holds 3 of the 1 crest needed, and at
    /// phase 2 none of 3, which covers both a met and an unmet cost. The gold figure is the price
    /// alone.
    /// </summary>
    [Theory]
    [InlineData(0, 3, "3/1", "x500")]
    [InlineData(2, 0, "0/3", "x1500")]
    public void The_view_shows_the_weapons_level_and_what_its_next_ascension_costs(int phase, int crests, string material, string gold)
    {
        Give("hai_ember_crest", crests);
        AtPhase(phase);
        // Activation draws the view from the weapon's present state, so the crests and the phase
        // have to be in place by now.
        _view.GameObject.SetActive(true);
        // The weapon stands at its top level: the line names it and says so, with no level after it to offer.
        Assert.Equal("Lv. " + Zari.WeaponLevel!.CurrentLevel, _view.initialLevelText!.Text);
        Assert.False(_view.outputLevelText!.GameObject.ActiveSelf, "a level after the top one is offered");
        Assert.False(_view.levelArrow!.ActiveSelf, "the arrow to a next level shows at the top level");
        Assert.True(_view.maxLabel!.ActiveSelf);
        Assert.Equal((material, gold), (_view.neededItemUI!.QtyText!.Text, _view.upgradeCurrency!.quantityTxt!.Text));
        Assert.True(_view.neededItemUI.GameObject.ActiveSelf);
        // Short of materials the way on still opens: the ascend screen shows what is missing.
        Assert.True(_view.levelUpButton!.Interactable);
        // "Max" is kept for a weapon with no ascension left. At phases 0 and 2 one remains, so the
        // attack line must show something else, even though the level itself is at its top.
        Assert.NotEqual("Max", _view.atkUpText!.Text);
    }

    [Fact]
    public void At_the_last_phase_nothing_is_left_to_pay_and_the_way_on_is_shut()
    {
        // No ascension follows this phase, so there is no cost to look up, and the view has to
        // draw without one.
        AtPhase(EquipmentLevel.LastPhase);
        _view.GameObject.SetActive(true);
        Assert.Equal(("Max", "Max"), (_view.atkUpText!.Text, _view.subStatUpText!.Text));
        Assert.False(_view.levelUpButton!.Interactable);
        Assert.False(_view.neededItemUI!.GameObject.ActiveSelf);
        // The material slot is hidden, but the gold line still gets a text and reads zero.
        Assert.Equal("x0", _view.upgradeCurrency!.quantityTxt!.Text);
    }

    [Fact]
    public void The_switch_names_the_mode_it_turned_to_and_each_opening_starts_single()
    {
        _view.GameObject.SetActive(true);
        Assert.Equal("Single-Level", _view.levelUpModeText!.Text);
        _view.SwitchLevelingMode();
        Assert.Equal(("Multi-Level", false), (_view.levelUpModeText.Text, _view.isSingleLevelingMode));
        _view.SwitchLevelingMode();
        Assert.Equal("Single-Level", _view.levelUpModeText.Text);
        // An odd number of switches leaves the view in multi-level mode, so the reopening below
        // has something to reset.
        _view.SwitchLevelingMode();
        _view.GameObject.SetActive(false);
        _view.GameObject.SetActive(true);
        Assert.Equal(("Single-Level", true), (_view.levelUpModeText.Text, _view.isSingleLevelingMode));
    }

    [Fact]
    public void The_switch_names_its_modes_in_the_players_language()
    {
        // Translations are global. The table and language in use are kept here, so that the
        // finally block can restore them whether or not an assertion fails.
        var (table, language) = (Engine.Localisation.Translations.Table, Engine.Localisation.Translations.Language);
        try
        {
            var texts = new Engine.Localisation.TranslationTable();
            texts.AddCsv("Key,en,id\nmenu/heroinfo/levelling_mode,Single-Level,Satu level\nmenu/heroinfo/levelling_mode_multi,Multi-Level,Banyak level\n", "test");
            Engine.Localisation.Translations.Use(texts, "id");
            // Opened after the language is chosen, because the mode's text is written when the
            // view is drawn.
            _view.GameObject.SetActive(true);
            Assert.Equal("Satu level", _view.levelUpModeText!.Text);
            _view.SwitchLevelingMode();
            Assert.Equal("Banyak level", _view.levelUpModeText.Text);
        }
        finally
        {
            Engine.Localisation.Translations.Use(table, language);
        }
    }

    /// <summary>
    /// Each piece has its own main stat: attack for the weapon, health for the armor and defence
    /// for the sub-armor. The expected names are those of the "id" column.
    /// </summary>
    [Theory]
    [InlineData(EquipmentType.Weapon, "Serangan")]
    [InlineData(EquipmentType.Armor, "HP Maks")]
    [InlineData(EquipmentType.SubArmor, "Pertahanan")]
    public void The_ascend_names_its_piece_s_main_stat_as_the_profile_does(EquipmentType piece, string shown)
    {
        var (table, language) = (Engine.Localisation.Translations.Table, Engine.Localisation.Translations.Language);
        try
        {
            var texts = new Engine.Localisation.TranslationTable();
            texts.AddCsv("Key,en,id\ngeneral/substat/MaxHP/name,Max HP,HP Maks\ngeneral/substat/Attack/name,Attack,Serangan\ngeneral/substat/Defense/name,Defense,Pertahanan\n", "test");
            Engine.Localisation.Translations.Use(texts, "id");
            // Assigned before SetMode, which is the call that writes the stat's name into it.
            _ascend.mainStatNameText = new GameObject("Main stat", _ascend.Transform).AddComponent<Label>();
            _ascend.SetMode(piece);
            Assert.Equal(shown, _ascend.mainStatNameText.Text);
        }
        finally
        {
            Engine.Localisation.Translations.Use(table, language);
        }
    }

    /// <summary>
    /// One wrench is enough to be asked, and the shortfall text appears only at zero. Both texts
    /// come up in the same kind of window, so the wording is what tells the cases apart.
    /// </summary>
    [Theory]
    [InlineData(1, "Spend a wrench to roll this piece a new sub-stat?")]
    [InlineData(0, "You don't have enough items for this.")]
    public void The_recalibration_asks_when_a_wrench_is_at_hand_and_tells_the_shortfall_only_when_none_is(int wrenches, string asked)
    {
        var (table, language) = (Engine.Localisation.Translations.Table, Engine.Localisation.Translations.Language);
        try
        {
            var texts = new Engine.Localisation.TranslationTable();
            // Only the English column is read here; the dashes merely fill the other language's
            // column.
            texts.AddCsv("Key,en,id\nmenu/confirmation/recalibrate,Spend a wrench to roll this piece a new sub-stat?,-\n"
                + "menu/confirmation/inventoryfailure,You don't have enough items for this.,-\n", "test");
            Engine.Localisation.Translations.Use(texts, "en");
            var popups = new GameObject("Popups").AddComponent<Orvo.Game.Foundation.Ui.Popups.ConfirmationPopup>();
            // Registers the window that RequireItem popups are built from. Its setup step gives
            // the window a content label, which the test reads afterwards.
            popups.popupTemplates.Add(new(Orvo.Game.Foundation.Ui.Popups.PopupType.RequireItem, new Template<Orvo.Game.Inventory.Popups.PopupRequireItem>("Require", (o, w) =>
                w.contentText = new GameObject("Content", o.Transform).AddComponent<Label>())));
            // The wrench is defined in both cases, so with zero wrenches it is a known item that
            // the player lacks and not an unknown id.
            ItemDatabase.Instance!.Add(new MaterialSO { itemId = InstanceHero.WRENCH_ID });
            if (wrenches > 0) Give(InstanceHero.WRENCH_ID, wrenches);
            _armory.OpenConfirmation_Recalibrate();
            // Opening the confirmation returns nothing, so the window is searched for in the
            // popups' world.
            var window = popups.World.FindFirst<Orvo.Game.Inventory.Popups.PopupRequireItem>()!;
            Assert.Equal(asked, window.contentText!.Text);
        }
        finally
        {
            Engine.Localisation.Translations.Use(table, language);
        }
    }

    [Fact]
    public void The_way_on_draws_the_ascend_for_the_weapon_whichever_piece_was_shown_and_a_refresh_follows_the_ascension()
    {
        // Both screens start on the armor, so that the change to the weapon can only come from the
        // calls below.
        _armory.SetMode(EquipmentType.Armor);
        _ascend.SetMode(EquipmentType.Armor);
        _armory.OpenAscend(0);
        Assert.True(_view.GameObject.ActiveSelf);
        // The view's own way on has to move both screens to the weapon; if the ascend screen kept
        // its mode it would go on showing the armor.
        _view.OpenAscend();
        Assert.Equal((EquipmentType.Weapon, EquipmentType.Weapon), (_ascend.mode, _armory.mode));

        Give("hai_ember_crest", 1);
        // Giving the crest does not redraw the view, which still reads "0/1". Only Refresh on the
        // armory passes the new count on, so code that changes the inventory while the view is
        // open has to call it.
        Assert.Equal("0/1", _view.neededItemUI!.QtyText!.Text);
        _armory.Refresh();
        Assert.Equal("1/1", _view.neededItemUI.QtyText.Text);
        // Closing the ascend through the armory also closes the levelling view that OpenAscend(0)
        // had opened.
        _armory.CloseAscend();
        Assert.False(_view.GameObject.ActiveSelf);
    }
}
