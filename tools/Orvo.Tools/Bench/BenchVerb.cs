/*
 * Runs the chosen groups of measurements one after another and writes their figures to the output.
 * Command parses the option and hands the names to Run, which walks Groups in order and calls each
 * wanted group's Measure; failures go to standard error, apart from the figures.
 */
using System.CommandLine;

namespace Orvo.Tools.Bench;

/// <summary>
/// <c>bench</c>: the game's performance figures, one <c>name value</c> a line. Run it in Release; the window figures
/// need a display and are left out without one.
/// </summary>
public sealed class BenchVerb : IVerb
{
    public Command Command
    {
        get
        {
            var only = new Option<string[]>("--only") { Description = "Run only the named figures' groups (fight, draw, title, road, soak, backend)", AllowMultipleArgumentsPerToken = true };
            var command = new Command("bench", "Measure frame times, allocation, start-up time, memory and the backend's throughput, one figure a line") { only };
            command.SetAction(parse => Run(parse.GetValue(only) ?? [], Console.Out));
            return command;
        }
    }

    public static int Run(IReadOnlyCollection<string> only, TextWriter output)
    {
        // No names means every group; otherwise a name must match exactly, case included.
        bool Wanted(string group) => only.Count == 0 || only.Contains(group);
        var failed = 0;
        foreach (var (group, measure) in Groups())
        {
            if (!Wanted(group)) continue;
            try
            {
                // Walked inside the try because a lazy sequence throws while it is enumerated, not
                // when it is called. A failed group doesn't stop the later ones, but makes the
                // exit code 1.
                foreach (var (name, value) in measure()) output.WriteLine($"{name} {value}");
            }
            catch (Exception e)
            {
                Console.Error.WriteLine($"bench {group}: {e.Message}");
                failed++;
            }
        }
        return failed == 0 ? 0 : 1;
    }

    private static IEnumerable<(string Group, Func<IEnumerable<(string, string)>> Measure)> Groups() =>
    [
        ("fight", FightBench.Measure),
        ("draw", DrawBench.Measure),
        ("title", TitleReadyBench.Measure),
        ("road", MemoryBench.Measure),
        ("soak", SoakBench.Measure),
        ("backend", BackendBench.Measure),
    ];
}
