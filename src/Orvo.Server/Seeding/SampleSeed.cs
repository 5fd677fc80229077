/*
 * Builds a seed in memory whose parts refer to each other by id. Create assembles the prize table,
 * title data, news, mails, coupon and event around the entries from Catalogue, and Simple makes
 * most of those entries. When an item is renamed or removed, the lines naming it in Create have to
 * follow, or SeedCheck reports them as unknown.
 */
using System.Reflection;
using System.Text.Json.Nodes;

namespace Orvo.Server.Seeding;

/// <summary>
/// A small but complete seed: currencies, stamina, a hero with its trial copy and fragments, the companion,
/// materials, a weapon, a pass, one prize table, a coupon, news, welcome mails and an event. Used by tests and by
/// the desktop host until the content build hands over the seed generated from the authored items.
/// </summary>
public static class SampleSeed
{
    /// <summary>The version the seed allows: the one the solution builds (<c>Directory.Build.props</c>), so game and backend agree.</summary>
    public static string GameVersion { get; } =
        typeof(SampleSeed).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";

    /// <summary>
    /// Id of the prize table in Create. Its ObjectId, "pt_gacha_std", is a separate value.
    /// </summary>
    public const string StandardBanner = "gacha_std";
    public const string WelcomeCoupon = "ORVOSTART";
    /// <summary>
    /// The two mail keys have to differ, because SeedCheck reports a key that names more than one
    /// welcome mail.
    /// </summary>
    public const string WelcomeMailKey = "welcome";
    public const string MailboxMailKey = "mailbox";

    /// <summary>
    /// Each call builds new objects, so changing the JSON nodes of one seed does not reach another.
    /// Mind the two id styles: the mails name "cat_gold", while the prize table, coupon and mission
    /// name "gold". The prize weights add up to 100 (2 + 18 + 40 + 40), with 2 on the featured
    /// sf_zari, and the guarantee keeps its default of 80. Title data must keep server_status and
    /// game_version, which SeedCheck requires.
    /// </summary>
    public static BackendSeed Create() => new()
    {
        Catalogue = Catalogue(),
        PrizeTables =
        [
            new PrizeTableSeed(StandardBanner, "pt_gacha_std", [new PriceLine("sosflare", 1)],
            [
                new PrizeEntry("sf_zari", 1, 2, Featured: true),
                new PrizeEntry("frag_zari", 5, 18),
                new PrizeEntry("ore_iron", 10, 40),
                new PrizeEntry("gold", 500, 40),
            ]),
        ],
        ExternalTitleData = new Dictionary<string, JsonNode>
        {
            ["server_status"] = new JsonObject { ["maintenance"] = false, ["emergency"] = false },
            ["game_version"] = new JsonObject { ["value"] = new JsonArray(GameVersion) },
            ["APP_VERSION_ANDROID"] = new JsonObject { ["currentVersion"] = GameVersion, ["minRequiredVersion"] = GameVersion },
            ["GAME_STATUS_ANDROID"] = new JsonObject { ["status"] = "online", ["reason"] = "" },
        },
        News =
        [
            new NewsSeed("news_welcome", "Welcome to Orvo",
                "<h1>The roads are open</h1>\n<p>Zari and Nillo set out today. Clear the first chapter to meet new friends.</p>\n" +
                "<li>Daily rewards every morning</li>\n<li>A new banner featuring Virado</li>\n" +
                "<button a=\"https://orvo.invalid/notes\">Read the notes</button>",
                new DateTime(2026, 3, 1, 0, 0, 0, DateTimeKind.Utc)),
        ],
        WelcomeMails =
        [
            new MailSeed("Welcome, traveller", "A little something for the road.",
                [new PriceLine("cat_gold", 1000), new PriceLine("cat_sosflare", 5)], Key: WelcomeMailKey),
            new MailSeed("About the mailbox", "Mail stays here for 30 days. Rewards are yours once you claim them.", [], Key: MailboxMailKey),
        ],
        Coupons = [new CouponSeed(WelcomeCoupon, [new PriceLine("gold", 2000), new PriceLine("potion_small", 3)])],
        Events =
        [
            new EventSeed("ev_first_steps", "First steps", "events/first_steps", "starter", "permanent",
                new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc), new DateTime(2030, 1, 1, 0, 0, 0, DateTimeKind.Utc),
                [new MissionSeed("m_clear_three", "Clear three stages", "Clear any three stages.", 3, [new PriceLine("gold", 300)])]),
        ],
    };

    /// <summary>
    /// Stamina is written out in full because Simple sets no recharge fields; its id still follows
    /// the "cat_" pattern. The sword starts from Simple and adds its prices by a with-expression,
    /// using the object id of gold. The heroId values inside the custom JSON link fragments and the
    /// trial copy to "zari"; SeedCheck does not look into that JSON, so a typo there goes
    /// unreported.
    /// </summary>
    private static List<CatalogueEntry> Catalogue() =>
    [
        Simple("gold", "currency", "Coins of the realm.", "common"),
        Simple("sosflare", "currency", "A flare that calls a new companion to your side.", "rare"),
        new CatalogueEntry
        {
            Id = "cat_stamina", ItemId = "stamina", Type = "stamina", Description = "Spent to enter a stage.",
            IsRechargeable = true, MaxAmount = 999, RechargeRate = 1, RechargeIntervalType = "minute", RechargeInterval = 8,
            MaxRecharge = 150, CustomJson = new JsonObject { ["rarity"] = "common" },
        },
        Simple("zari", "hero", "A wandering blade with a quick temper.", "epic", new JsonObject { ["isTrial"] = false }),
        Simple("trial_zari", "hero", "Zari, on loan for the trial stages.", "epic",
            new JsonObject { ["isTrial"] = true, ["heroId"] = "zari", ["trialHeroLevel"] = 20, ["trialReruLevel"] = 10 }),
        Simple("frag_zari", "fragment", "A shard of Zari's relic.", "rare", new JsonObject { ["heroId"] = "zari", ["fragmentAmount"] = 10 }),
        Simple("sf_zari", "superfragment", "Zari's whole relic.", "epic", new JsonObject { ["heroId"] = "zari", ["fragmentAmount"] = 50 }),
        Simple("nillo", "reru", "A small round companion who never stops humming.", "rare"),
        Simple("ore_iron", "material", "Iron ore for the smith.", "common"),
        Simple("herb_moss", "material", "Moss that heals small cuts.", "common"),
        Simple("potion_small", "consumable", "Restores a little health.", "common"),
        Simple("sword_bronze", "equipment", "A plain bronze sword.", "common",
            new JsonObject { ["slotType"] = "weapon", ["equipmentSet"] = "bronze" }) with
        {
            BuyPrice = [new PriceLine("cat_gold", 500)], CustomSellPrice = [new PriceLine("cat_gold", 100)],
        },
        Simple("pass_monthly", "monthly", "Thirty days of daily gifts.", "epic",
            new JsonObject { ["durationDays"] = 30, ["maxStackedDays"] = 90 }),
    ];

    /// <summary>
    /// Derives the object id from the item id, so "gold" becomes "cat_gold". Lines elsewhere in
    /// this seed spell that id out by hand and depend on the prefix.
    /// </summary>
    private static CatalogueEntry Simple(string itemId, string type, string description, string rarity, JsonObject? extra = null)
    {
        // Rarity goes in first, so a "rarity" key in extra would replace it.
        var custom = new JsonObject { ["rarity"] = rarity };
        // A JSON node can have only one parent, and these values already belong to extra;
        // assigning them without a clone would throw. For "zari" the result holds rarity "epic"
        // and isTrial false.
        if (extra is not null)
            foreach (var (key, value) in extra) custom[key] = value?.DeepClone();
        // Whatever is not set here keeps the entry's defaults: no prices, amounts of 0 and flags
        // left null.
        return new CatalogueEntry { Id = "cat_" + itemId, ItemId = itemId, Type = type, Description = description, CustomJson = custom };
    }
}
