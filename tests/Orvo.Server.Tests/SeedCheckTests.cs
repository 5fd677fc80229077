/*
 * Tests the seed a backend starts from, in two ways. SeedCheckTests takes the sample seed, breaks
 * one thing at a time and expects SeedCheck.Problems to name it. SeedFileTests writes the game's
 * own seed to JSON and reads it back, also with the mail keys removed.
 */
using Orvo.Server.Seeding;

namespace Orvo.Server.Tests;

public class SeedCheckTests
{
    private static readonly BackendSeed Sample = SampleSeed.Create();

    /// <summary>
    /// Each row pairs a fragment of the expected message with a copy of the sample that has one
    /// fault. Coupons name items by item id, mails by catalogue object id, which is why "gold" is
    /// unknown in a mail. A lone prize of weight 0 leaves nothing to draw.
    /// </summary>
    public static TheoryData<string, BackendSeed> Broken => new()
    {
        { "unknown item 'zarii'", Sample with { Coupons = [new CouponSeed("X", [new PriceLine("zarii", 1)])] } },
        { "unknown catalogue object id 'gold'", Sample with { WelcomeMails = [new MailSeed("Hi", "", [new PriceLine("gold", 5)])] } },
        { "mail key 'welcome' names more than one", Sample with { WelcomeMails = [.. Sample.WelcomeMails, Sample.WelcomeMails[0] with { Title = "Again" }] } },
        { "nothing to draw", Sample with { PrizeTables = [Sample.PrizeTables[0] with { Prizes = [new PrizeEntry("gold", 1, 0)] }] } },
        { "'game_version' is missing", Sample with { ExternalTitleData = Sample.ExternalTitleData.Where(p => p.Key != "game_version").ToDictionary() } },
        { "in the catalogue twice", Sample with { Catalogue = [.. Sample.Catalogue, Sample.Catalogue[0] with { Id = "cat_other" }] } },
        { "unknown kind 'sword'", Sample with { Catalogue = [.. Sample.Catalogue, Sample.Catalogue[0] with { Id = "c2", ItemId = "x", Type = "sword" }] } },
    };

    [Fact]
    public void TheSampleSeedIsSound() => Assert.Empty(SeedCheck.Problems(Sample));

    /// <summary>
    /// Contains lets a broken seed raise further problems beside the expected one.
    /// </summary>
    [Theory]
    [MemberData(nameof(Broken))]
    public void ABrokenReferenceIsNamed(string expected, BackendSeed seed) =>
        Assert.Contains(SeedCheck.Problems(seed), problem => problem.Contains(expected));
}

public class SeedFileTests
{
    [Fact]
    public void TheGamesSeedReadsBackFromItsFileAsItWasWritten()
    {
        var seed = Content.Items.ItemSeed.Create();
        var json = seed.ToJson();
        var back = BackendSeed.FromJson(json);
        // Comparing the written text covers all that was written, nested lists included.
        Assert.Equal(json, back.ToJson());
        Assert.Empty(SeedCheck.Problems(back));
        Assert.Equal(seed.Catalogue.Count, back.Catalogue.Count);
        Assert.Equal(seed.PrizeTables[0].Prizes, back.PrizeTables[0].Prizes);

        // A file written before welcome mails had keys still reads; its mails show as written.
        var older = BackendSeed.FromJson(System.Text.RegularExpressions.Regex.Replace(json, @",\s*""Key"": ""[^""]*""", ""));
        // The pattern cuts each "Key" property together with the comma before it, so the JSON
        // stays valid and the missing property reads as null.
        Assert.Equal(seed.WelcomeMails.Select(m => m.Title), older.WelcomeMails.Select(m => m.Title));
        Assert.All(older.WelcomeMails, m => Assert.Null(m.Key));
    }
}
