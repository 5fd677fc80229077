using System.CommandLine;
using Orvo.Content.Items;
using Orvo.Server.Seeding;

namespace Orvo.Tools.Seed;

/// <summary>
/// <c>seed --out FILE</c>: writes everything the backend serves that is authored (catalogue, prize tables, title
/// data, coupons, news, mail, events) as the one JSON file the backend service loads, after checking it as the
/// service would.
/// </summary>
public sealed class SeedVerb : IVerb
{
    public Command Command
    {
        get
        {
            var output = new Option<FileInfo>("--out") { Description = "The seed file to write", Required = true };
            var command = new Command("seed", "Write the backend's seed, generated from the game's content, for the backend service") { output };
            command.SetAction(parse => Run(ItemSeed.Create(), parse.GetValue(output)!.FullName, Console.Out));
            return command;
        }
    }

    public static int Run(BackendSeed seed, string path, TextWriter log)
    {
        if (Directory.Exists(path))
        {
            log.WriteLine($"seed: {path} is a folder; --out names the seed file to write");
            return 1;
        }
        if (SeedCheck.Problems(seed) is { Count: > 0 } problems)
        {
            foreach (var problem in problems) log.WriteLine("seed: " + problem);
            return 1;
        }
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, seed.ToJson());
        log.WriteLine($"seed: {seed.Catalogue.Count} items, {seed.PrizeTables.Count} prize tables, {seed.Coupons.Count} coupons, " +
                      $"{seed.News.Count} news, {seed.WelcomeMails.Count} mails, {seed.Events.Count} events written to {path}");
        return 0;
    }
}
