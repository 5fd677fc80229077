/*
 * Pins the JSON that the backend records are written as and read from. Each record goes through
 * WireJson, has its keys compared by name and order, and is then read back and written again to
 * the same text. Further tests feed hand-written JSON to the reader to cover spellings that the
 * writer does not produce. The last test points the client at a server, which changes static
 * state, so it saves that state first and restores it afterwards.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Orvo.Game.Backend;

namespace Orvo.Game.Tests.Backend;

public sealed class RecordWireTests
{
    /// <summary>
    /// The UTC kind gives the written text its trailing Z, which the date assertions expect.
    /// </summary>
    private static readonly DateTime Start = new(2027, 3, 1, 8, 30, 0, DateTimeKind.Utc);

    /// <summary>
    /// Builds a new object on every read, so rows that use it do not share an instance.
    /// </summary>
    private static Mission Mission => new() { ID = "m", MissionID = "kill_10", MissionName = "Slay", Interval = IntervalType.Day };

    private static MissionWithUserProgress WithProgress => new()
    {
        MissionDetail = Mission,
        UserProgress = new MissionProgress { ID = "p", Counter = 3, IsClaimable = true, CreatedDate = Start, NextReset = Start.AddDays(1) },
    };

    /// <summary>
    /// Pairs a record with its top-level keys, in written order and separated by spaces. Unset
    /// members are listed too: the GameEvent row sets five members but expects eleven keys. An
    /// empty string means that the record is written as an object without keys, as MissionGroup is.
    /// </summary>
    public static TheoryData<object, string> Records => new()
    {
        { new GameEvent { ID = "e", EventID = "spring", Progression = true, StartDate = Start, Missions = [new EventMission { MissionID = "kill_10", ProgressionOrder = 2 }] },
            "id eventID orderGroup title image category type progression startDate endDate eventMissions" },
        { new EventMission { MissionID = "kill_10", ProgressionOrder = 2 }, "missionID progressionOrder" },
        { new UserEventProgression { EventID = "spring", State = GameEventState.Completed, CurrentProgressionOrder = 2, CreatedDate = Start,
                Missions = [new MissionProgression { MissionID = "kill_10", State = MissionState.Claimable, UnlockedAt = Start }] },
            "eventID state currentProgressionOrder quantity created_date missions" },
        { new MissionProgression { MissionID = "kill_10", State = MissionState.Claimed, Counter = 10, CreatedDate = Start },
            "missionID state counter created_date unlockedAt" },
        { WithProgress.UserProgress!, "id counter isClaimed isClaimable createdDate nextReset" },
        { WithProgress, "missionDetail userProgress" },
        { new MissionGroup(), "" },
        { new MissionGroupWithMissions { Group = new MissionGroup(), Data = [WithProgress] }, "group data" },
        { new GroupedMissions { OneTime = [WithProgress], Interval = [], Groups = [new MissionGroupWithMissions()] }, "onetime interval group" },
        { new DoMissionRequest { MissionID = "kill_10", TriggerCount = 1, ReqUrl = "https://example.invalid/x" }, "missionID triggerCount reqUrl" },
        { new ClaimMissionRequest { MissionID = "kill_10" }, "missionID" },
        { new GetMissionResult { Data = Mission, HttpCode = 200 }, "data message httpCode" },
        { new GetMissionListResult { Data = [Mission, new Mission()] }, "data message httpCode" },
        { new GetGroupedMissionsResult { Data = new GroupedMissions { OneTime = [WithProgress] } }, "data message httpCode" },
        { new ListOfResult<int> { Message = "m", HttpCode = 200 }, "message httpCode" },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void Each_record_travels_under_its_keys_and_reads_back_whole(object record, string keys)
    {
        var json = WireJson.Write(record);
        // Properties come in document order, so a moved key fails as surely as a renamed one.
        // Nested keys are not looked at here; the nested records have rows of their own.
        Assert.Equal(keys, string.Join(' ', JObject.Parse(json).Properties().Select(p => p.Name)));
        // The parameter is typed as object, so the runtime type has to be passed for the text to
        // be read into the same record. Comparing the two texts then covers nested values without
        // needing equality on the records.
        var back = JsonConvert.DeserializeObject(json, record.GetType(), WireJson.Settings);
        Assert.Equal(json, WireJson.Write(back));
    }

    [Fact]
    public void Progress_states_dates_and_a_missing_unlock_read_as_the_backend_writes_them()
    {
        // Mixes several forms on purpose: a key in capitals still finds created_date, a null
        // unlock stays null, and a type key, which this record does not write, does not make the
        // read fail.
        var progression = WireJson.Read<UserEventProgression>(
            """{"eventID":"spring","state":"active","CREATED_DATE":"2027-03-01T08:30:00Z","type":"","missions":[{"missionID":"a","state":"doable","counter":2,"created_date":"2027-03-01T08:30:00Z","unlockedAt":null},{"state":1}]}""")!;
        Assert.Equal((GameEventState.Active, Start), (progression.State, progression.CreatedDate));
        Assert.Equal((MissionState.Doable, 2, Start, (DateTime?)null),
            (progression.Missions![0].State, progression.Missions[0].Counter, progression.Missions[0].CreatedDate, progression.Missions[0].UnlockedAt));
        // The second mission gives its state as the number 1 instead of a name, and both forms
        // must lead to Doable.
        Assert.Equal(MissionState.Doable, progression.Missions[1].State);

        var definition = WireJson.Read<GameEvent>("""{"type":"","eventMissions":[{"missionID":"a","progressionOrder":1}]}""")!;
        Assert.Equal((IntervalType.None, 1), (definition.Type, definition.Missions![0].ProgressionOrder));
        // A GameEvent left at its defaults writes the same empty text that was read as None above,
        // so the value survives a round trip.
        Assert.Contains("\"type\":\"\"", WireJson.Write(new GameEvent()));
        Assert.Contains("\"state\":\"claimable\"", WireJson.Write(new MissionProgression { State = MissionState.Claimable }));
        Assert.Contains("\"created_date\":\"2027-03-01T08:30:00Z\"", WireJson.Write(new MissionProgression { CreatedDate = Start }));
    }

    [Fact]
    public void Account_info_reads_whatever_text_the_social_provider_fields_carry()
    {
        var info = WireJson.Read<GetUserInfoResult>(
            """{"userID":"u1","socialProvider":"google","socialProviderID":"g-7","socialProviderName":"Ann","socialProviderEmail":"ann@example.invalid"}""")!;
        // The member names differ from the wire keys: socialProvider lands in Region and
        // socialProviderID in LastDeviceID. Renaming either side to match would break this
        // mapping.
        Assert.Equal(("u1", "google", "g-7"), (info.UserID, info.Region, info.LastDeviceID));
    }

    [Fact]
    public void A_response_exception_keeps_its_values_and_names_code_and_error()
    {
        var error = new ResponseException(500, "server down", "");
        Assert.Equal((500, "server down", ""), (error.HttpCode, error.Error, error.ResponseBody));
        // The message is composed of the code and the error alone; the body is kept as a separate
        // value.
        Assert.Equal("Request failed with status code 500: server down", error.Message);
    }

    [Theory]
    [InlineData("http://127.0.0.1:5123", "http://127.0.0.1:5123/")]
    [InlineData("http://127.0.0.1:5123/", "http://127.0.0.1:5123/")]
    [InlineData("https://orvo.example.invalid/api/", "https://orvo.example.invalid/api/")]
    public void A_server_entry_ends_its_address_with_a_slash_and_points_the_client_at_it(string given, string expected)
    {
        // Both values are static and outlive the test, so they are taken before anything changes
        // them.
        var previous = (ServerConfig.Active, ClientAPI.BaseURL);
        try
        {
            // Uri itself gives a bare host the path "/", so the first two inputs come out alike.
            // The third has a path that already ends in a slash, which must not be doubled.
            var config = ServerConfig.ForAddress(new Uri(given), "Test");
            config.Use();
            Assert.Equal(expected, config.serverURL);
            Assert.Equal(expected, ClientAPI.BaseURL);
            Assert.Same(config, ServerConfig.Active);
        }
        finally
        {
            // The order matters: Use also sets the client's address, so the saved address is
            // written after it. The other way round, an address that had differed from its
            // configuration would be lost.
            previous.Active.Use();
            ClientAPI.BaseURL = previous.BaseURL;
        }
    }
}
