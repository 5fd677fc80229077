using Orvo.Game.Inventory.Levelling;
using Orvo.Engine.Localisation;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Foundation.Helpers;
using Orvo.Game.HeroScreens.Info;
using Orvo.Game.HeroScreens.Upgrade;
using Orvo.Game.Inventory;
using Orvo.Game.Lobby.Menus;
using Orvo.Game.Units.Stats;

namespace Orvo.Game.HeroScreens.Profile;

/// <summary>
/// The limit break: raises the selected hero's ascension phase at its level cap, which lifts the cap, paid with the
/// phase's materials and announced with the levelling popup.
/// </summary>
public sealed class HeroAscendUI : MenuBase<IHeroInfoContext>
{
    public const string FailedKey = "menu/heroinfo/limitbreak_failed";
    public const string CapRowKey = "menu/heroinfo/levelcap_row";

    public Label? currentAscText;
    public GameObject[] infoTextData = [];
    public Label? nextLevelCapNumberText;
    public Image? ascSlider;
    public Label? maxHpText, atkText, defText, maxHpUpText, atkUpText, defUpText;
    public Button? ascendButton;
    public NeededItemUI[] neededItemUIs = [];
    public UpgradeCurrencyUI? upgradeCurrency;
    public GameObject? AscendBlocker;
    public Template<LevelingPopUp>? popUp;
    public Transform? popUpParent;

    public bool IsAscending { get; private set; }

    private InstanceHero? Hero => Context?.HeroInfoUI?.CurrentInstanceHero;

    public override void DoOpen(IReadOnlyList<object?>? args)
    {
        base.DoOpen(args);
        GameObject.SetActive(true);
        HeroScreenChrome.Show(Context, false);
        SetDatas();
    }

    public override void DoClose()
    {
        base.DoClose();
        GameObject.SetActive(false);
        HeroScreenChrome.Show(Context, true);
    }

    public static int NextLvCap(int currentAsc) => currentAsc switch
    {
        -1 => OrvoConstants.AscPhase_0_MaxLevel,
        0 => OrvoConstants.AscPhase_1_MaxLevel,
        1 => OrvoConstants.AscPhase_2_MaxLevel,
        2 => OrvoConstants.AscPhase_3_MaxLevel,
        3 => OrvoConstants.AscPhase_4_MaxLevel,
        4 => OrvoConstants.AscPhase_5_MaxLevel,
        5 => OrvoConstants.AscPhase_6_MaxLevel,
        _ => 0,
    };

    public void SetDatas()
    {
        if (Hero?.HeroLevel is not { } level) return;
        var atCap = level.CurrentLevel == level.CurrentMaximumLevel;
        AscendBlocker?.SetActive(!atCap);
        var phase = level.CurrentAscPhase;
        if (currentAscText is not null) currentAscText.Text = string.Format("{0}", phase);
        foreach (var info in infoTextData) info.SetActive(false);
        var shown = phase == level.MaxAscPhase ? 2 : atCap ? 0 : 1;
        if (shown < infoTextData.Length) infoTextData[shown].SetActive(true);
        if (ascSlider is not null) ascSlider.FillAmount = phase / 4f;
        // The hero's totals, gear and cores included, as the profile beside shows them; the next cap adds what the
        // level alone grows by, the level the break lets the hero reach (at the cap itself they are the same).
        var own = level.AttributeData;
        var totals = Hero?.AttributeData ?? own;
        var last = phase >= level.MaxAscPhase;
        if (nextLevelCapNumberText is not null) nextLevelCapNumberText.Text = last ? "-" : string.Format("{0}", NextLvCap(phase));
        foreach (var (now, next, stat) in new[] { (maxHpText, maxHpUpText, StatAttribute.MaxHP), (atkText, atkUpText, StatAttribute.Attack), (defText, defUpText, StatAttribute.Defense) })
        {
            var total = MathF.Floor(totals?.GetTotalValue(stat) ?? 0f);
            Set(now, total);
            var atNextCap = level.PeekNextCapStat(stat);
            if (next is not null)
                next.Text = last ? GrowthTitles.Max : atNextCap < 0 ? "-" : string.Format("{0}", total + atNextCap - MathF.Floor(own?.GetTotalValue(stat) ?? 0f));
        }
        ShowMaterials(level.CurrentNeededItemsToAscend, neededItemUIs, upgradeCurrency);
        if (ascendButton is not null) ascendButton.Interactable = !IsAscending;
    }

    private static void Set(Label? text, float? value)
    {
        if (text is not null) text.Text = string.Format("{0}", Math.Floor(value ?? 0));
    }

    /// <summary>Slot i always belongs to material i; gold goes to the currency line and leaves its slot hidden.</summary>
    public static void ShowMaterials(NeededItemList? needed, NeededItemUI[] slots, UpgradeCurrencyUI? currency)
    {
        currency?.ShowDefault();
        var items = needed?.neededItems;
        for (var i = 0; i < slots.Length; i++)
        {
            var slot = slots[i];
            if (items is null || i >= items.Count || items[i] is not { } item)
            {
                slot.GameObject.SetActive(false);
                continue;
            }
            if (OrvoConstants.UPGRADECURRENCYUI_ITEM.Contains(item.ItemId))
            {
                currency?.Setup(item);
                currency?.GameObject.SetActive(true);
                slot.GameObject.SetActive(false);
                continue;
            }
            slot.GameObject.SetActive(true);
            slot.Setup(item, false);
        }
    }

    public void AscendCurrentHero()
    {
        if (Hero?.HeroLevel is { IsMaterialFulfilled: true } level && level.CurrentLevel == level.CurrentMaximumLevel && level.CurrentAscPhase < level.MaxAscPhase)
        {
            if (IsAscending) return;
            AscendAsync(level).Forget("breaking a hero's limit");
            return;
        }
        // At the cap only a material can be missing: say which, rather than send the player to a cap they reached.
        if (Hero?.HeroLevel is { } atCap && atCap.CurrentLevel == atCap.CurrentMaximumLevel && atCap.CurrentAscPhase < atCap.MaxAscPhase
            && atCap.CurrentNeededItemsToAscend?.FirstShort is { } lacking)
        {
            InventoryNotice.Short(lacking);
            return;
        }
        InventoryNotice.Say(Translations.GetOr(FailedKey, "Limit break requirements not met"));
    }

    private async Task AscendAsync(HeroLevel level)
    {
        IsAscending = true;
        if (ascendButton is not null) ascendButton.Interactable = false;
        var rows = Rows();
        InventoryResult result;
        try
        {
            result = await level.AscUpAsync();
        }
        finally
        {
            IsAscending = false;
        }
        // The popup tells of a break that stood; a failed one is told in the game's words and nothing changed.
        if (result) ShowPopUp(rows);
        else InventoryNotice.Show(result);
        if (this.Exists) SetDatas();
        Context?.HeroProfileMenu?.Refresh();
    }

    /// <summary>
    /// The announcement's rows, read from the screen as the break starts: first the level cap the break raises, which
    /// is what changes at once, then the stats now and at that new cap.
    /// </summary>
    public LevelingData[] Rows() =>
    [
        new(Translations.GetOr(CapRowKey, "Level cap"), (Hero?.HeroLevel?.CurrentMaximumLevel ?? 0).ToString(), nextLevelCapNumberText?.Text ?? ""),
        new(Units.Stats.StatDetail.NameOf(Units.Stats.StatAttribute.MaxHP), maxHpText?.Text ?? "", maxHpUpText?.Text ?? ""),
        new(Units.Stats.StatDetail.NameOf(Units.Stats.StatAttribute.Attack), atkText?.Text ?? "", atkUpText?.Text ?? ""),
        new(Units.Stats.StatDetail.NameOf(Units.Stats.StatAttribute.Defense), defText?.Text ?? "", defUpText?.Text ?? ""),
    ];

    public void ShowPopUp() => ShowPopUp(Rows());

    private void ShowPopUp(LevelingData[] rows)
    {
        if (popUp is null || popUpParent is null) return;
        popUp.Instantiate(popUpParent).InitiatePopWithData(GrowthTitles.LimitBreak, rows);
    }
}
