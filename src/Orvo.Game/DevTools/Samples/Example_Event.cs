/*
 * Exercises four game-event calls of the backend client and logs what comes back. The test methods
 * are independent: none calls another, and nothing here starts them, so a caller picks one and
 * awaits it. Three of them first check the id they depend on and stop with a warning when it is
 * empty. The reply's code then decides the outcome: expected codes become a plain log line, and
 * the rest go through Failed to the error log.
 */
using Newtonsoft.Json;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Game.Backend;

namespace Orvo.Game.DevTools.Samples;

/// <summary>
/// The backend client's example of its game-event calls: list the events open to the signed-in player, fetch one,
/// report progress on one of its missions and claim that mission's reward, each outcome in the log.
/// </summary>
public sealed class Example_Event : Component
{
    /// <summary>Set an EventID for testing.</summary>
    public string testEventID = "";
    /// <summary>
    /// Sent as MissionInstanceID by both mission calls, together with testEventID.
    /// </summary>
    public string missionID = "";

    public static void GeneralWrite(string text) => Log.Info(text);

    public static void OnGeneralError(APIErrorResult error) => Log.Error(string.Format("[{0}] -> {1}", error.HttpCode, error.Error));

    /// <summary>
    /// Turns a failed or absent reply into the error shape that OnGeneralError logs. A null result
    /// has no code of its own and is reported as -1, so the line starts with "[-1] -&gt; ".
    /// </summary>
    private static void Failed(APIResult? result) => OnGeneralError(new APIErrorResult { HttpCode = result?.HttpCode ?? -1, Error = result?.Message });

    private static string Describe(GameEventResponse e) => string.Format("Event ID: {0}, State: {1}", e.ID, e.State);

    public async Task TestGetAvailableGameEvents()
    {
        var result = await ClientAPI.GetAvailableGameEvents();
        // 200 carries a list and 204 means there is none, so 204 is logged as a normal outcome and
        // not passed to Failed.
        if (ResponseUtils.IsResultCode(result, 200))
        {
            GeneralWrite("Fetched Available Game Events: " + JsonConvert.SerializeObject(result.Data));
            // The raw JSON is logged first, then a short line per event; a 200 without data adds
            // no such lines.
            foreach (var e in result.Data ?? []) GeneralWrite(Describe(e));
        }
        else if (ResponseUtils.IsResultCode(result, 204)) GeneralWrite("No available game events found.");
        else Failed(result);
    }

    public async Task TestGetAvailableGameEvent()
    {
        // Stops before any request is made, since the lookup needs an id.
        if (string.IsNullOrEmpty(testEventID))
        {
            Log.Warning("testEventID is not set.");
            return;
        }
        var result = await ClientAPI.GetAvailableGameEventByID(testEventID);
        if (!ResponseUtils.IsResultCode(result, 200))
        {
            Failed(result);
            return;
        }
        GeneralWrite("Fetched Available Game Event: " + JsonConvert.SerializeObject(result.Data));
        // A 200 can still arrive without data, which is reported as not found instead of being
        // described.
        GeneralWrite(result.Data is { } e ? Describe(e) : "No event found with the provided EventID.");
    }

    public async Task TestDoMissionEvent()
    {
        if (string.IsNullOrEmpty(missionID))
        {
            Log.Warning("missionID is not set.");
            return;
        }
        // TriggerCount is the amount of progress reported, so one run counts as a single trigger.
        var result = await ClientAPI.DoEventMission(new DoEventMissionRequest { MissionInstanceID = missionID, EventID = testEventID, TriggerCount = 1 });
        // 400 is treated as an answer about the mission (unknown or already completed) and logged
        // as information; other codes count as failures.
        if (ResponseUtils.IsResultCode(result, 200)) GeneralWrite("Mission event submitted!");
        else if (ResponseUtils.IsResultCode(result, 400)) GeneralWrite("Mission event not found or already completed.");
        else Failed(result);
    }

    public async Task TestClaimEventMissionReward()
    {
        if (string.IsNullOrEmpty(missionID))
        {
            Log.Warning("missionID is not set.");
            return;
        }
        // Takes the same pair of ids as the progress call but no count. Here 400 is read as
        // unknown or already claimed.
        var result = await ClientAPI.ClaimEventMissionReward(new ClaimEventMissionRequest { MissionInstanceID = missionID, EventID = testEventID });
        if (ResponseUtils.IsResultCode(result, 200)) GeneralWrite("Claimed mission event reward!");
        else if (ResponseUtils.IsResultCode(result, 400)) GeneralWrite("Mission event not found or already claimed.");
        else Failed(result);
    }
}

/// <summary>Marks the example's user screen; it has no behaviour.</summary>
public sealed class Example_UserScreen : Component;
