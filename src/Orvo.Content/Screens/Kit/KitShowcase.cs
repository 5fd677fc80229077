/*
 * Puts up demonstration screens for the UI kit, filled with sample items. The templates share
 * Make, which builds the canvas, backdrop, inventory and player data and records in shows which
 * screen this is. For the widgets screen Make also calls BuildWidgets, which keeps the controls to
 * be driven later in private fields. Start then prepares the item database and inventory and runs
 * the one branch that shows picks. The widgets branch waits a frame in a routine before it puts
 * the controls into their states; the others open their popup at once.
 */
using Orvo.Content.Theme;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Events;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Foundation.Ui.Badges;
using Orvo.Game.Foundation.Ui.Buttons;
using Orvo.Game.Foundation.Ui.Notifications;
using Orvo.Game.Foundation.Ui.Popups;
using Orvo.Game.Foundation.Ui.Tabs;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Rewards;
using static Orvo.Content.Theme.Kit;

namespace Orvo.Content.Screens.Kit;

/// <summary>
/// Screens that show the game's UI kit live, each over a backdrop with a few items in the inventory: the widgets
/// (buttons in every state, badges, tabs, reward icons and notices), a confirmation window and the reward popup.
/// </summary>
public sealed class KitShowcase : Component
{
    /// <summary>
    /// Each value has a template below and a case in Start. A value without a case would show only
    /// the backdrop.
    /// </summary>
    public enum Shows { Widgets, Confirmation, Reward, Blocker, Epic }

    public Shows shows;
    /// <summary>
    /// Assigned by BuildWidgets alone, like the two fields below, so they are null on the other
    /// screens and only the widgets path may use them.
    /// </summary>
    private QuenCustomButton _pressed = null!, _selected = null!, _disabled = null!;
    private QuenCustomSliderButton _hold = null!;
    private Game.Lobby.Currency.StaminaUI _stamina = null!;
    /// <summary>
    /// Filled by Icon in row order; PlayWidgets pairs each entry with the item id at the same
    /// index.
    /// </summary>
    private readonly List<ItemRewardWithRarityUI> _icons = [];

    public static Template<KitShowcase> Widgets { get; } = Make("Kit widgets", Shows.Widgets);
    public static Template<KitShowcase> Confirmation { get; } = Make("Kit confirmation", Shows.Confirmation);
    public static Template<KitShowcase> Reward { get; } = Make("Kit reward popup", Shows.Reward);
    public static Template<KitShowcase> Blocker { get; } = Make("Kit blocker", Shows.Blocker);
    public static Template<KitShowcase> Epic { get; } = Make("Kit epic popup", Shows.Epic);

    private static Template<KitShowcase> Make(string name, Shows shows) => Screen<KitShowcase>(name, (o, s) =>
    {
        s.shows = shows;
        o.AddComponent<Canvas>().Fitted();
        o.AddComponent<UiRaycaster>();
        o.Add(Image(null, Palette.Backdrop, "Backdrop").Stretch());
        // Must be on this same object, since Start and PlayWidgets find it with GetComponent and
        // Start doesn't check for null.
        o.AddComponent<InventoryManager>();
        // Marked as loaded by hand, because this screen runs on sample data and loads no player.
        o.AddComponent<Game.Progress.PlayerDataManager>().IsLoaded = true;
        if (shows == Shows.Widgets) s.BuildWidgets(o);
    });

    private void BuildWidgets(GameObject o)
    {
        // The tab row is built ahead of the page and placed later, inside the card named "Tabs
        // card".
        var tabs = Node("Tabs").Row(Space.S);
        var tabSystem = tabs.AddComponent<TabSystem>();
        var pages = new List<TabSystem.TabMainComponent>();
        foreach (var key in new[] { "menu/kit/heroes", "menu/kit/items", "menu/kit/quests" })
        {
            var tab = KitParts.GameButton(out var button, key, 200);
            // A fresh local on each pass, taken before the page is added, so the handlers keep 0,
            // 1 and 2. Capturing pages.Count in the lambda instead would give every tab 3.
            var index = pages.Count;
            button.onPointerClick.Bind(() => tabSystem.SelectTab(index));
            // The items tab watches the exact path that PlayWidgets enables.
            if (index == 1) tab.Badge("kit/items/new");
            tabs.Add(tab);
            pages.Add(new TabSystem.TabMainComponent { tabButton = button });
        }
        tabSystem.tabMainComponents = [.. pages];
        // The right edge stays clear for the item notices that slide in there.
        var page = Node("Page");
        page.Rect().Stretch(Space.XL, Space.XL, 500, Space.XL);
        // Arguments are evaluated before the calls that take them, so the out parameters in this
        // tree have filled _pressed, _selected, _disabled, _hold and _stamina by the time the page
        // is added. Badge returns its host, which lets a badged button be passed directly as a
        // row's child. The two columns share the width of the body.
        o.Add(page.Column(Space.L,
            Text("UI kit", TypeScale.Display),
            Node("Body").Row(Space.L,
                Column(
                    Node("Buttons").Card().Add(
                        Translated("menu/kit/buttons", TypeScale.Heading),
                        Node("States").Row(Space.M,
                            KitParts.GameButton(out _, "menu/kit/normal", 150),
                            KitParts.GameButton(out _pressed, "menu/kit/pressed", 150),
                            KitParts.GameButton(out _selected, "menu/kit/selected", 150),
                            KitParts.GameButton(out _disabled, "menu/kit/disabled", 150))),
                    Node("Tabs card").Card().Add(Translated("menu/kit/tabs", TypeScale.Heading), tabs),
                    Node("Badges").Card().Add(
                        Translated("menu/kit/badges", TypeScale.Heading),
                        Node("Row").Row(Space.M,
                            KitParts.GameButton(out _, "menu/kit/shop", 180).Badge("shop"),
                            KitParts.GameButton(out _, "menu/kit/pass", 180).Badge("bp/r"),
                            KitParts.GameButton(out _, "menu/kit/quests", 180).Badge("tbq")))).Share(),
                Column(
                    Node("Rewards").Card().Add(
                        Translated("menu/kit/rewards", TypeScale.Heading),
                        Node("Icons").Row(Space.M, [.. Enumerable.Range(0, 5).Select(_ => Icon())])),
                    Node("Hold").Card().Add(
                        Translated("menu/kit/hold", TypeScale.Heading),
                        // Room under the stamina pill for the time to the next point, which opens below it.
                        Node("Row").Row(Space.L, KitWidgets.HoldButton(out _hold, "menu/kit/holdtoclaim"), KitWidgets.Stamina(out _stamina))
                            .Align(TextAlign.TopLeft).Size(0, Space.ControlHeight + 60)),
                    Node("Carousel").Card().Add(
                        Translated("menu/kit/carousel", TypeScale.Heading),
                        KitWidgets.Carousel(out _, 120, "Festival of Lanterns", "Slime Rush", "Legend Summons", "Hero Trial"))).Share()).Fill()));
    }

    /// <summary>
    /// Creates one reward icon, remembers it and returns its node for the row. It starts inactive,
    /// so no empty icon shows before PlayWidgets sets it up.
    /// </summary>
    private GameObject Icon()
    {
        var icon = RewardRows.RarityIcon.Instantiate();
        icon.GameObject.SetActive(false);
        _icons.Add(icon);
        return icon.GameObject;
    }

    /// <summary>
    /// The database comes first because Notice reads ItemDatabase.Instance without a null check. An
    /// existing database is kept; one is created only when there is none.
    /// </summary>
    protected override void Start()
    {
        // The game's own items with their drawn icons, one of each rarity for the reward row.
        ItemDatabase.Instance ??= Items.StartingItemDatabase.Create();
        Items.ItemIconRegistry.Register(Engine.Assets.ContentCatalog.Shared);
        // One id for each of the five icons built in BuildWidgets. PlayWidgets loops over the
        // icons and indexes this array, so fewer ids than icons would throw.
        string[] ids = ["gold", "hero_exp_potion_m", "wrench", "prismel", "core_ember_b5"];
        // The amounts feed the other screens: gold and crests are measured against the
        // confirmation's costs, and the stamina entry is what PlayWidgets looks up for its
        // countdown.
        GetComponent<InventoryManager>()!.AddItems([new() { ItemID = "gold", Amount = 1200 }, new() { ItemID = "hai_ember_crest", Amount = 3 }, new() { ItemID = "stamina", Amount = 96 }], notify: false);
        switch (shows)
        {
            case Shows.Widgets: StartWidgets(ids); break;
            case Shows.Confirmation: StartConfirmation(); break;
            case Shows.Reward: StartReward(); break;
            case Shows.Blocker: StartBlocker(); break;
            case Shows.Epic: EpicPopups.Show(EpicPopups.MasteryUnlocked); break;
        }
    }

    private void StartWidgets(string[] ids) => StartRoutine(PlayWidgets(ids));

    // A frame later, once every button has hooked its looks.
    private System.Collections.IEnumerator PlayWidgets(string[] ids)
    {
        yield return Wait.Frame;
        // A press with no release after it, so the button stays in its pressed look. The hold
        // button further down is held the same way.
        _pressed.OnPointerDown(new PointerEvent());
        _selected.SetSelected(true);
        _disabled.SetDisabled(true);
        // Of the badges in the Badges card, the shop and quest ones watch the first segment of a
        // path enabled here, while nothing under "bp/r" is enabled for the pass.
        RedDotNotif.Enable(["shop/value/monthly_card", "kit/items/new", "tbq/rq/daily"]);
        GetComponentInChildren<TabSystem>()!.SelectTab(0);
        // Amounts rise by ten: index 0 gets 10 gold and index 4 gets 50 of the last item, which is
        // also the one flagged as a first-time reward. Setup isn't awaited, so the loop doesn't
        // wait for one icon before starting the next.
        for (var i = 0; i < _icons.Count; i++) _icons[i].Setup(new ItemAmount(ids[i], (i + 1) * 10), isFirstTimeReward: i == 4).Forget();
        _icons[0].MarkClaimed(true);
        // Created under this screen, and before the snackbar, which goes through a static call
        // rather than this reference.
        var notices = Notices.Manager.Instantiate(Transform);
        notices.Notify(Notice("hai_ember_crest", "+3 added to the backpack", 20));
        notices.Notify(Notice("zari_superfragment", "+1 added to the backpack", 30));
        // The text is a translation key, hence directString: false; the toast below passes plain
        // text.
        NotificationManager.ShowSnackbar("menu/kit/saved", 30f, directString: false);
        notices.ShowToast("Stamina is full");
        _hold.OnPointerDown(new PointerEvent());
        // Puts the next stamina point 245 seconds ahead, which is 4 minutes 5 seconds. If the
        // inventory has no stamina entry of this type, the match fails and the time is left alone.
        // This comes before Show so the pill is shown with the time already set.
        if (GetComponent<InventoryManager>()!.GetDefaultInventory()?.GetItemInstance("stamina") is Game.Inventory.Instances.InstanceStamina held)
            held.nextAddedTime = Engine.Timing.Time.UtcNow.AddSeconds(245);
        _stamina.Show(0f);
    }

    /// <summary>
    /// Asks for 1000 gold and 5 crests while Start has put in 1200 and 3, so the window has one
    /// cost that is covered and one that is 2 short. Cancel comes before confirm because the last
    /// button is the one meant to stand out.
    /// </summary>
    private void StartConfirmation()
    {
        var service = ConfirmationPopups.Service.Instantiate();
        service.PopupNotif(new ConfirmationPopupRequest
        {
            Type = PopupType.RequireItem,
            TitleId = "confirmation/upgrade/title",
            ContentId = "confirmation/upgrade/desc",
            ContentArgs = ["Zari"],
            RequiredItems = [new ItemAmount("gold", 1000), new ItemAmount("hai_ember_crest", 5)],
            Buttons = [new ButtonData("confirmation/cancel"), new ButtonData("confirmation/confirm")],
        });
    }

    /// <summary>
    /// Builds a notice from an item's own title, rarity and icon, with the caller's message and
    /// duration in seconds. The id must exist in the database: an unknown one gives null and throws
    /// when the title is read.
    /// </summary>
    private static NotificationRequest Notice(string itemId, string message, float seconds)
    {
        var item = ItemDatabase.Instance!.Get(itemId)!;
        return new NotificationRequest
        {
            notification = new NotificationInstance { title = item.Title, message = message, rarity = item.rarity, icon = item.icon, duration = seconds },
        };
    }

    /// <summary>
    /// The popup is instantiated without a parent, unlike the notification manager, which goes
    /// under this screen's Transform.
    /// </summary>
    private void StartReward()
    {
        var popup = Notices.RewardPopup.Instantiate();
        popup.Notify([new ItemAmount("gold", 500), new ItemAmount("wrench", 2), new ItemAmount("hero_exp_potion_l", 4), new ItemAmount("zari_superfragment", 1)]);
    }

    /// <summary>
    /// The manager is created first, as ShowBlocker is static and is given no instance to work on.
    /// </summary>
    private void StartBlocker()
    {
        Notices.Manager.Instantiate(Transform);
        NotificationManager.ShowBlocker("syncing");
    }
}
