using Orvo.Game.Inventory.Levelling;
using Orvo.Engine.Localisation;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.HeroScreens.Info;
using Orvo.Game.HeroScreens.Upgrade;
using Orvo.Game.Inventory;
using Orvo.Game.Lobby.Menus;
using Orvo.Game.Units.Stats;

namespace Orvo.Game.HeroScreens.Profile;

/// <summary>
/// Levelling the selected hero with experience potions: the player picks how many of each, sees the level they reach
/// (held at the phase's cap), and confirms one spend.
/// </summary>
public sealed class HeroLevelUpUI : ContextOwnerBase<IHeroInfoContext>
{
    /// <summary>One potion's row: its slot (icon and owned count), the experience one gives, the chosen count and its plus and minus.</summary>
    public sealed class PotionRow
    {
        public string itemId = "";
        public NeededItemUI? slot;
        public Label? valueText;
        public Label? chosenText;
        public Button? plus, minus;
        public int chosen;
    }

    public List<PotionRow> rows = [];
    public Label? levelText, expText;
    public Button? levelUpButton;
    public Template<LevelingPopUp>? popUp;
    public Transform? popUpParent;

    public bool IsLevelling { get; private set; }

    private InstanceHero? Hero => Context?.CurrentInstanceHero;

    protected override void OnCreate()
    {
        foreach (var row in rows)
        {
            row.plus?.Clicked.AddListener(() => Change(row, 1));
            row.minus?.Clicked.AddListener(() => Change(row, -1));
        }
        levelUpButton?.Clicked.AddListener(LevelUp);
    }

    protected override void OnEnable() => Setup();

    /// <summary>Starts again from no potion chosen.</summary>
    public void Setup()
    {
        foreach (var row in rows) row.chosen = 0;
        Redraw();
    }

    private int ChosenExp => rows.Sum(r => r.chosen * HeroLevel.PotionValue(r.itemId));

    private void Change(PotionRow row, int by)
    {
        var owned = InventoryManager.Instance?.GetItemCount(row.itemId) ?? 0;
        var level = Hero?.HeroLevel;
        // No potion is added once the chosen ones already reach the phase's cap.
        if (by > 0 && (level is null || ChosenExp >= level.ExpToPhaseCap)) return;
        row.chosen = Math.Clamp(row.chosen + by, 0, owned);
        Redraw();
    }

    public void Redraw()
    {
        var level = Hero?.HeroLevel;
        foreach (var row in rows)
        {
            var owned = InventoryManager.Instance?.GetItemCount(row.itemId) ?? 0;
            // The tile shows how many are held; the counter under it, how many are chosen.
            row.slot?.Setup(new ItemAmount(row.itemId, owned), true);
            // The tonics look alike; what one gives tells them apart.
            if (row.valueText is not null) row.valueText.Text = ExpGain(HeroLevel.PotionValue(row.itemId));
            if (row.chosenText is not null) row.chosenText.Text = row.chosen.ToString();
            if (row.plus is not null) row.plus.Interactable = row.chosen < owned && level is not null && ChosenExp < level.ExpToPhaseCap;
            if (row.minus is not null) row.minus.Interactable = row.chosen > 0;
        }
        if (level is null) return;
        var target = level.PeekLevelWith(ChosenExp);
        if (levelText is not null)
            levelText.Text = target > level.CurrentLevel ? string.Format("Lv. {0}  >  Lv. {1}", level.CurrentLevel, target) : string.Format("Lv. {0}", level.CurrentLevel);
        if (expText is not null)
            expText.Text = level.ExpToPhaseCap <= 0 ? Translations.GetOr("menu/heroinfo/levelcap", "Level cap reached: break the limit to level on")
                : ExpGain(Math.Min(ChosenExp, level.ExpToPhaseCap));
        if (levelUpButton is not null) levelUpButton.Interactable = !IsLevelling && ChosenExp > 0;
    }

    public void LevelUp()
    {
        if (IsLevelling || Hero?.HeroLevel is not { } level || ChosenExp <= 0) return;
        LevelUpAsync(level).Forget("levelling a hero");
    }

    private async Task LevelUpAsync(HeroLevel level)
    {
        IsLevelling = true;
        if (levelUpButton is not null) levelUpButton.Interactable = false;
        var hero = Hero!;
        var before = (Level: level.CurrentLevel, Hp: Stat(hero, StatAttribute.MaxHP), Atk: Stat(hero, StatAttribute.Attack), Def: Stat(hero, StatAttribute.Defense));
        InventoryResult result;
        try
        {
            result = await level.DrinkPotions([.. rows.Where(r => r.chosen > 0).Select(r => new ItemAmount(r.itemId, r.chosen))]);
        }
        finally
        {
            IsLevelling = false;
        }
        if (!result) InventoryNotice.Show(result);
        else if (level.CurrentLevel > before.Level && popUp is not null && popUpParent is not null)
            popUp.Instantiate(popUpParent).InitiatePopWithData(Translations.GetOr("menu/heroinfo/levelup_title", "LEVEL UP!"),
            [
                new("Lv.", before.Level.ToString(), level.CurrentLevel.ToString()),
                new(StatDetail.NameOf(StatAttribute.MaxHP), before.Hp, Stat(hero, StatAttribute.MaxHP)),
                new(StatDetail.NameOf(StatAttribute.Attack), before.Atk, Stat(hero, StatAttribute.Attack)),
                new(StatDetail.NameOf(StatAttribute.Defense), before.Def, Stat(hero, StatAttribute.Defense)),
            ]);
        if (!this.Exists) return;
        Setup();
        Context?.HeroProfileMenu?.Refresh();
    }

    public static string ExpGain(int exp) => string.Format(Translations.GetOr("menu/heroinfo/expgain", "+{0} EXP"), Translations.Count(exp));

    // The hero's totals, gear and cores included, as the profile shows them.
    private static string Stat(InstanceHero hero, StatAttribute stat) => Math.Floor(hero.AttributeData?.GetTotalValue(stat) ?? 0).ToString("0");
}
