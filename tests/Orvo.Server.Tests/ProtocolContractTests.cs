/*
 * Starts a backend once, downloads its OpenAPI description, and holds the client's request and
 * answer types against it, one endpoint per row of Calls. Compare walks a type and its schema side
 * by side: Resolve follows references, Element and DictionaryValue look inside containers, Members
 * lists the fields, and IsLoose ends the walk at plain values. Differences are gathered in a list,
 * so a failing row names all it found at once. A second test looks at the description alone and
 * needs no client types.
 */
using System.Collections;
using System.Reflection;
using System.Text.Json.Nodes;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Orvo.Game.Backend;
using Orvo.Server.Hosting;
using Orvo.Server.Seeding;

namespace Orvo.Server.Tests;

/// <summary>
/// The game's client records held against the protocol's description that the backend serves: every field the client
/// sends is one the endpoint takes, and every field it reads is one the endpoint answers, so a renamed field fails here.
/// Both sides match names without regard to case, so the comparison does too.
/// </summary>
public class ProtocolContractTests
{
    /// <summary>
    /// One row per call: method, path, request type and answer type, with a null request for calls
    /// that send no body. Method and path are used as keys into the description, so they must be
    /// spelled exactly as there: lower-case methods, and paths such as "/emailverificaton/check"
    /// letter for letter.
    /// </summary>
    public static TheoryData<string, string, Type?, Type> Calls => new()
    {
        { "get", "/ping", null, typeof(APIResult) },
        { "get", "/time", null, typeof(GetServerTimeResult) },
        { "post", "/titleData/external", typeof(GetTitleDataRequest), typeof(GetTitleDataResult) },
        { "get", "/titleDatas/external", null, typeof(GetTitleDataResult) },
        { "post", "/titleData/internal", typeof(GetTitleDataRequest), typeof(GetTitleDataResult) },
        { "get", "/titleDatas/internal", null, typeof(GetTitleDataResult) },
        { "get", "/news/active", null, typeof(GetNewsDataResult) },
        { "get", "/leaderboard/entries", null, typeof(GetLeaderboardResult) },
        { "post", "/login/guest", typeof(GuestLoginRequest), typeof(LoginResponse) },
        { "post", "/signup", typeof(LoginCustomRequest), typeof(LoginResponse) },
        { "post", "/login", typeof(LoginCustomRequest), typeof(LoginResponse) },
        { "post", "/refresh", typeof(RefreshTokenRequest), typeof(LoginResponse) },
        { "get", "/silentLogin", null, typeof(APIResult) },
        { "post", "/auth/pool/login", typeof(CheckSocialPoolRequest), typeof(LoginResponse) },
        { "post", "/auth/pool/link", typeof(CheckSocialPoolRequest), typeof(CheckSocialPoolLinkResponse) },
        { "post", "/validator/userEmail", typeof(EmailRequest), typeof(APIResult) },
        { "post", "/resetpass/send", typeof(EmailRequest), typeof(APIResult) },
        { "post", "/emailverificaton/check", typeof(EmailRequest), typeof(APIResult) },
        { "post", "/emailverificaton/send", typeof(EmailVerificationRequest), typeof(APIResult) },
        { "post", "/emailverificaton/handle", typeof(EmailVerificationRequest), typeof(APIResult) },
        { "get", "/user/info", null, typeof(GetUserInfoResult) },
        { "get", "/user/banInfo", null, typeof(GetBanInfoResult) },
        { "get", "/user/linkedAccounts", null, typeof(LinkedAccountsDictionary) },
        { "post", "/user/unlink", typeof(SocialUnlinkingRequest), typeof(APIResult) },
        { "post", "/user/deleteAccount", null, typeof(APIResult) },
        { "put", "/user/displayName", typeof(UpdateDisplayNameRequest), typeof(APIResult) },
        { "post", "/user/link/custom", typeof(LinkCustomLoginRequest), typeof(APIResult) },
        { "post", "/user/customData", typeof(GetCustomDataByKeyRequest), typeof(GetCustomDataResult) },
        { "put", "/user/customData", typeof(UpdateGameDataByKeyRequest), typeof(APIResult) },
        { "post", "/user/detailcustom", typeof(GetUserDataByFieldsRequest), typeof(GetUserDataByFieldsResult) },
        { "get", "/game-events", null, typeof(GetGameEventListResult) },
        { "get", "/game-events/id/{id}", null, typeof(GetGameEventResult) },
        { "get", "/game-events/available", null, typeof(GetGameEventListResult) },
        { "get", "/game-events/available/{id}", null, typeof(GetGameEventResult) },
        { "post", "/game-events/do", typeof(DoEventMissionRequest), typeof(APIResult) },
        { "post", "/game-events/claim", typeof(ClaimEventMissionRequest), typeof(APIResult) },
        { "post", "/startMatch", typeof(StartMatchRequest), typeof(MatchResult) },
        { "post", "/endMatch", typeof(EndMatchRequest), typeof(MatchResult) },
        { "get", "/items", null, typeof(GetAllCatalogueItemResult) },
        { "get", "/user/inventory", null, typeof(GetInventoryResult) },
        { "get", "/user/inventory/aggregate", null, typeof(GetInventoryResult) },
        { "post", "/item/add/id", typeof(ItemManagementRequest), typeof(APIResult) },
        { "post", "/item/substract/id", typeof(ItemManagementRequest), typeof(APIResult) },
        { "post", "/item/substract/instance", typeof(ItemManagementRequest), typeof(APIResult) },
        { "post", "/item/exchange", typeof(ItemExchangeRequest), typeof(APIResult) },
        { "post", "/item/buy/id", typeof(ItemManagementRequest), typeof(APIResult) },
        { "post", "/item/sell/id", typeof(ItemManagementRequest), typeof(APIResult) },
        { "post", "/item/sell/instance", typeof(ItemManagementRequest), typeof(APIResult) },
        { "post", "/item/updateCustomJson", typeof(UpdateCustomJsonRequest), typeof(UpdateCustomJsonResult) },
        { "post", "/prizeTable/draw", typeof(DrawPrizeRequest), typeof(DrawPrizeResult) },
        { "get", "/user/prizeTableProgression", null, typeof(GetPrizeTableProgressionResult) },
        { "get", "/prizeTables", null, typeof(GetPrizeTableResult) },
        { "post", "/user/claimCoupon", typeof(ClaimCouponRequest), typeof(ClaimCouponResult) },
        { "get", "/user/claimedCoupons", null, typeof(GetClaimedCouponsResult) },
        { "get", "/user/mailInbox", null, typeof(GetMailInboxResult) },
        { "post", "/user/readMail", typeof(ReadMailRequest), typeof(APIResult) },
        { "post", "/user/claimMail", typeof(ClaimMailRequest), typeof(ClaimMailResult) },
        { "post", "/user/deleteMail", typeof(DeleteMailRequest), typeof(APIResult) },
        { "post", "/user/claimAllMail", typeof(ClaimAllMailRequest), typeof(ClaimMailResult) },
        { "post", "/user/deleteAllMail", typeof(DeleteAllMailRequest), typeof(APIResult) },
    };

    /// <summary>Fields a client record declares but nothing in the game reads, which the backend does not send.</summary>
    private static readonly HashSet<(Type, string)> Unread = [(typeof(GetUserInfoResult), "socialProvider"), (typeof(GetUserInfoResult), "socialProviderID")];

    /// <summary>
    /// Holds the task and not its result, so the backend is started once and every row awaits the
    /// same download. If that download fails, each test that awaits it fails with the same
    /// exception.
    /// </summary>
    private static readonly Lazy<Task<JsonObject>> Document = new(Fetch);

    [Theory]
    [MemberData(nameof(Calls))]
    public async Task TheClientsRecordsMatchWhatTheEndpointTakesAndAnswers(string method, string path, Type? request, Type answer)
    {
        var document = await Document.Value;
        // Becomes null when either the path or the method is missing, which the next line reports
        // as an undescribed call.
        var operation = document["paths"]?[path]?[method] as JsonObject;
        Assert.True(operation is not null, $"{method} {path} is not described");
        var faults = new List<string>();
        if (request is not null)
        {
            // Only a JSON body counts; an operation that describes its body under another content
            // type fails the check below.
            var taken = operation["requestBody"]?["content"]?["application/json"]?["schema"];
            Assert.True(taken is not null, $"{method} {path} declares no request body");
            Compare(document, request, taken, $"{path} request", faults);
        }
        // Only the 200 answer is compared; the shapes of refusals are not looked at.
        var answered = operation["responses"]?["200"]?["content"]?["application/json"]?["schema"];
        Assert.True(answered is not null, $"{method} {path} declares no 200 answer");
        Compare(document, answer, answered, $"{path} answer", faults);
        Assert.Empty(faults);
    }

    [Fact]
    public async Task EveryPathIsDescribedWithWhatItAnswers()
    {
        var paths = (await Document.Value)["paths"]!.AsObject();
        // Guards the check below, which would pass on an empty description because there would be
        // nothing to find.
        Assert.True(paths.Count >= 60, $"only {paths.Count} paths are described");
        // Lists the operations that say nothing about their answer. One passes when some response
        // has content or a code other than 200: {"200": {}} alone is listed, {"200": {}, "401":
        // {}} is not. An operation without responses is listed too, since null is not true.
        var bare = paths.SelectMany(p => p.Value!.AsObject().Select(o => (Path: p.Key, Method: o.Key, Operation: o.Value!)))
            .Where(o => o.Operation["responses"]?.AsObject().Any(r => r.Value?["content"] is not null || r.Key != "200") != true)
            .Select(o => $"{o.Method} {o.Path}").ToList();
        Assert.Empty(bare);
    }

    /// <summary>
    /// The backend lives only as long as this method. The description is fully parsed before it is
    /// disposed, so the tests can go on reading it afterwards.
    /// </summary>
    private static async Task<JsonObject> Fetch()
    {
        // The random part of the name gives each run a data folder of its own.
        var folder = Path.Combine(Path.GetTempPath(), "orvo-contract-" + Guid.NewGuid().ToString("N"));
        var (store, connectionString) = TestStore.Fresh();
        // ServeOpenApi has to be on for the address below to answer with the description.
        await using var server = await BackendServer.StartAsync(new BackendOptions
        {
            DataDirectory = folder, Seed = SampleSeed.Create(), Store = store, ConnectionString = connectionString, ServeOpenApi = true,
        });
        using var http = new HttpClient();
        var text = await http.GetStringAsync(new Uri(server.BaseAddress, "openapi/v1.json"));
        return JsonNode.Parse(text)!.AsObject();
    }

    /// <summary>Walks the client type beside the schema and names each client field the schema lacks.</summary>
    private static void Compare(JsonObject document, Type type, JsonNode? schema, string where, List<string> faults, int depth = 0)
    {
        schema = Resolve(document, schema);
        // Ends the walk quietly, adding no fault. A null schema means there is nothing to compare
        // with, the depth limit stops types that contain themselves, and a loose type has no
        // fields to look into.
        if (schema is null || depth > 8 || IsLoose(type)) return;
        // Lists and arrays are compared by their element, against the schema's "items". The path
        // gains "[]", so a fault inside a list field X of /items reads "/items answer.X[]".
        if (Element(type) is { } element)
        {
            Compare(document, element, Resolve(document, schema["items"]), where + "[]", faults, depth + 1);
            return;
        }
        // Keys of a dictionary are data and not field names, so only the value type is compared,
        // against "additionalProperties".
        if (DictionaryValue(type) is { } value)
        {
            Compare(document, value, Resolve(document, schema["additionalProperties"]), where + "{}", faults, depth + 1);
            return;
        }
        // A schema that lists no properties gives no names to check against, so the type passes at
        // this point.
        if (schema["properties"] is not JsonObject properties) return;
        // Members gives the JsonProperty name where one is set and the member's own name
        // otherwise. It leaves out what APIResult itself declares, so a row whose answer is plain
        // APIResult checks little more than that a 200 body is described.
        foreach (var (name, memberType) in Members(type))
        {
            // Without a match this gives an empty pair whose Key is null, which the next lines
            // test for.
            var match = properties.FirstOrDefault(p => string.Equals(p.Key, name, StringComparison.OrdinalIgnoreCase));
            // Excuses a listed field only while it is missing; once the description has it, it is
            // compared like the others.
            if (match.Key is null && Unread.Contains((type, name))) continue;
            if (match.Key is null) faults.Add($"{where}: the client's \"{name}\" ({type.Name}) is not in the description");
            else Compare(document, memberType, match.Value, $"{where}.{name}", faults, depth + 1);
        }
    }

    /// <summary>
    /// Follows references and choices until a schema with its own content is reached, for at most
    /// eight steps so that a circle of references ends. "#/components/schemas/Foo" is looked up as
    /// Foo, and an unknown name gives null.
    /// </summary>
    private static JsonNode? Resolve(JsonObject document, JsonNode? schema)
    {
        for (var i = 0; i < 8 && schema is not null; i++)
        {
            if (schema["$ref"]?.GetValue<string>() is { } reference)
                schema = document["components"]?["schemas"]?[reference.Split('/')[^1]];
            else if (schema["oneOf"] is JsonArray choices)
                schema = choices.FirstOrDefault(c => c?["type"]?.ToString() != "null");
            else return schema;
        }
        return schema;
    }

    /// <summary>Fields the client keeps for itself: the status it sets, and the message a refusal may carry.</summary>
    private static IEnumerable<(string Name, Type Type)> Members(Type type) =>
        type.GetMembers(BindingFlags.Public | BindingFlags.Instance)
            .Where(m => m is FieldInfo or PropertyInfo { CanWrite: true } && m.DeclaringType != typeof(APIResult) && m.GetCustomAttribute<JsonIgnoreAttribute>() is null)
            .Select(m => (m.GetCustomAttribute<JsonPropertyAttribute>()?.PropertyName ?? m.Name, m is FieldInfo f ? f.FieldType : ((PropertyInfo)m).PropertyType));

    /// <summary>
    /// Types whose inside is not compared: plain values, and JSON or object fields that can hold
    /// anything. The caller has already found the field's name by then, so a number in the client
    /// against a string in the schema still passes.
    /// </summary>
    private static bool IsLoose(Type type)
    {
        // Unwraps a nullable value type first, so that int? is treated as int.
        type = Nullable.GetUnderlyingType(type) ?? type;
        return type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(DateTime) || type == typeof(decimal) ||
               type == typeof(object) || typeof(JToken).IsAssignableFrom(type) || type.Namespace?.StartsWith("System.Text.Json", StringComparison.Ordinal) == true;
    }

    /// <summary>
    /// Gives the element type of a list or array, int for List&lt;int&gt;, and null for anything
    /// else. Dictionaries are ruled out because they also enumerate, as key and value pairs, and
    /// strings because they enumerate characters.
    /// </summary>
    private static Type? Element(Type type) =>
        type.IsArray ? type.GetElementType() :
        DictionaryValue(type) is null && type.GetInterfaces().Append(type).FirstOrDefault(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(IEnumerable<>)) is { } list &&
        typeof(IEnumerable).IsAssignableFrom(type) && type != typeof(string) ? list.GetGenericArguments()[0] : null;

    /// <summary>
    /// Gives the value type, int for Dictionary&lt;string, int&gt;, or null. GetInterfaces does not
    /// include the type itself, so it is appended to catch a field declared as IDictionary; a class
    /// that inherits from a dictionary is found through its interfaces.
    /// </summary>
    private static Type? DictionaryValue(Type type) =>
        type.GetInterfaces().Append(type).FirstOrDefault(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(IDictionary<,>))?.GetGenericArguments()[1];
}
