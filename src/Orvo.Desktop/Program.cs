using System.CommandLine;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Raylib.Host;

namespace Orvo.Desktop;

public static class Program
{
#if DEBUG
    private const bool DevelopmentBuild = true;
#else
    private const bool DevelopmentBuild = false;
#endif

    public static int Main(string[] args) => Command(Run).Parse(args).Invoke();

    /// <summary>The command line; <paramref name="run"/> is handed what it asks for and returns the exit code.</summary>
    public static RootCommand Command(Func<Launch, int> run)
    {
        var server = new Option<Uri?>("--server") { Description = "Backend address, for example https://localhost:5001", CustomParser = ServerAddress.Parse };
        var data = new Option<DirectoryInfo?>("--data") { Description = "Folder for preferences, secrets and saves" };
        var screenshot = new Option<FileInfo?>("--screenshot") { Description = "Save a PNG after --frames frames and exit" };
        var frames = new Option<int>("--frames") { Description = "Frames to run before the screenshot (or before exiting); without it the game runs until quit", DefaultValueFactory = _ => 0 };
        var headless = new Option<bool>("--headless") { Description = "Run without a window or GL" };
        var width = new Option<int>("--width") { DefaultValueFactory = _ => 1280 };
        var height = new Option<int>("--height") { DefaultValueFactory = _ => 720 };
        var stage = new Option<bool>("--stage") { Description = "Start in the first stage's fight, without the title" };
        var readiness = new Option<bool>("--report-title-ready") { Description = "Print the seconds to a title that takes input, then exit", Hidden = true };
        var link = new Option<string?>("--link") { Description = "The orvo:// link the game was opened through" };
        var memory = new Option<bool>("--report-peak-memory") { Description = "Walk from the title through the lobby into a stage, print the peak working set, then exit", Hidden = true };
        var dev = new Option<bool>("--dev") { Description = "Turn the developer tools on (also the preference " + Game.DevTools.DeveloperMode.PreferenceKey + " = 1)" };
        var sample = new Option<string?>("--sample") { Description = "Start one of the backend client's sample scenes instead of the game: " + string.Join(", ", Content.Screens.DevTools.Samples.SampleScenes.Names) };
        sample.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<string?>() is { } name && !Content.Screens.DevTools.Samples.SampleScenes.Names.Contains(name))
                result.AddError($"No sample scene is called '{name}'; the samples are " + string.Join(", ", Content.Screens.DevTools.Samples.SampleScenes.Names));
        });
        var root = new RootCommand("Orvo") { server, data, screenshot, frames, headless, width, height, stage, readiness, link, memory, dev, sample };
        root.SetAction(parse => run(new Launch(
            parse.GetValue(server), parse.GetValue(data)?.FullName, parse.GetValue(screenshot)?.FullName,
            parse.GetValue(frames), parse.GetValue(headless), parse.GetValue(width), parse.GetValue(height), parse.GetValue(stage),
            parse.GetValue(readiness), parse.GetValue(memory))
        {
            // A size only counts as asked for when it was typed: the defaults must not hide the size the window was left at.
            Link = parse.GetValue(link) ?? "", SizeGiven = parse.GetResult(width) is { Implicit: false } || parse.GetResult(height) is { Implicit: false },
            Developer = parse.GetValue(dev), Sample = parse.GetValue(sample),
        }));
        return root;
    }

    public sealed record Launch(Uri? Server, string? Data, string? Screenshot, int Frames, bool Headless, int Width, int Height, bool Stage, bool ReportTitleReady, bool ReportPeakMemory)
    {
        public string Link { get; init; } = "";

        public bool SizeGiven { get; init; }

        public bool Developer { get; init; }

        public string? Sample { get; init; }

        public Action<World> Boot => Sample is { } sample ? world => GameStart.BootSample(world, sample) : Stage ? GameStart.BootStage : GameStart.Boot;
    }

    private static int Run(Launch launch)
    {
        Game.Startup.Device.DeepLinks.LaunchAddress = launch.Link;
        var folder = launch.Data ?? App.DefaultDataFolder("Orvo");
        var developer = DevelopmentBuild || launch.Developer || DeveloperFlag.IsSet(folder);
        App.Configure(folder, launch.Headless ? new AppHost { IsDevelopmentBuild = developer } : GameWindow.CreateAppHost(developer));
        using var logFile = LogFile.Open(App.DataFolder);
        TimeProvider clock;
        try { clock = MovedClock.Read(Environment.GetEnvironmentVariable(MovedClock.Variable)); }
        catch (FormatException wrong)
        {
            Console.Error.WriteLine(wrong.Message);
            return 2;
        }
        if (clock is Server.Hosting.ShiftedClock moved)
        {
            Log.Warning($"{MovedClock.Variable}: the clock runs {moved.Shift} off the true time");
            Game.Backend.HttpHandler.Clock = clock;
            Game.Inventory.Instances.InventoryClock.Provider = clock;
        }
        var services = Services.Start(launch.Server, clock);
        try { return Play(launch, services, clock); }
        finally { services.DisposeAsync().AsTask().ConfigureAwait(false).GetAwaiter().GetResult(); }
    }

    private static int Play(Launch launch, Services services, TimeProvider clock)
    {
        using var world = new World(new WorldOptions { Clock = clock });
        if (launch.Headless)
        {
            services.StartSound(world, withSoundCard: false);
            launch.Boot(world);
            var host = new HeadlessHost(world);
            using var headlessSignals = QuitSignals.Listen(() => host.CloseRequested = true);
            return launch.Frames > 0 ? host.Run(launch.Frames) : host.RunUntilQuit();
        }

        var options = new HostOptions
        {
            Width = launch.Width, Height = launch.Height, ScreenshotPath = launch.Screenshot,
            ScreenshotAfterFrames = launch.Frames > 0 ? launch.Frames : 30, MaxFrames = launch.Screenshot is null ? launch.Frames : 0,
            RememberPlacement = true, SizeGiven = launch.SizeGiven, QuitWhenDone = true,
        };
        // The window first: without a display the game says so in one line before touching the sound card.
        using var window = GameWindow.TryOpen(options, out var error);
        if (window is null)
        {
            Console.Error.WriteLine(error);
            return 2;
        }
        services.StartSound(world, withSoundCard: true);
        launch.Boot(world);
        if (launch.ReportTitleReady) TitleReadiness.Watch(world);
        if (launch.ReportPeakMemory) MemoryRoad.Walk(world);
        GameStart.Show(window, world);
        using var signals = QuitSignals.Listen(() => window.CloseRequested = true);
        return window.Run(world);
    }
}
