using System.CommandLine;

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
        return root.Parse(args).Invoke();
    }
}

/// <summary>One editor-time job as a command line verb.</summary>
public interface IVerb
{
    Command Command { get; }
}
