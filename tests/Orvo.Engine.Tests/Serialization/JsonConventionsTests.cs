/*
 * Fixes the JSON format that JsonConventions writes and what it accepts when reading. The nested
 * records and classes are small models, each shaped to show one rule: type names, member order,
 * dates, enums or lenient integers. Most tests serialize a model, compare the exact text and read
 * it back; others feed in text by hand to check what is tolerated or refused. Options such as the
 * type allow list and enum names are passed per call through JsonOptions.
 */
using System.Globalization;
using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Orvo.Engine.Serialization;
using Orvo.Game.Foundation.Data;

namespace Orvo.Engine.Tests.Serialization;

public class JsonConventionsTests
{
    public abstract record Reward(int Amount);
    public sealed record Gold(int Amount) : Reward(Amount);
    public sealed record Item(int Amount, string Id) : Reward(Amount);
    /// <summary>
    /// Inside and Extra are declared as the abstract Reward, so reading them back needs a type name
    /// in the JSON.
    /// </summary>
    public sealed record Chest(string Name, Reward? Inside, List<Reward> Extra);

    public enum Rarity { [EnumMember(Value = "")] None, Common, Rare }

    /// <summary>
    /// Zeta is declared before Alpha so that sorting by name would give a different order from
    /// declaration.
    /// </summary>
    public class Base { public int Zeta { get; set; } public int Alpha { get; set; } }
    public class Derived : Base { public string? Middle { get; set; } public double Beta { get; set; } }
    public sealed record Stamps(DateTime Utc, DateTime Unset, DateTimeOffset Offset);
    public sealed record Tagged(Rarity Rarity, string? Note);
    /// <summary>
    /// The property target puts the converter on the generated property and not on the constructor
    /// parameter.
    /// </summary>
    public sealed record Counter([property: JsonConverter(typeof(LenientInt64Converter))] long Value);

    private static readonly JsonOptions Typed = new()
    {
        Types = new TypeAllowList().Add<Gold>("Reward.Gold").Add<Item>("Reward.Item"),
    };

    [Fact]
    public void Polymorphic_records_round_trip_under_short_names_written_first()
    {
        var chest = new Chest("c", new Item(2, "sword"), [new Gold(5)]);
        var json = JsonConventions.Serialize(chest, Typed);
        Assert.Contains("""{"$type":"Reward.Item","Amount":2,"Id":"sword"}""", json);
        // The full type name contains the namespace, so its absence shows that only the short
        // names were written.
        Assert.DoesNotContain("Orvo", json);
        var back = JsonConventions.Deserialize<Chest>(json, Typed)!;
        Assert.Equal(new Item(2, "sword"), back.Inside);
        Assert.Equal(new Gold(5), Assert.Single(back.Extra));
    }

    /// <summary>
    /// The cases are a framework type, the full name of Gold, which is listed only under its short
    /// name, and a short name that was never added.
    /// </summary>
    [Theory]
    [InlineData("""{"Name":"c","Inside":{"$type":"System.Diagnostics.Process, System","Amount":1},"Extra":[]}""")]
    [InlineData("""{"Name":"c","Inside":{"$type":"Orvo.Engine.Tests.Serialization.JsonConventionsTests+Gold, Orvo.Engine.Tests","Amount":1},"Extra":[]}""")]
    [InlineData("""{"Name":"c","Inside":{"$type":"Reward.Gem","Amount":1},"Extra":[]}""")]
    public void Type_names_off_the_allow_list_are_refused(string json)
    {
        var e = Assert.Throws<JsonSerializationException>(() => JsonConventions.Deserialize<Chest>(json, Typed));
        // ToString includes inner exceptions, so the message is found even when the serializer
        // wraps it.
        Assert.Contains("is not on the allow list", e.ToString());
    }

    [Fact]
    public void Writing_an_unlisted_type_fails_instead_of_leaking_its_name()
    {
        var types = new TypeAllowList().Add<Gold>("Reward.Gold");
        Assert.Throws<JsonSerializationException>(() => JsonConventions.Serialize(new Chest("c", new Item(1, "x"), []), new JsonOptions { Types = types }));
    }

    [Fact]
    public void Without_a_list_no_type_name_is_obeyed()
    {
        var read = JsonConventions.Deserialize<object>("""{"$type":"System.Version, System.Runtime","Major":1}""");
        // The type name stays plain data: the result is a JSON tree, not a Version.
        Assert.IsType<JObject>(read);
    }

    [Fact]
    public void Members_come_base_first_in_declaration_order_with_nulls_and_read_in_any_case()
    {
        var json = JsonConventions.Serialize(new Derived { Zeta = 1, Alpha = 2, Beta = 0.5 });
        Assert.Equal("""{"Zeta":1,"Alpha":2,"Middle":null,"Beta":0.5}""", json);
        // Names match in any case, and the unknown member is ignored.
        var back = JsonConventions.Deserialize<Derived>("""{"zeta":3,"BETA":1.5,"unknown":true}""")!;
        Assert.Equal((3, 1.5), (back.Zeta, back.Beta));
    }

    [Fact]
    public void Dates_keep_their_kind_utc_as_z_with_trimmed_fraction()
    {
        var stamps = new Stamps(new DateTime(2024, 5, 6, 7, 8, 9, 500, DateTimeKind.Utc), default,
            new DateTimeOffset(2024, 1, 2, 3, 4, 5, TimeSpan.FromHours(9)));
        var json = JsonConventions.Serialize(stamps);
        // 500 milliseconds shrink to .5, UTC ends in Z, and the default date, whose kind is
        // unspecified, gets no suffix.
        Assert.Equal("""{"Utc":"2024-05-06T07:08:09.5Z","Unset":"0001-01-01T00:00:00","Offset":"2024-01-02T03:04:05+09:00"}""", json);
        var back = JsonConventions.Deserialize<Stamps>(json)!;
        Assert.Equal(stamps, back);
        Assert.Equal(DateTimeKind.Utc, back.Utc.Kind);
        Assert.Equal(DateTimeKind.Unspecified, back.Unset.Kind);
    }

    [Fact]
    public void Numbers_ignore_the_machine_culture()
    {
        var previous = CultureInfo.CurrentCulture;
        // German writes a decimal comma and uses the dot to group digits, so reading "1.25" by
        // this culture would give 125.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            Assert.Equal("""{"Zeta":0,"Alpha":0,"Middle":null,"Beta":1.25}""", JsonConventions.Serialize(new Derived { Beta = 1.25 }));
            Assert.Equal(1.25, JsonConventions.Deserialize<Derived>("""{"Beta":"1.25"}""")!.Beta);
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Theory]
    [InlineData(false, """{"Rarity":2,"Note":null}""")]
    [InlineData(true, """{"Rarity":"Rare","Note":null}""")]
    public void Enums_are_numbers_unless_asked_for_names(bool names, string expected)
    {
        var options = new JsonOptions { EnumsAsStrings = names };
        // Rare is the third member, so its number is 2.
        Assert.Equal(expected, JsonConventions.Serialize(new Tagged(Rarity.Rare, null), options));
        Assert.Equal(Rarity.Rare, JsonConventions.Deserialize<Tagged>(expected, options)!.Rarity);
    }

    [Fact]
    public void An_enum_member_may_be_named_by_the_empty_string()
    {
        var options = new JsonOptions { EnumsAsStrings = true };
        Assert.Equal("""{"Rarity":"","Note":null}""", JsonConventions.Serialize(new Tagged(Rarity.None, null), options));
        Assert.Equal(Rarity.None, JsonConventions.Deserialize<Tagged>("""{"Rarity":"","Note":"x"}""", options)!.Rarity);
    }

    [Fact]
    public void Loose_values_read_as_long_double_date_and_tree_and_give_their_text()
    {
        var tree = JsonConventions.Parse("""{"big":9007199254740993,"real":0.1,"when":"2024-05-06T07:08:09Z","list":[1,"a"],"s":"plain"}""");
        Assert.Equal(JTokenType.Integer, tree["big"]!.Type);
        // This is 2 to the power of 53 plus 1, which a double cannot hold; a detour through double
        // would end in 992.
        Assert.Equal(9007199254740993L, tree["big"]!.Value<long>());
        Assert.Equal(JTokenType.Float, tree["real"]!.Type);
        Assert.Equal(DateTimeKind.Utc, tree["when"]!.Value<DateTime>().Kind);
        Assert.Equal("""[1,"a"]""", JsonConventions.Text(tree["list"]));
        Assert.Equal("plain", JsonConventions.Text(tree["s"]));
        Assert.Equal("2024-05-06T07:08:09Z", JsonConventions.Text(tree["when"]));
        // A second value after the first one is an error, not ignored.
        Assert.Throws<JsonReaderException>(() => JsonConventions.Parse("{} {}"));
    }

    /// <summary>
    /// Null and the empty string give 0, spaces around a quoted number are dropped, and 12.0 and
    /// 1e3 pass because they are whole. The last case would overflow if it went through a double,
    /// which rounds it up to 2 to the power of 63.
    /// </summary>
    [Theory]
    [InlineData("12", 12L)]
    [InlineData("\"12\"", 12L)]
    [InlineData("\" -7 \"", -7L)]
    [InlineData("12.0", 12L)]
    [InlineData("\"1e3\"", 1000L)]
    [InlineData("null", 0L)]
    [InlineData("\"\"", 0L)]
    [InlineData("9223372036854775807", long.MaxValue)]
    public void Int64_reads_leniently(string value, long expected)
    {
        Assert.Equal(expected, JsonConventions.Deserialize<Counter>($$"""{"Value":{{value}}}""")!.Value);
    }

    /// <summary>
    /// The cases are a fraction, a word, a whole number far above the long maximum of about 9.2e18,
    /// and a boolean, which is not taken as 1.
    /// </summary>
    [Theory]
    [InlineData("12.5")]
    [InlineData("\"twelve\"")]
    [InlineData("1e30")]
    [InlineData("true")]
    public void Int64_refuses_what_is_not_a_whole_number(string value)
    {
        Assert.Throws<JsonSerializationException>(() => JsonConventions.Deserialize<Counter>($$"""{"Value":{{value}}}"""));
    }
}
