using Dapper;
using System.Data.Common;
using Orvo.Server.Accounts;
using Orvo.Server.Hosting;
using Orvo.Server.Storage;
using Orvo.Server.Items;
using Orvo.Server.Seeding;

namespace Orvo.Server.Events;

internal sealed record MissionDefinition(string id, string group_id, string missionID, string misionName, string description,
    IReadOnlyList<PriceLine> itemExchanges, string type, DateTime startDate, DateTime endDate, bool isActive, string interval, int intervalCount,
    string url, string category, int quantity, string statisticBenchmark, bool restricted);

internal sealed record MissionProgressView(string missionID, string state, int order, int counter, DateTime created_date, DateTime? unlockedAt,
    MissionDefinition mission);

internal sealed record EventView(string id, string eventID, int orderGroup, string title, string image, string category, string state, string type,
    DateTime startDate, DateTime endDate, List<MissionProgressView> eventMissions);

internal sealed class MissionBody
{
    public string? EventID { get; init; }
    public string? MissionInstanceID { get; init; }
    public int TriggerCount { get; init; }
}

/// <summary>
/// Server-run events with counted missions. A mission counts up to its quantity, then becomes claimable; its
/// reward is granted once. States travel as lower-case text.
/// </summary>
internal static class EventEndpoints
{
    public const int MaxTriggerCount = 1_000_000;

    public static void Map(RouteGroupBuilder player, Backend backend)
    {
        player.MapGet("game-events", (HttpContext http) => Wire.Ok(new DataAnswer<List<EventView>>(Describe(backend, http, backend.Seed.Events))))
            .Answers<DataAnswer<List<EventView>>>();
        player.MapGet("game-events/id/{id}", (HttpContext http, string id) =>
            backend.Seed.Events.FirstOrDefault(e => e.EventId == id) is { } found
                ? Wire.Ok(new DataAnswer<EventView>(Describe(backend, http, [found])[0]))
                : Wire.Status(StatusCodes.Status404NotFound)).Answers<DataAnswer<EventView>>(StatusCodes.Status404NotFound);
        player.MapGet("game-events/available", (HttpContext http) =>
        {
            var available = Available(backend).ToList();
            return available.Count == 0 ? Results.NoContent() : Wire.Ok(new DataAnswer<List<EventView>>(Describe(backend, http, available)));
        }).Answers<DataAnswer<List<EventView>>>(StatusCodes.Status204NoContent);
        // An event that is not running answers an empty object, which the client reads as none.
        player.MapGet("game-events/available/{id}", (HttpContext http, string id) =>
            Available(backend).FirstOrDefault(e => e.EventId == id) is { } found
                ? Wire.Ok(new DataAnswer<EventView>(Describe(backend, http, [found])[0]))
                : Wire.Ok()).Answers<DataAnswer<EventView>>();

        player.MapPost("game-events/do", async (HttpContext http) =>
        {
            var body = await Wire.Read<MissionBody>(http);
            if (body.TriggerCount is < 1 or > MaxTriggerCount) throw BadInput.Invalid("triggerCount is out of range");
            var mission = Find(backend, body);
            var userId = http.Player().UserId;
            await backend.Db.Write(Locks.Player(userId), (c, t) =>
            {
                var (counter, state) = Progress(c, t, userId, body.EventID!, mission.MissionId);
                if (state != "doable") throw BadInput.Invalid("The mission is already done");
                var next = (int)Math.Min(mission.Quantity, (long)counter + body.TriggerCount);
                Save(backend, c, t, userId, body.EventID!, mission.MissionId, next, next >= mission.Quantity ? "claimable" : "doable");
                return 0;
            });
            return Wire.Ok();
        }).Takes<MissionBody>().Answers<EmptyAnswer>();

        player.MapPost("game-events/claim", async (HttpContext http) =>
        {
            var body = await Wire.Read<MissionBody>(http);
            var mission = Find(backend, body);
            var userId = http.Player().UserId;
            await backend.Db.Write(Locks.Player(userId), (c, t) =>
            {
                var (counter, state) = Progress(c, t, userId, body.EventID!, mission.MissionId);
                if (state != "claimable") throw BadInput.Invalid("The mission cannot be claimed");
                var inventory = new Inventory(backend, c, t, userId);
                foreach (var reward in mission.Rewards) inventory.Add(reward.ItemID, reward.Amount);
                Save(backend, c, t, userId, body.EventID!, mission.MissionId, counter, "claimed");
                return 0;
            });
            return Wire.Ok();
        }).Takes<MissionBody>().Answers<EmptyAnswer>();
    }

    private static IEnumerable<EventSeed> Available(Backend backend) =>
        backend.Seed.Events.Where(e => e.StartDate <= backend.Now && backend.Now < e.EndDate);

    private static MissionSeed Find(Backend backend, MissionBody body) =>
        Available(backend).FirstOrDefault(e => e.EventId == body.EventID)?.Missions.FirstOrDefault(m => m.MissionId == body.MissionInstanceID)
        ?? throw BadInput.Invalid("No such event mission");

    private static (int Counter, string State) Progress(DbConnection c, DbTransaction? t, string userId, string eventId, string missionId) =>
        c.QuerySingleOrDefault<(int, string)?>(
            "SELECT counter, state FROM mission_progress WHERE user_id = @userId AND event_id = @eventId AND mission_id = @missionId",
            new { userId, eventId, missionId }, t) ?? (0, "doable");

    private static void Save(Backend backend, DbConnection c, DbTransaction t, string userId, string eventId, string missionId,
        int counter, string state) =>
        c.Execute("""
            INSERT INTO mission_progress(user_id, event_id, mission_id, counter, state, created_at)
            VALUES (@userId, @eventId, @missionId, @counter, @state, @now)
            ON CONFLICT(user_id, event_id, mission_id) DO UPDATE SET counter = @counter, state = @state
            """, new { userId, eventId, missionId, counter, state, now = backend.NowMillis }, t);

    private static List<EventView> Describe(Backend backend, HttpContext http, IReadOnlyList<EventSeed> events)
    {
        var userId = http.Player().UserId;
        return backend.Db.Read(c => events.Select(e =>
        {
            var missions = e.Missions.Select((m, order) =>
            {
                var (counter, state) = Progress(c, null, userId, e.EventId, m.MissionId);
                return new MissionProgressView(m.MissionId, state, order, counter, e.StartDate, null, new MissionDefinition(m.MissionId, e.EventId,
                    m.MissionId, m.Name, m.Description, m.Rewards, "onetime", e.StartDate, e.EndDate, true, "", 0, "", e.Category, m.Quantity, "", false));
            }).ToList();
            return new EventView(e.EventId, e.EventId, e.OrderGroup, e.Title, e.Image, e.Category,
                missions.All(m => m.state == "claimed") ? "completed" : "active", e.Interval, e.StartDate, e.EndDate, missions);
        }).ToList());
    }
}
