/*
 * Covers the shop's screens and the rules under them, from backpack tabs, the quantity window and
 * login claims to mail ages, the gacha reveal and challenge offers. Tests build the few components
 * they need by hand, assign their fields, call Setup and step the world where loading or animation
 * spreads over frames. In the reveal tests a GachaResultViewerUI makes pods from a template, opens
 * them and passes drawn heroes on to HeroObtainUI. Static state such as the item database, content
 * catalogue and developer switch is replaced for a test and cleared or put back in a finally
 * block.
 */
using Orvo.Content.Items;
using Orvo.Engine.Animation;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Backend;
using Orvo.Game.Foundation.Content;
using Orvo.Game.Foundation.Data;
using Orvo.Game.HeroScreens;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Instances;
using Orvo.Game.Progress;
using Orvo.Game.Shop;
using Orvo.Game.Shop.Gacha;
using Orvo.Game.Shop.Mail;
using Orvo.Game.Shop.Rewards;
using Orvo.Game.Shop.Store;
using Orvo.Game.Tests.Foundation;

namespace Orvo.Game.Tests.Shop;

public sealed class ShopScreenTests : FoundationWorld
{
    /// <summary>
    /// The name picks an arm of the switch in the test below; the last one matches no named arm and
    /// takes the default, a currency with a tab of its own.
    /// </summary>
    public static TheoryData<string, BackpackCatalog> Kinds => new()
    {
        { "currency", BackpackCatalog.Special },
        { "hero", BackpackCatalog.Hidden },
        { "data core", BackpackCatalog.DataCore },
        { "consumable", BackpackCatalog.Supply },
        { "key item", BackpackCatalog.Quest },
        { "a currency filed as a material", BackpackCatalog.Resource },
    };

    /// <summary>Owned items made on the device go under their own definition's tab, not all under the first.</summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_new_instance_takes_its_definitions_backpack_tab(string kind, BackpackCatalog tab)
    {
        // Only the default arm sets backpackCatalog; the others show the tab that comes with the
        // definition's type.
        ItemSO definition = kind switch
        {
            "currency" => new CurrencySO { itemId = "gold" },
            "hero" => new HeroSO { itemId = "zari" },
            "data core" => new EquipmentSO { itemId = "core" },
            "consumable" => new ConsumableSO { itemId = "tonic" },
            "key item" => new KeyItemSO { itemId = "map" },
            _ => new CurrencySO { itemId = "prismel", backpackCatalog = BackpackCatalog.Resource },
        };
        Assert.Equal(tab, ItemInstanceFactory.CreateNewItem(definition, 1)!.BackpackCatalog);
    }

    /// <summary>
    /// Builds the least window these tests need. Labels and the price icon stay unset until a test
    /// assigns the one it reads, so Setup has to work without them.
    /// </summary>
    private static ItemExchangeUI Window()
    {
        var window = new GameObject("Exchange").AddComponent<ItemExchangeUI>();
        window.exchangeSlider = new GameObject("Slider").AddComponent<Slider>();
        window.btnExchange = new GameObject("Exchange").AddComponent<Button>();
        window.windowUI = new GameObject("Window");
        return window;
    }

    /// <summary>
    /// The columns are the offset in days of the last exchange, what a cycle still allows (null for
    /// an offer without one) and the expected maximum. With 4 taken today, 5 - 4 leaves 1; a cycle
    /// with 0 left closes the window whatever the calendar says.
    /// </summary>
    public static TheoryData<string, int, int?, int> Quantities => new()
    {
        // A daily offer of 5 with 4 taken yesterday: the calendar allows 5, a cycle that counts the 4 allows 1.
        { "yesterday's count, by the calendar", -1, null, 5 },
        { "yesterday's count, by the cycle", -1, 1, 1 },
        { "today's count", 0, null, 1 },
        { "nothing left in the cycle", -1, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Quantities))]
    public void The_quantity_window_stops_at_what_the_period_still_allows(string why, int daysAgo, int? remaining, int max)
    {
        var shop = new GameObject("Shop").AddComponent<ShopExchangeManager>();
        // Going back exactly one day from here lands on the calendar day before, at whatever hour
        // the test runs.
        var now = Engine.Timing.Time.UtcNow;
        shop.exchangeRecordData["free_daily"] = new ExchangeRecordData
        {
            exchangedQty = 4, lastExchangeUnix = new DateTimeOffset(now.AddDays(daysAgo)).ToUnixTimeSeconds(),
        };
        // Free, so that the player's gold sets no bound and the period's limit decides.
        var offer = new ExchangeProductData
        {
            item = new ItemAmount("gold", 10), priceItem = new ItemAmount("gold", 0), IsFree = true, limit = ExchangeLimit.Daily,
            exchangeRecordId = "free_daily", limitAmount = 5,
        };
        var window = Window();
        // A remaining count given by the caller wins; null leaves the window to work it out from
        // the shop's record.
        window.Setup(offer, null, null, remaining);
        // Assert.True rather than Assert.Equal, so that a failure can carry the row's description.
        Assert.True(max == window.maxExchangeQty, why);
        Assert.Equal(max > 0, window.btnExchange!.Interactable);
        // Ten presses go past the largest maximum, 5, so the quantity has to stop by itself.
        for (var i = 0; i < 10; i++) window.Btn_Add();
        Assert.Equal(max, offer.exchangeQty);
    }

    /// <summary>A free offer's window reads "Free" with no coin beside it; a paid one shows its currency's icon.</summary>
    [Fact]
    public void Only_a_paid_offer_shows_its_currencys_icon_beside_the_price()
    {
        var previous = AddressableLoader.Catalog;
        AddressableLoader.Catalog = new Engine.Assets.ContentCatalog();
        try
        {
            // With an icon to be found, a hidden coin can be laid to the offer being free and not
            // to a missing picture.
            AddressableLoader.Catalog.Register(ItemSO.IconAddress("gold"), () => Engine.Graphics.Sprite.Whole("gold", new Engine.Graphics.Texture2D(4, 4)));
            var window = Window();
            window.priceIcon = new GameObject("Coin").AddComponent<Engine.Ui.Drawing.Image>();
            // The same window is set up three times, so the second free offer has to hide the coin
            // that the paid one before it showed.
            foreach (var free in new[] { true, false, true })
            {
                window.Setup(new ExchangeProductData { item = new ItemAmount("box", 1), priceItem = new ItemAmount("gold", free ? 0 : 600), IsFree = free }, null, null);
                // Gives an icon that loads over a few frames time to arrive before the check.
                Step(3);
                Assert.Equal(!free, window.priceIcon.GameObject.ActiveSelf);
            }
        }
        finally
        {
            AddressableLoader.Catalog = previous;
        }
    }

    // 600 gold a box: a player short of the price is told what one costs; one who can pay, or takes a free offer, is told nothing.
    [Theory]
    [InlineData(62, false, 0, "Not enough gold: one costs 600.")]
    [InlineData(1300, false, 2, "")]
    [InlineData(0, true, int.MaxValue, "")]
    public void A_player_who_cannot_pay_for_one_is_told_what_one_costs(int gold, bool free, int max, string line)
    {
        ItemDatabase.Instance = new ItemDatabase();
        try
        {
            ItemDatabase.Instance.Add(new ItemSO { itemId = "gold" });
            var inventory = new GameObject("Inventory").AddComponent<InventoryManager>();
            inventory.AddItems([new ItemExchangeReadable { ItemID = "gold", Amount = gold }], notify: false);
            // No limit kind is set, so gold is the bound: 1300 / 600 buys 2 whole boxes and 62 /
            // 600 none. A free offer has no bound, which shows as int.MaxValue even with no gold
            // owned.
            var offer = new ExchangeProductData { item = new ItemAmount("box", 1), priceItem = new ItemAmount("gold", 600), IsFree = free };
            var window = Window();
            window.shortText = new GameObject("Short").AddComponent<Engine.Ui.Text.Label>();
            window.Setup(offer, null, null);
            Assert.Equal((max, line), (window.maxExchangeQty, window.shortText.Text));
            Assert.Equal(max > 0, window.btnExchange!.Interactable);
        }
        finally
        {
            ItemDatabase.Instance = null;
        }
    }

    [Fact]
    public void The_window_groups_the_digits_of_what_is_owned_as_the_currency_bar_does()
    {
        ItemDatabase.Instance = new ItemDatabase();
        try
        {
            ItemDatabase.Instance.Add(new ItemSO { itemId = "gold" });
            ItemDatabase.Instance.Add(new ItemSO { itemId = "tonic" });
            var inventory = new GameObject("Inventory").AddComponent<InventoryManager>();
            // 10009 is long enough to need a separator, and the zeros inside it have to stay.
            inventory.AddItems([new ItemExchangeReadable { ItemID = "tonic", Amount = 10009 }], notify: false);
            var window = Window();
            window.itemOwned = new GameObject("Owned").AddComponent<Engine.Ui.Text.Label>();
            window.Setup(new ExchangeProductData { item = new ItemAmount("tonic", 1), priceItem = new ItemAmount("gold", 0), IsFree = true }, null, null);
            Assert.Equal("Owned : 10,009", window.itemOwned.Text);
        }
        finally
        {
            ItemDatabase.Instance = null;
        }
    }

    /// <summary>
    /// Both halves are needed: a limit other than None and a record id that is not empty. Without
    /// an id there is no record to count against.
    /// </summary>
    public static TheoryData<ExchangeLimit, string, bool> Limits => new()
    {
        { ExchangeLimit.None, "record", false },
        { ExchangeLimit.Daily, "", false },
        { ExchangeLimit.Daily, "record", true },
    };

    [Theory]
    [MemberData(nameof(Limits))]
    public void An_offer_is_limited_only_with_a_kind_and_a_record(ExchangeLimit limit, string record, bool limited) =>
        Assert.Equal(limited, new ExchangeProductData { limit = limit, exchangeRecordId = record }.IsLimited);

    [Fact]
    public async Task Nothing_is_claimable_before_the_record_has_been_read()
    {
        // Nothing has been loaded yet. A claim made now comes back as a result with Failure set to
        // Refused rather than as an exception, so a caller has to look at Failure.
        var calendar = new DailyLoginCalendar("launch", [new ItemAmount("gold", 100), new ItemAmount("gold", 200)]);
        Assert.False(calendar.CanClaim(0));
        Assert.Equal(InventoryFailure.Refused, (await calendar.Claim(0)).Failure);
        var claim = new ProgressClaim("first", [], [new ItemAmount("gold", 100)]);
        Assert.False(claim.CanClaim);
        Assert.Equal(InventoryFailure.Refused, (await claim.Claim()).Failure);
        // A refused claim must not be marked as taken, or the reward would look claimed without
        // having been given.
        Assert.False(claim.isCompleted);
        // A read that cannot be made still ends, so the panel's blocker comes down, and leaves the claim shut.
        var completed = 0;
        Assert.False(await claim.Load(() => completed++));
        Assert.Equal(1, completed);
        Assert.False(claim.CanClaim);
    }

    // The calendar's badge on the lobby: (unlocked day, days claimed, days since it last unlocked one) of a three-day calendar.
    [Theory]
    [InlineData(-1, "", 0, true)]       // no record yet: the first day waits
    [InlineData(0, "1", 0, false)]      // today's day taken
    [InlineData(0, "1", 1, true)]       // the next morning opens the second day
    [InlineData(0, "1", 9, true)]       // however long away, one day opens
    [InlineData(1, "10", 0, true)]      // an unlocked day left unclaimed
    [InlineData(1, "0", 0, true)]       // a record written with fewer days than the calendar has
    [InlineData(2, "111", 1, false)]    // every day taken and none left to open
    [InlineData(3, "111", 1, false)]    // past the last day
    public void The_login_calendars_badge_shows_while_a_day_waits_or_a_new_day_would_open_one(int eligible, string claimed, int daysSince, bool waiting)
    {
        // Half a minute past midnight, with the last update another 10 seconds back: daysSince 0
        // gives 00:00:20 on the same day, and 1 gives 00:00:20 the day before.
        var now = new DateTime(2027, 1, 10, 0, 0, 30, DateTimeKind.Utc);
        // eligible is the index of the last unlocked day, so 0 means that the first day is open;
        // -1 makes no save at all. Each character of claimed is one day: "10" is the first taken
        // and the second waiting.
        var save = eligible < 0 ? null : new DailyEligibleSave
        {
            EligibleCount = eligible, EligibleClaimed = [.. claimed.Select(c => c == '1')], LastUpdated = now.AddDays(-daysSince).AddSeconds(-10),
        };
        // The calendar has 3 days, so index 2 is the last: with all three taken, a new morning has
        // nothing left to open.
        Assert.Equal(waiting, DailyLoginCalendar.HasClaimWaiting(save, 3, now));
    }

    /// <summary>
    /// Up to 29 the age is in days, then in whole months with the rest dropped, which fits a month
    /// of 30: 45 gives 1 and 61 gives 2. -31 gives -1, in the plural, unlike the singular of 1.
    /// </summary>
    [Theory]
    [InlineData(0, "Today")]
    [InlineData(1, "1 day ago")]
    [InlineData(29, "29 days ago")]
    [InlineData(45, "1 month ago")]
    [InlineData(61, "2 months ago")]
    [InlineData(-31, "-1 months ago")]
    public void A_mails_age_reads_in_days_then_months(int days, string text) => Assert.Equal(text, MailButton.Age(days));

    [Fact]
    public void Rates_share_a_categorys_chance_and_an_unknown_prize_counts_as_common()
    {
        // 49 of a total of 98 is 50 percent, and the two items of the category share it at 25
        // each.
        Assert.Equal(25f, GachaRateInfoUI.CalculateRates(2, 49f, 98f), 4);
        // gem is the one known item, at B4. The id "nothing" is not in the database and counts as
        // B1, so it neither hides gem's rarity nor raises its own.
        var context = new BackupRequestContext_Mockup { _itemDatabase = new ItemDatabase { itemData = [new MaterialSO { itemId = "gem", baseRarity = Rarity.B4 }] } };
        Assert.Equal(Rarity.B4, BackupRequestUI.HighestRarity(context, [new() { ItemID = "nothing" }, new() { ItemID = "gem" }]));
        Assert.Equal(Rarity.B1, BackupRequestUI.HighestRarity(context, [new() { ItemID = "nothing" }]));
    }

    /// <summary>
    /// The barest pod: a button and no labels, door or animator, so the reveal has to open it
    /// without them.
    /// </summary>
    private static readonly Template<GachaResultUI> Pod = new("Pod", (o, pod) => pod.button = o.AddComponent<Button>());

    /// <summary>A result without an item leaves no pod behind: the others open and the way back still comes.</summary>
    /// <summary>
    /// The cutscene's flare lights and trails in the best rarity's colour, bursts in a rainbow only for B5, and a new
    /// showing opens on its first frame, not on the last frame of the one before.
    /// </summary>
    [Fact]
    public void The_cutscene_takes_the_best_raritys_colour_and_opens_each_showing_on_its_first_frame()
    {
        var database = new GameObject("Game Database").AddComponent<GameDatabase>();
        database.rarityData.AddRange([new RarityData(Rarity.B2, Engine.Maths.Color.Hex("#4CD964")), new RarityData(Rarity.B5, Engine.Maths.Color.Hex("#FFC93C"))]);
        // Init comes after the list is filled, so that rarityDataDic holds both colours when the
        // cutscene looks them up.
        database.Init();
        var o = new GameObject("Cutscene", active: false);
        var cutscene = o.AddComponent<GachaTimelineController>();
        cutscene.playableDirector = o.AddComponent<TimelinePlayer>();
        cutscene.pointLight = o.AddComponent<Engine.Graphics.Light>();
        cutscene.trailRenderer = o.AddComponent<Engine.Particles.TrailRenderer>();
        cutscene.b5Rainbow = new GameObject("Rainbow", o.Transform);
        cutscene.noRainbow = new GameObject("Plain", o.Transform);
        var flare = new GameObject("Flare", o.Transform);
        // The flare rises from 0 to 8 in one second, which makes its height a measure of where the
        // timeline stands.
        var rise = new Vector3Track();
        rise.Add(0f, System.Numerics.Vector3.Zero, KeyEase.Linear);
        rise.Add(1f, new System.Numerics.Vector3(0, 8, 0));
        var timeline = new Timeline("Rise");
        timeline.Add(new TransformTrack(flare.Transform, rise));
        cutscene.playableDirector.Asset = timeline;

        // The second pass starts with the flare left at 8 by the first, so a height of 0 after
        // activation shows that the timeline was rewound.
        foreach (var (best, rainbow) in new[] { (Rarity.B2, false), (Rarity.B5, true) })
        {
            // Setup runs while the cutscene is inactive, so its colours and rainbow are right
            // before the first visible frame.
            cutscene.Setup(best);
            Assert.Equal((database.rarityDataDic[best], database.rarityDataDic[best]), (cutscene.pointLight.Color, cutscene.trailRenderer.Tint));
            Assert.Equal((rainbow, !rainbow), (cutscene.b5Rainbow.ActiveSelf, cutscene.noRainbow.ActiveSelf));
            o.SetActive(true);
            Assert.Equal(0f, flare.Transform.LocalPosition.Y);
            cutscene.playableDirector.Play();
            // 0.2 seconds past the timeline's end: the player has stopped, and the flare holds its
            // last key.
            StepSeconds(1.2f);
            Assert.Equal((PlayState.Stopped, 8f), (cutscene.playableDirector.State, flare.Transform.LocalPosition.Y));
            o.SetActive(false);
        }
    }

    [Fact]
    public void A_reveal_with_an_empty_result_still_offers_the_way_back()
    {
        var viewer = new GameObject("Viewer").AddComponent<GachaResultViewerUI>();
        viewer.resultUiParentTop = new GameObject("Top").Transform;
        viewer.backButton = new GameObject("Back").AddComponent<Button>();
        viewer.openAllButton = new GameObject("Open all").AddComponent<Button>();
        viewer.gachaResultUIPrefabTop = Pod;
        // The first result has no item, so two results make one pod.
        var setup = viewer.Setup(new GachaResultDataList([new GachaResultData(), new GachaResultData { Item = GachaItemData.For("gold", 50) }]), null);
        // Setup runs across frames, so the world is stepped until its task is done; a plain wait
        // would stop the frames it depends on.
        StepUntil(() => setup.IsCompleted);
        Assert.Single(viewer.instantiatedPrefabs);
        // The pod is there but unopened, so the reveal does not count as finished.
        Assert.False(viewer.IsFinished);
        viewer.OpenAll();
        StepSeconds(2f);
        Assert.True(viewer.IsFinished);
    }

    /// <summary>Open all with the same hero drawn twice: each reveal comes in turn, the first as new, the second as drawn again.</summary>
    [Fact]
    public void Open_all_reveals_each_hero_drawn_in_turn()
    {
        // No line here gives this reveal to the viewer, which has to reach it by itself.
        var reveal = new GameObject("Reveal").AddComponent<HeroObtainUI>();
        reveal.animator = new GameObject("Panel");
        reveal.backButton = new GameObject("Back").AddComponent<Button>();
        (reveal.newHeroHeading, reveal.drawnAgainHeading) = (new GameObject("New"), new GameObject("Again"));
        // Shut until a hero is drawn, as the reveal stands when the screen is built.
        reveal.animator.SetActive(false);
        reveal.backButton.GameObject.SetActive(false);
        var viewer = new GameObject("Viewer").AddComponent<GachaResultViewerUI>();
        viewer.resultUiParentTop = new GameObject("Top").Transform;
        viewer.backButton = new GameObject("Back").AddComponent<Button>();
        viewer.openAllButton = new GameObject("Open all").AddComponent<Button>();
        viewer.gachaResultUIPrefabTop = NamedPod;
        var zari = new HeroSO { itemId = "zari" };
        // A hero drawn again carries an OverriderItem, here 100 fragments; a new one has null
        // there, and the heading follows from that.
        GachaResultData Drawn(bool again) => new()
        {
            Item = new GachaItemData { Id = "zari", Amount = 1, Data = zari },
            OverriderItem = again ? new GachaItemData { Id = "zari_fragment", Amount = 100 } : null,
        };
        var setup = viewer.Setup(new GachaResultDataList([Drawn(false), Drawn(true)]), null);
        StepUntil(() => setup.IsCompleted);
        viewer.OpenAll();
        var headings = new List<bool>();
        for (var i = 0; i < 2; i++)
        {
            StepUntil(() => reveal.IsRevealed, 300);
            // Read while this hero's reveal is up, before the click below moves on to the next.
            headings.Add(reveal.drawnAgainHeading.ActiveSelf);
            reveal.backButton.Clicked.Invoke();
            // Lets the first reveal close and the second begin, so that the next wait does not
            // take the old state for the new.
            StepSeconds(0.1f);
        }
        Assert.Equal([false, true], headings);
        StepSeconds(1f);
        Assert.True(viewer.IsFinished);
    }

    /// <summary>
    /// The bare pod plus name and amount labels, for the tests whose pods have text to show.
    /// </summary>
    private static readonly Template<GachaResultUI> NamedPod = new("Pod", (o, pod) =>
    {
        pod.button = o.AddComponent<Button>();
        pod.itemResultNameTxt = new GameObject("Name", o.Transform).AddComponent<Engine.Ui.Text.Label>();
        pod.itemResultAmountTxt = new GameObject("Amount", o.Transform).AddComponent<Engine.Ui.Text.Label>();
    });

    /// <summary>An opened pod says what it holds: the item's name and how many; a hero's name is left to its own reveal.</summary>
    [Fact]
    public void Pods_name_the_item_they_hold_and_its_amount()
    {
        // gem alone has a title in the table, so ore falls back on its item id. An amount of 1
        // leaves the amount blank, and the hero's name is blank too, which gives the three pairs
        // expected below.
        var table = new Engine.Localisation.TranslationTable();
        table.AddCsv("Key,en\nitem/gem/title,Glow Gem\n", "test");
        Engine.Localisation.Translations.Use(table, "en");
        var viewer = new GameObject("Viewer").AddComponent<GachaResultViewerUI>();
        viewer.resultUiParentTop = new GameObject("Top").Transform;
        viewer.backButton = new GameObject("Back").AddComponent<Button>();
        viewer.openAllButton = new GameObject("Open all").AddComponent<Button>();
        viewer.gachaResultUIPrefabTop = NamedPod;
        GachaResultData Drawn(ItemSO item, int amount) => new() { Item = new GachaItemData { Id = item.itemId, Amount = amount, Data = item } };
        var setup = viewer.Setup(new GachaResultDataList([
            Drawn(new MaterialSO { itemId = "gem" }, 10), Drawn(new MaterialSO { itemId = "ore" }, 1), Drawn(new HeroSO { itemId = "zari" }, 1),
        ]), null);
        StepUntil(() => setup.IsCompleted);
        // No pod has been opened yet: the texts are already written by the time Setup completes.
        var shown = viewer.instantiatedPrefabs.Select(p => (p.itemResultNameTxt!.Text, p.itemResultAmountTxt!.Text));
        Assert.Equal([("Glow Gem", "x10"), ("ore", ""), ("", "")], shown);
    }

    /// <summary>
    /// Makes a clip that scales its object from 0 to 1 over length seconds; the empty path names
    /// the animated object itself. Each event calls the named method when the clip reaches its
    /// time.
    /// </summary>
    private static AnimationClip Clip(string name, float length, params (float Time, string Call)[] events)
    {
        var clip = new AnimationClip(name);
        clip.AddProperty("", "localScale", new Engine.Maths.AnimationCurve(new Engine.Maths.Keyframe(0f, 0f), new Engine.Maths.Keyframe(length, 1f)));
        foreach (var (time, call) in events) clip.AddEvent(time, call);
        return clip;
    }

    /// <summary>
    /// Builds an empty object: the test counts the effects and looks at where they stand, not at
    /// how they look.
    /// </summary>
    private static readonly Template Burst = new("Burst", _ => { });

    /// <summary>A pod as authored: its own drop clip calling back at its landing and its end, a door with its own clip, effects by rarity.</summary>
    private static readonly Template<GachaResultUI> AnimatedPod = new("Pod", (o, pod) =>
    {
        pod.button = o.AddComponent<Button>();
        pod.podLightIndicator = new GameObject("Light", o.Transform).AddComponent<Engine.Ui.Drawing.Image>();
        pod.podLightIndicator.Transform.LocalPosition = new System.Numerics.Vector3(0, 40, 0);
        // The launch lasts 0.4 seconds and calls PodEngaged half-way and PodEnterEnd at its end,
        // so the pod hears of its landing from the clip. nameof keeps the event names in step with
        // the methods when one is renamed.
        o.AddComponent<StateAnimator>().Machine = new StateMachine("Pod").State("Waiting").State("Launch", Clip("Launch", 0.4f,
            (0.2f, nameof(GachaResultUI.PodEngaged)), (0.4f, nameof(GachaResultUI.PodEnterEnd)))).OnTrigger("Waiting", GachaResultUI.LaunchTrigger, "Launch", 0f);
        // The door has an animator of its own, so it can still open after the pod's animator has
        // been switched off.
        pod.doorAnimator = new GameObject("Door", o.Transform).AddComponent<StateAnimator>();
        pod.doorAnimator.Machine = new StateMachine("Door").State("Shut").State("Open", Clip("Open", 0.3f)).OnTrigger("Shut", GachaResultUI.OpenTrigger, "Open", 0f);
        // Only a B3 pod has effects: landing and opening.
        pod.rarityVfxPrefabs = [null, null, Burst, null, null];
        // The slots run from B1 to B5, so the third belongs to B3; a null slot means no effect for
        // that rarity.
        pod.openingVfxPrefabs = [null, null, Burst, null, null];
    });

    /// <summary>
    /// Each pod drops in on its own animator, lands with its rarity's effect over the rows where its light is, rests its
    /// animator once the drop has played, and opens its door with its rarity's burst; the reveal's end clears the effects.
    /// </summary>
    [Fact]
    public void Pods_drop_in_on_their_animators_and_open_their_doors_with_their_raritys_effects()
    {
        var viewer = new GameObject("Viewer").AddComponent<GachaResultViewerUI>();
        var master = new GameObject("Pods", viewer.Transform);
        // The pods hang under this object, while their effects go straight under the viewer, which
        // the parent check below tells apart.
        viewer.masterTransform = master;
        viewer.resultUiParentTop = new GameObject("Top", master.Transform).Transform;
        viewer.backButton = new GameObject("Back", viewer.Transform).AddComponent<Button>();
        viewer.openAllButton = new GameObject("Open all", viewer.Transform).AddComponent<Button>();
        viewer.gachaResultUIPrefabTop = AnimatedPod;
        // A B1 pod beside a B3 one: the first has empty effect slots, so the effects counted below
        // come from the second.
        var results = new GachaResultDataList([
            new GachaResultData { Item = GachaItemData.For("gold", 50), Rarity = Rarity.B1 },
            new GachaResultData { Item = GachaItemData.For("gem", 2), Rarity = Rarity.B3 },
        ]);
        var setup = viewer.Setup(results, null);
        StepUntil(() => setup.IsCompleted);
        Assert.Equal(2, viewer.podAnimators.Count);
        Assert.All(viewer.podAnimators, a => Assert.True(a!.IsInState("Waiting")));

        // The second pod launches one spawnInterval after the first and lands 0.2 seconds later;
        // 0.1 is margin. At its landing the scale is about 0.5, half-way through the 0.4-second
        // clip, which puts the light at about 40 * 0.5 = 20.
        StepSeconds(0.2f + viewer.spawnInterval + 0.1f);
        var landing = Assert.Single(viewer.objectsToDestroy);
        Assert.Same(viewer.Transform, landing.Transform.Parent);
        // Where the light was as the pod landed, about half-way through its growth, so about half the light's height above the pod.
        Assert.InRange(landing.Transform.Position.Y, 18f, 26f);
        // This makes 0.6 seconds since the second launch, past the 0.4 of the clip, so both drops
        // are over.
        StepSeconds(0.3f);
        Assert.All(viewer.podAnimators, a => Assert.False(a!.Enabled));

        foreach (var pod in viewer.instantiatedPrefabs) Assert.False(pod.Open());
        Step(2);
        Assert.All(viewer.instantiatedPrefabs, p => Assert.True(p.doorAnimator!.IsInState("Open")));
        StepSeconds(0.75f);
        // The landing effect is still held and the opening burst joins it: two for the B3 pod,
        // none for the B1.
        Assert.Equal(2, viewer.objectsToDestroy.Count);
        Assert.True(viewer.IsFinished);

        // A copy, so that the effects can still be checked after closing has dealt with the
        // viewer's own list.
        var effects = viewer.objectsToDestroy.ToList();
        viewer.OnCloseHandler();
        // One step lets the destruction take effect before Exists is read.
        Step();
        Assert.All(effects, o => Assert.False(o.Exists));
    }

    /// <summary>The test draws are a developer's: a player's run neither draws nor opens the reveal.</summary>
    [Fact]
    public void A_players_run_answers_neither_test_draw()
    {
        // IsOn is a static delegate and not a plain flag, so the old function is what has to be
        // kept and put back.
        var was = Orvo.Game.DevTools.DeveloperMode.IsOn;
        Orvo.Game.DevTools.DeveloperMode.IsOn = () => false;
        try
        {
            var screen = new GameObject("Gacha").AddComponent<BackupRequestUI>();
            screen.ReceiveContext(new BackupRequestContext_Mockup());
            // The task as it stood before the call: the same object afterwards means that no draw
            // was begun.
            var idle = screen.Drawing;
            screen.TestGacha();
            Assert.Same(idle, screen.Drawing);
            var viewer = new GameObject("Viewer").AddComponent<GachaResultViewerUI>();
            // Complete on return, with nothing stepped: the refusal comes before any wait.
            Assert.True(viewer.TestGachaAsync().IsCompleted);
            Assert.Empty(viewer.instantiatedPrefabs);
        }
        finally
        {
            Orvo.Game.DevTools.DeveloperMode.IsOn = was;
        }
    }

    /// <summary>The reveal shows the hero on their banner's stage, dark at first and in colour once revealed.</summary>
    [Fact]
    public void A_drawn_hero_stands_on_their_banner_dark_then_in_colour()
    {
        var previous = AddressableLoader.Catalog;
        AddressableLoader.Catalog = new Engine.Assets.ContentCatalog();
        try
        {
            AddressableLoader.Catalog.Register<Template>(new Engine.Assets.ContentKey("banner/zari"),
                () => new Template("Zari banner", o => o.AddComponent<Engine.Ui.Drawing.Image>()));
            var database = new GameObject("Database").AddComponent<GameDatabase>();
            // Of the two portraits, the banner alone has content in the catalogue, so a picture
            // found under the parent cannot have come from the dialogue portrait.
            database.HeroPortraitSetup.allPortraits.Add(new HeroPortraitEntry
            {
                heroId = "zari", dialoguePortrait = new Engine.Assets.ContentKey("portrait/zari"), bannerPortrait = new Engine.Assets.ContentKey("banner/zari"),
            });
            database.Init();
            var reveal = new GameObject("Reveal").AddComponent<HeroObtainUI>();
            reveal.animator = new GameObject("Panel");
            reveal.backButton = new GameObject("Back").AddComponent<Button>();
            reveal.heroPortraitParent = new GameObject("Portrait").Transform;
            reveal.Setup("zari", false, null);
            // The banner may arrive some frames after Setup, so its appearance under the parent is
            // waited for before the colour is read.
            StepUntil(() => reveal.heroPortraitParent.Children.Count > 0, 60);
            var picture = reveal.heroPortraitParent.GetComponentInChildren<Engine.Ui.Drawing.Image>()!;
            // Tinted black, the picture is a silhouette; the white expected later leaves its own
            // colours as they are.
            Assert.Equal(("Zari banner", Engine.Maths.Color.Black), (picture.GameObject.Name, picture.Color));
            // The reveal and the colouring follow one another, so both lengths are waited out,
            // with 0.2 seconds to spare.
            StepSeconds(HeroObtainUI.RevealSeconds + HeroObtainUI.ColourSeconds + 0.2f);
            Assert.True(reveal.IsRevealed);
            Assert.Equal(Engine.Maths.Color.White, picture.Color);
        }
        finally
        {
            AddressableLoader.Catalog = previous;
        }
    }

    /// <summary>A draw whose answer is slow to come: pulls pressed while it is on its way draw nothing more.</summary>
    [Fact]
    public void A_pull_pressed_while_a_draw_is_on_its_way_draws_nothing_more()
    {
        var was = Orvo.Game.DevTools.DeveloperMode.IsOn;
        Orvo.Game.DevTools.DeveloperMode.IsOn = () => true;
        try
        {
            var screen = new GameObject("Gacha").AddComponent<BackupRequestUI>();
            var context = new SlowDraws();
            screen.ReceiveContext(context);
            screen.TestGacha();
            // 31 seconds pass without an answer and the next pull is still ignored: waiting that
            // long must not free the screen while a draw is out.
            StepSeconds(31f);
            screen.TestGacha();
            Assert.Equal(1, context.Asked);
            // A null answer also ends the draw. The steps let the waiting code run on, after which
            // a new pull is let through and the count reaches 2.
            context.Answer.SetResult(null);
            Step(2);
            Assert.True(screen.Drawing.IsCompleted);
            screen.TestGacha();
            Assert.Equal(2, context.Asked);
        }
        finally
        {
            Orvo.Game.DevTools.DeveloperMode.IsOn = was;
        }
    }

    /// <summary>
    /// Holds a draw open until the test sets its answer, and counts how many were asked for.
    /// </summary>
    private sealed class SlowDraws : IBackupRequestMenuContext
    {
        public TaskCompletionSource<List<ItemExchangeReadable>?> Answer { get; private set; } = new();
        public int Asked { get; private set; }
        public Orvo.Game.Lobby.Menus.MenuManagerBase? MenuManager { get; set; }
        public ItemDatabase? ItemDatabase => null;
        public Orvo.Game.Rendering.Environment.EnvironmentTimeManager? EnvironmentTimeManager => null;
        public GachaResultViewerUI? GachaResultViewerUI => null;

        public Task<List<ItemExchangeReadable>?> GetGacha(string tableId, int drawCount)
        {
            Asked++;
            // A source that has been answered is replaced, or the next draw would be handed the
            // old finished task.
            if (Answer.Task.IsCompleted) Answer = new();
            return Answer.Task;
        }

        public Task<GachaResultDataList> ProcessGachaResult(List<ItemExchangeReadable> itemDrawn) => Task.FromResult(new GachaResultDataList());
        public int GetItemCount(string itemId) => 10;
    }

    /// <summary>A hero with no portrait entry is revealed all the same, and its back button closes the reveal once.</summary>
    [Fact]
    public void A_hero_without_a_portrait_is_revealed_and_can_be_closed()
    {
        var reveal = new GameObject("Reveal").AddComponent<HeroObtainUI>();
        reveal.animator = new GameObject("Panel");
        reveal.backButton = new GameObject("Back").AddComponent<Button>();
        var closed = 0;
        reveal.OnUiClosed += () => closed++;
        // No database or portrait parent is set up here, so the reveal has to run on its timer
        // without a picture.
        reveal.Setup("nobody", false, null);
        Assert.True(reveal.IsShown);
        Assert.False(reveal.IsRevealed);
        StepSeconds(HeroObtainUI.RevealSeconds + 0.1f);
        Assert.True(reveal.IsRevealed);
        // Two clicks in a row, as from a quick double press; the second finds the reveal already
        // closed and must not raise OnUiClosed again.
        reveal.backButton.Clicked.Invoke();
        reveal.backButton.Clicked.Invoke();
        Assert.Equal(1, closed);
        Assert.False(reveal.IsShown);
    }
}

/// <summary>
/// Challenge offers start afresh with the chapter's cycle rather than with the calendar. The first
/// test sets the shop's record against the chapter's synced cycle; the second makes a purchase and
/// looks at the state it leaves on the card and in the inventory.
/// </summary>
public sealed class ChallengeShopCountTests : FoundationWorld
{
    /// <summary>
    /// Cycle 0 starts here, and with a span of seven days cycle n opens 7 * n days later.
    /// </summary>
    private static readonly DateTime Start = new(2026, 1, 5, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The count falls to 0 when the chapter's synced cycle is not the one the record was stamped
    /// in. A stamp before Start belongs to cycle -1, which equals the index of a chapter that has
    /// never synced, so in the last row the 5 stands and the card stays shut.
    /// </summary>
    public static TheoryData<string, int, long, int, bool> Cycles => new()
    {
        { "bought out in cycle 3, still cycle 3", 3, 3, 5, false },
        { "bought out in cycle 3, the chapter synced to cycle 4", 3, 4, 0, true },
        { "stamped before the first cycle, the chapter synced", -1, 0, 0, true },
        { "stamped before the first cycle, the chapter never synced", -1, -1, 5, false },
    };

    /// <summary>The shop counts by cycle, and its window and purchase are capped by what the cycle still allows.</summary>
    [Theory]
    [MemberData(nameof(Cycles))]
    public void A_challenge_offer_counts_from_zero_in_each_new_cycle(string why, int boughtInCycle, long synced, int count, bool open)
    {
        var chapter = new Game.Progression.Chapters.ChapterDataSO { ChapterId = "c", IsResetable = true, CycleStart = Start, CycleSpan = TimeSpan.FromDays(7) };
        var dpr = new GameObject("Challenge").AddComponent<Game.Shop.Challenge.DPR_UI>();
        dpr.Chapter = new Game.Progression.Chapters.Chapter { ChapterData = chapter, LastSyncedCycleIndex = synced };
        var shop = new GameObject("Shop").AddComponent<ShopExchangeManager>();
        // One day into the cycle, clear of its edges: cycle 3 gives day 22 after Start, inside
        // days 21 to 28, while -1 gives the day before Start.
        var stamp = boughtInCycle < 0 ? Start.AddDays(-1) : Start.AddDays(7 * boughtInCycle + 1);
        shop.exchangeRecordData["pg"] = new ExchangeRecordData { exchangedQty = 5, lastExchangeUnix = new DateTimeOffset(stamp).ToUnixTimeSeconds() };
        var card = new GameObject("Card").AddComponent<Game.Shop.Challenge.DPR_Shop_ButtonUI>();
        card.purchaseButton = new GameObject("Buy").AddComponent<Button>();
        card.dpr = dpr;
        // A permanent limit does not reset by the calendar, so a count of 0 has to come from the
        // cycle.
        card.dprShopItem = new ExchangeProductDataStageLocked
        {
            item = new ItemAmount("gold", 1), priceItem = new ItemAmount("gold", 0), IsFree = true, limit = ExchangeLimit.Permanent,
            exchangeRecordId = "pg", limitAmount = 5,
        };
        card.RefreshLimitUI(false);
        Assert.True(count == card.CycleCount(shop.GetExchangeRecord("pg")), why);
        Assert.Equal(open, card.purchaseButton.Interactable);
        Assert.Equal(5 - count, card.Remaining);
    }

    /// <summary>A purchase with no reward popup to show it (none stands in the lobby) leaves the card counted and clickable.</summary>
    [Fact]
    public async Task A_challenge_purchase_without_a_popup_counts_and_frees_the_card()
    {
        PlayerDataManager.IsOfflineMode = true;
        try
        {
            // Clears what an earlier test may have left behind; the finally block does the same
            // for the next one.
            InventoryManager.ResetStatics();
            ItemDatabase.Instance = StartingItemDatabase.Create();
            var inventory = new GameObject("Inventory").AddComponent<InventoryManager>();
            inventory.Init();
            // The bought gold needs a main inventory to go into, so an empty one is applied as if
            // it had been loaded.
            inventory.ApplyLoadedInventories([new InventoryInstance(InventoryManager.INVENTORY_MAIN)]);
            // No cycle is given to this chapter, so the card shows the plain count from the
            // record.
            var chapter = new Game.Progression.Chapters.ChapterDataSO { ChapterId = "c" };
            var dpr = new GameObject("Challenge").AddComponent<Game.Shop.Challenge.DPR_UI>();
            dpr.Chapter = new Game.Progression.Chapters.Chapter { ChapterData = chapter };
            new GameObject("Shop").AddComponent<ShopExchangeManager>();
            var card = new GameObject("Card").AddComponent<Game.Shop.Challenge.DPR_Shop_ButtonUI>();
            card.purchaseButton = new GameObject("Buy").AddComponent<Button>();
            card.purchaseLimit = new GameObject("Limit").AddComponent<Orvo.Engine.Ui.Text.Label>();
            card.dpr = dpr;
            var offer = new ExchangeProductDataStageLocked
            {
                item = new ItemAmount("gold", 100), priceItem = new ItemAmount("gold", 0), IsFree = true, limit = ExchangeLimit.Permanent,
                exchangeRecordId = "pg", limitAmount = 5,
            };
            card.dprShopItem = offer;
            // The card starts out busy. PurchaseShopItem has to clear the flag itself, since there
            // is no popup whose closing could do it, and a card left busy would take no further
            // clicks.
            card.shopProcessing = true;

            await card.PurchaseShopItem(offer);

            Assert.False(card.shopProcessing);
            // One purchase out of the limit of 5, already shown when the purchase returns, without
            // a separate refresh by the test.
            Assert.Equal("1/5", card.purchaseLimit.Text);
            Assert.Equal(100, inventory.GetItemCount("gold"));
        }
        finally
        {
            PlayerDataManager.IsOfflineMode = false;
            InventoryManager.ResetStatics();
            ItemDatabase.Instance = null;
        }
    }
}
