using System.CommandLine;
using Orvo.Engine.Ui;
using Orvo.Tools.Discovery;

namespace Orvo.Tools.Shots;

/// <summary>
/// <c>shots DIR</c>: in the real window, a PNG of every scene and screen the content declares and a pose sheet of
/// every figure, at 1280x720 and at 1920x1080 (one folder each) unless a size is given. Screens that show nothing
/// until something asks them are pictured by a series, in the state a player meets them in. Exits non-zero when
/// there is no window, anything logged an error or a picture is one flat colour.
/// </summary>
public sealed class ShotsVerb : IVerb
{
    public Command Command
    {
        get
        {
            var folder = new Argument<DirectoryInfo>("DIR") { Description = "Folder to write the pictures to" };
            var width = new Option<int>("--width") { Description = "Only this width (with --height)" };
            var height = new Option<int>("--height") { Description = "Only this height (with --width)" };
            var only = new Option<string>("--only") { Description = "Only the pictures whose file name holds this text (a series is taken whole)" };
            var skip = new Option<string>("--skip") { Description = "Not the pictures whose file name holds this text (a series is taken whole)" };
            var language = new Option<string>("--language") { Description = "The language of the texts, \"en\" or \"id\"", DefaultValueFactory = _ => "en" };
            var shard = new Option<string>("--shard") { Description = "Only share K of N (\"K/N\", from 0), for runs side by side that together take every picture" };
            var command = new Command("shots", "Take a picture of every scene and screen and a pose sheet of every figure") { folder, width, height, only, skip, language, shard };
            command.SetAction(parse =>
            {
                // Pictures show what a player reads, so the texts are loaded as the game loads them.
                Language = parse.GetValue(language) ?? "en";
                if (Language is not ("en" or "id"))
                {
                    Console.Error.WriteLine($"shots: --language takes \"en\" or \"id\", not \"{Language}\"");
                    return 2;
                }
                if (!Checking.CheckVerb.LoadTexts(language: Language)) return 1;
                var one = parse.GetResult(width) is not null || parse.GetResult(height) is not null;
                // One side alone would picture a stretched window (1920x720) that no player has.
                if (one && (parse.GetResult(width) is null || parse.GetResult(height) is null || parse.GetValue(width) <= 0 || parse.GetValue(height) <= 0))
                {
                    Console.Error.WriteLine("shots: --width and --height go together, each a number of pixels");
                    return 2;
                }
                (int, int)[] sizes = one ? [(parse.GetValue(width), parse.GetValue(height))] : Sizes;
                var share = ShotShares.Parse(parse.GetValue(shard));
                if (parse.GetResult(shard) is not null && share is null)
                {
                    Console.Error.WriteLine("shots: --shard takes K/N with 0 <= K < N");
                    return 2;
                }
                return Run(ContentIndex.OfContent(), parse.GetValue(folder)!.FullName, sizes, parse.GetValue(only), parse.GetValue(skip), share);
            });
            return command;
        }
    }

    /// <summary>The language of the pictures' texts; the game is told it as the player's stored choice, so it keeps it.</summary>
    public static string Language { get; set; } = "en";

    /// <summary>The sizes every picture is taken at: the smallest supported window and full HD.</summary>
    public static readonly (int Width, int Height)[] Sizes = [(1280, 720), (1920, 1080)];

    /// <summary>
    /// Takes every picture at each size, in a folder per size when there is more than one. One window serves every
    /// size: it is resized between them, as closing and opening it again under a virtual display can lose the display.
    /// </summary>
    public static int Run(ContentIndex index, string folder, IReadOnlyList<(int Width, int Height)> sizes, string? only = null, string? skip = null,
        (int Index, int Count)? share = null)
    {
        Engine.Platform.Log.EchoToConsole = false;
        // No backend runs for the pictures: content that would call it keeps to the device, as in the offline mode.
        Game.Progress.PlayerDataManager.IsOfflineMode = Game.Progress.PlayerDataManager.AlwaysOffline = true;
        using var window = ShotWindow.Open(sizes[0].Width, sizes[0].Height, out var error);
        if (window is null)
        {
            Console.Error.WriteLine(error);
            return 2;
        }
        var worst = 0;
        foreach (var (width, height) in sizes)
        {
            if (!window.Resize(width, height))
            {
                Console.Error.WriteLine($"shots: the window would not take the size {width}x{height}");
                worst = 2;
                continue;
            }
            var into = sizes.Count == 1 ? folder : Path.Combine(folder, $"{width}x{height}");
            worst = Math.Max(worst, Pictures(window, index, into, width, height, new Filter(only, skip), share));
        }
        return worst;
    }

    private static int Pictures(ShotWindow window, ContentIndex index, string folder, int width, int height, Filter filter, (int Index, int Count)? share)
    {
        // Each size starts from a fresh data folder, so the second size sees no records the first one left.
        using var data = new ScratchData("shots");
        if (Language == "id") Engine.Platform.App.Preferences.SetString(Game.Progress.UserSettings.TextLangKey, nameof(Game.Progress.Language.Indonesian));
        // A player meets every stage after the title, which stores this device's graphics preset; a place reads some of
        // it (its grass) as it is made, before the stage loads the player's data.
        // ORVO_SHOTS_PRESET=low (or normal, epic) pictures every place at that preset instead of this machine's.
        var (potato, normal, epic) = (Content.Foundation.PlayerDataSettings.Potato, Content.Foundation.PlayerDataSettings.Normal, Content.Foundation.PlayerDataSettings.Epic);
        var forced = Environment.GetEnvironmentVariable("ORVO_SHOTS_PRESET") switch { "low" => potato, "normal" => normal, "epic" => epic, _ => null };
        new Game.Progress.UserSettings().LoadGraphicSettings(forced ?? potato, forced ?? normal, forced ?? epic);
        Directory.CreateDirectory(folder);
        window.ClearFindings();
        var taken = 0;
        void Take(string kind, string name, Action<Engine.Scenes.World> build, int frames, Func<Engine.Scenes.World, bool>? ready = null,
            Action<Engine.Scenes.World>? after = null)
        {
            var path = Path.Combine(folder, $"{kind}-{FileName(name)}.png");
            if (!filter.Takes(Path.GetFileName(path))) return;
            window.Take(path, $"{kind} {name}", build, frames, ready, after);
            if (File.Exists(path)) taken++;
            Console.WriteLine(path);
        }

        Series[] series =
        [
            Stagings.TitleSeries.Title(index), Stagings.LobbySeries.Journey(index), Stagings.HeroScreensSeries.Heroes(index), Stagings.OverlaySeries.Lobby(index),
            Stagings.StageSeries.Meadow(index), Stagings.HudSeries.Meadow(index), Stagings.FightSeries.Meadow(index), Stagings.FightSeries.Boss(index), Stagings.FightSeries.Night(index), Stagings.FightSeries.Gorge(index), Stagings.FightSeries.Road(index), Stagings.FightSeries.Snow(index),
            Stagings.StorySeries.Meadow(index), Stagings.StorySeries.Road(index), Stagings.StorySeries.Arrival(index),
            Stagings.DevToolsSeries.Meadow(index), Stagings.DevToolsSeries.Night(index), Stagings.DevToolsSeries.Components(), Stagings.GladeSeries.Glade(index), Stagings.GladeSeries.DashNotices(index),
            Stagings.LiveSeries.Live(index), Stagings.ShopSeries.Shop(index), Stagings.GachaSeries.Cutscene(index),
            Stagings.PassSeries.Frostwood(index), Stagings.PassSeries.MeadowPond(index), Stagings.PassSeries.MeadowCrossingPond(index),
            Stagings.PassSeries.Canyon(index), Stagings.QuestFightSeries.Hollow(index),
            Stagings.TellSeries.Meadow(index), Stagings.TellSeries.Gorge(index), Stagings.TellSeries.Hollow(index),
        ];
        // A series' picture stands for the bare picture of each screen or scene it covers.
        var staged = series.SelectMany(s => s.Covers).ToHashSet(StringComparer.Ordinal);
        // A screen named as a scene is that scene's own face (the splash): the scene's picture shows it as it opens.
        var scenes = SceneNames(index);
        // Every job in the order they are taken, with its rough cost for dealing them out between runs.
        var jobs = new List<(double Cost, Action Take)>();
        foreach (var screen in Screens(index).Where(s => !staged.Contains(s.Template.Name) && !scenes.Contains(s.Template.Name)))
            jobs.Add((ShotShares.Screen, () => Take("screen", screen.Template.Name, _ => screen.Template.Instantiate(), frames: 90)));
        foreach (var one in series.Where(s => filter.Takes(s, FileName)))
            jobs.Add((ShotShares.OfSeries(one.Moments.Count), () => taken += window.TakeSeries(folder, "screen", one, FileName)));
        foreach (var scene in scenes.Where(s => !staged.Contains(s)))
        {
            var stage = Stagings.StageSeries.IsStage(scene);
            jobs.Add((stage ? ShotShares.Stage : ShotShares.Scene, () =>
            {
                Engine.Scenes.SceneLoad? load = null;
                Take("scene", scene, world => load = Stagings.StageSeries.Load(index, world, scene), frames: stage ? 120 : 30,
                    world => load?.IsDone == true && Stagings.StageSeries.IsUp(world) && Stagings.LobbySeries.Stands(world), world => SceneSettling.Settle(world));
            }
            ));
        }
        foreach (var figure in index.Figures)
            jobs.Add((ShotShares.Poses, () => Take("poses", figure.Name, world => PoseSheet.Build(world, figure, new System.Numerics.Vector2(width, height)), frames: 2)));
        var dealt = share is { } s0 ? ShotShares.Deal([.. jobs.Select(j => j.Cost)], s0.Count) : null;
        for (var j = 0; j < jobs.Count; j++)
            if (dealt is null || dealt[j] == share!.Value.Index) jobs[j].Take();

        // A picture of one flat colour shows nothing a player would see: a screen that never drew, or drew off screen.
        foreach (var blank in window.Blank) Console.Error.WriteLine($"the picture of {blank} is one flat colour; nothing of it is drawn");
        if (window.SlowFrames > 0) Console.WriteLine($"note: {window.SlowFrames} frame(s) were held up long enough for the freeze watch to report them");
        foreach (var e in window.Errors) Console.Error.WriteLine(e);
        Console.WriteLine($"shots: {taken} pictures in {folder}");
        // A filter that matches nothing (a misspelt name) would otherwise pass as a run with nothing wrong in it.
        if (taken == 0 && share is null)
        {
            Console.Error.WriteLine($"shots: no picture was taken; no file name matches --only \"{filter.Only}\"" + (filter.Skip is null ? "" : $" without \"{filter.Skip}\""));
            return 1;
        }
        return window.Errors.Count == 0 && window.Blank.Count == 0 ? 0 : 1;
    }

    // A screen is a template whose root is a canvas; other templates are parts of screens or of the world.
    private static List<TemplateSubject> Screens(ContentIndex index)
    {
        Engine.Scenes.World.CurrentOrNull?.Dispose();
        using var world = new Engine.Scenes.World();
        return [.. index.Templates.Where(t => t.Template.Prototype.GetComponent<Canvas>() is not null)];
    }

    private static List<string> SceneNames(ContentIndex index)
    {
        if (index.SceneRegistrars.Count == 0) return [];
        Engine.Scenes.World.CurrentOrNull?.Dispose();
        using var world = new Engine.Scenes.World();
        foreach (var (_, register) in index.SceneRegistrars) register(world.Scenes);
        return [.. world.Scenes.Definitions.Select(d => d.Name)];
    }

    private static string FileName(string name) =>
        string.Concat(name.ToLowerInvariant().Select(c => char.IsLetterOrDigit(c) ? c : '-')).Trim('-');

    /// <summary>The pictures one run takes: all of them, or those whose file name holds the given text.</summary>
    private sealed record Filter(string? Only, string? Skip)
    {
        public bool Takes(string fileName) =>
            (string.IsNullOrEmpty(Only) || fileName.Contains(Only, StringComparison.OrdinalIgnoreCase))
            && (string.IsNullOrEmpty(Skip) || !fileName.Contains(Skip, StringComparison.OrdinalIgnoreCase));

        public bool Takes(Series series, Func<string, string> fileName) =>
            (string.IsNullOrEmpty(Only) && string.IsNullOrEmpty(Skip)) || series.Moments.Any(m => Takes($"screen-{fileName(series.Name)}-{fileName(m.Name)}.png"));
    }
}
