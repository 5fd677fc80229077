using System.Globalization;
using Orvo.Engine.Platform;

namespace Orvo.Game.Story.Dialogue;

/// <summary>
/// The commands an entry's Command cell may carry, each a name, its arguments in parentheses and an optional "@time".
/// A command runs only when its name is in the table and the database lists it; a failing one is logged and the
/// conversation goes on. Arguments are split at "," and read by position, untrimmed, with the table's defaults.
/// </summary>
public sealed partial class DialogueCommand
{
    /// <summary>The tag of the waits of Hold and Next, which the runner cancels before the next entry's commands.</summary>
    public const string RoutineTag = "cmd";

    public DialogueUI ui = null!;
    public Dictionary<string, Action<string>> allCommands = [];
    public char cmdDeterminer = ',';

    /// <summary>Every command the table knows, in its order.</summary>
    public static readonly string[] Names =
    [
        "Hold", "Next", "Hide", "Show", "Sequence", "Skip", "PicShake", "BoxShake", "Sfx", "Bgm", "Spawn", "Despawn",
        "Highlight", "Dim", "Face", "Move", "Animation", "Emoji", "Mirror", "Zoom", "FadeOut", "FadeIn", "Prompter", "Blur",
        "MoveObject", "Enable", "Disable", "CamShake", "ResetCamAngle", "ResetGameCam", "ForceEnemyCombat", "FocusCamToTarget",
    ];

    public void Initialize(DialogueUI _ui, IEnumerable<string> availableCommands)
    {
        ui = _ui;
        allCommands = [];
        var table = Handlers();
        foreach (var name in availableCommands)
            if (table.TryGetValue(name, out var handler)) allCommands.TryAdd("Cmd_" + name, handler);
    }

    public void Execute(string methodName, string arguments)
    {
        if (!allCommands.TryGetValue(methodName, out var handler)) return;
        try { handler(arguments); }
        catch (Exception e) { Log.Error("Failed executing '" + methodName + "': " + e.Message); }
    }

    public void CoroutineCleanup() => Engine.Scenes.World.Current.Routines.KillTag(RoutineTag);

    private static string Arg(string[] args, int index) => index < args.Length ? args[index] : "";

    /// <summary>A decimal number; <paramref name="missing"/> when absent, <paramref name="unreadable"/> when it is no number.</summary>
    private static float Number(string[] args, int index, float missing, float? unreadable = null)
    {
        if (index >= args.Length || args[index].Length == 0) return missing;
        return float.TryParse(args[index], NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : unreadable ?? missing;
    }

    private static int WholeNumber(string[] args, int index, int fallback) =>
        index < args.Length && int.TryParse(args[index], NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : fallback;

    private static string Id(string[] args, int index) => Arg(args, index).Replace(" ", "");

    private string[] Split(string arguments) => arguments.Split(cmdDeterminer);
}
