using System.CommandLine;
using System.CommandLine.Parsing;

namespace Orvo.Tools;

/// <summary>The editor-time jobs, one verb each. A verb is a class implementing <see cref="IVerb"/>; it is found by itself.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var root = new RootCommand("Orvo's editor-time tools");
        foreach (var verb in typeof(Program).Assembly.GetTypes()
                     .Where(t => typeof(IVerb).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
                     .Select(t => (IVerb)Activator.CreateInstance(t)!)
                     .OrderBy(v => v.Command.Name, StringComparer.Ordinal))
            root.Subcommands.Add(verb.Command);
        return Invoke(root.Parse(args), Console.Error);
    }

    /// <summary>
    /// Runs the parsed verb. A file or folder the verb cannot read or write (a folder named where a file is, no
    /// permission, a full disk) is the developer's to mend, so it is told in one line with exit code 1 rather than as a
    /// crash; any other exception is a fault of the tool and keeps its stack.
    /// </summary>
    public static int Invoke(ParseResult parse, TextWriter error)
    {
        try
        {
            return parse.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"{VerbName(parse)}: {e.Message}");
            return 1;
        }
    }

    /// <summary>The verb as typed, with its sub-verb ("stats export").</summary>
    private static string VerbName(ParseResult parse)
    {
        var names = new List<string>();
        for (var result = parse.CommandResult; result.Command is not RootCommand; result = (CommandResult)result.Parent!)
            names.Insert(0, result.Command.Name);
        return string.Join(" ", names);
    }
}

/// <summary>One editor-time job as a command line verb.</summary>
public interface IVerb
{
    Command Command { get; }
}
