/*
 * Wraps the backend's event, leaderboard and match endpoints, each as a single call to one of the
 * class's shared helpers. Reads go through Get, while mission progress, mission claims and the end
 * of a match go through Change, which adds the idempotency key that PendingChanges gives for the
 * method, path and body text.
 */
using System.Globalization;

namespace Orvo.Game.Backend;

public static partial class ClientAPI
{
    public static Task<GetGameEventListResult> GetAllGameEvent() => Get<GetGameEventListResult>("game-events");

    /// <summary>
    /// Escaping keeps the id a single path segment: "a/b" is sent as "a%2Fb". A null id raises at
    /// the caller, before any request starts.
    /// </summary>
    public static Task<GetGameEventResult> GetGameEventByID(string id) =>
        Get<GetGameEventResult>("game-events/id/" + Uri.EscapeDataString(id));

    /// <summary>204 when no event is available.</summary>
    public static Task<GetGameEventListResult> GetAvailableGameEvents() => Get<GetGameEventListResult>("game-events/available");

    /// <summary>200 without data when no available event has the id.</summary>
    public static Task<GetGameEventResult> GetAvailableGameEventByID(string eventID) =>
        Get<GetGameEventResult>("game-events/available/" + Uri.EscapeDataString(eventID));

    public static Task<APIResult> DoEventMission(DoEventMissionRequest request) =>
        Change<DoEventMissionRequest, APIResult>("game-events/do", request);

    public static Task<APIResult> ClaimEventMissionReward(ClaimEventMissionRequest request) =>
        Change<ClaimEventMissionRequest, APIResult>("game-events/claim", request);

    /// <summary>Public: no sign-in, no header of the layer.</summary>
    public static Task<GetLeaderboardResult> GetLeaderboardEntry(GetLeaderboardRequest request) =>
        Get<GetLeaderboardResult>(
            $"leaderboard/entries?name={Uri.EscapeDataString(request.StatisticName ?? "")}&version={request.Version.ToString(CultureInfo.InvariantCulture)}", auth: false);

    /// <summary>
    /// Goes through Post, so it carries the sign-in headers but no idempotency key, and its result
    /// gets no ChangeKey from the request.
    /// </summary>
    public static Task<MatchResult> StartMatch(StartMatchRequest request) => Post<StartMatchRequest, MatchResult>("startMatch", request);

    /// <summary>The one signed request: it carries "X-Signature" over its body.</summary>
    public static Task<MatchResult> EndMatch(EndMatchRequest request) =>
        Change<EndMatchRequest, MatchResult>("endMatch", request, crucial: true);
}
