/*
 * Builds the label and value rows that describe a character's current settings. IsTabMovement
 * chooses between movement rows, which grow with the movement type and the number of waypoints,
 * and a fixed set of identity rows. Fractional values go through one local formatter so they read
 * alike throughout.
 */
using System.Globalization;

namespace Orvo.Game.OpenWorld;

public sealed partial class NpcController
{
    /// <summary>
    /// The character's settings as a designer reviews them, one page at a time: who it is and what it offers, or how
    /// it moves. <see cref="tab"/> picks the page.
    /// </summary>
    public IReadOnlyList<(string Label, string Value)> AuthoringPage()
    {
        // Keeps at most two decimals and a point in any system culture: 0.456 gives 0.46, 2 gives
        // 2.
        static string F(float v) => v.ToString("0.##", CultureInfo.InvariantCulture);
        if (IsTabMovement)
        {
            List<(string, string)> movement =
            [
                ("movement", movementType.ToString()),
                ("speed", Movement is { } feet ? F(feet.movementSpeed) + " m/s" : "none"),
            ];
            if (MoveRoam) movement.Add(("roam", $"{F(roamRadius)} m from {F(roamAngle)}° over {F(roamAngleRange)}°"));
            if (MoveWaypoint)
            {
                movement.Add(("path", $"{WalkedWaypoints.Count} points, {(usePingPong ? "out and back" : "looped")}"
                    + (useWaypointOffset ? $", shifted {F(waypointOffset)} m" : "") + (restartWhenEnabled ? ", restarts when enabled" : "")));
                // With an offset in use WalkedWaypoints is the shifted list, so these positions
                // already include it.
                for (var i = 0; i < WalkedWaypoints.Count; i++)
                {
                    var p = WalkedWaypoints[i];
                    // The idle flag is tested first, so isLooping and idleDuration count only for
                    // a point that stops.
                    var stop = !p.idle ? "walks on" : p.isLooping ? $"rests {F(p.idleDuration)} s" : "rests to the clip's end";
                    // The stored index starts at zero, so 0 prints as expression 1, matching
                    // Expression_1.
                    movement.Add(($"point {i}", $"({F(p.waypointPos.X)}, {F(p.waypointPos.Z)}) {stop}" + (p.expression ? $", expression {p.expressionIndex + 1}" : "")));
                }
            }
            return movement;
        }
        return
        [
            ("id", ObjectId),
            ("name", NameOnPlate),
            ("title", DisplayTitle),
            ("interactable", isInteractable ? $"yes, within {F(interactionRange)} m" : "no"),
            ("expressions", ExpressionCount.ToString(CultureInfo.InvariantCulture)),
            ("idle", useCustomIdleAnimation ? "custom clip" : "the set's idle"),
            ("quests", (GetComponent<NpcQuestGiver>()?.questGiverData.Count ?? 0).ToString(CultureInfo.InvariantCulture)),
        ];
    }
}
