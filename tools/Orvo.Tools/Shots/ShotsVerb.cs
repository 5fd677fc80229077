using System.CommandLine;
using Orvo.Engine.Ui;
using Orvo.Tools.Discovery;

namespace Orvo.Tools.Shots;

/// <summary>
/// <c>shots DIR</c>: in the real window, a PNG of every scene and screen the content declares and a pose sheet of
/// every figure. Exits non-zero when there is no window or anything logged an error.
/// </summary>
public sealed class ShotsVerb : IVerb
{
    public Command Command
    {
        get
        {
            var folder = new Argument<DirectoryInfo>("DIR") { Description = "Folder to write the pictures to" };
            var width = new Option<int>("--width") { DefaultValueFactory = _ => 1280 };
            var height = new Option<int>("--height") { DefaultValueFactory = _ => 720 };
            var command = new Command("shots", "Take a picture of every scene and screen and a pose sheet of every figure") { folder, width, height };
            command.SetAction(parse =>
            {
                // Pictures show what a player reads, so the texts are loaded as the game loads them.
                Checking.CheckVerb.LoadTexts();
                return Run(ContentIndex.OfContent(), parse.GetValue(folder)!.FullName, parse.GetValue(width), parse.GetValue(height));
            });
            return command;
        }
    }

    public static int Run(ContentIndex index, string folder, int width, int height)
    {
        Engine.Platform.Log.EchoToConsole = false;
        // No backend runs for the pictures: content that would call it keeps to the device, as in the offline mode.
        Game.Progress.PlayerDataManager.IsOfflineMode = Game.Progress.PlayerDataManager.AlwaysOffline = true;
        Engine.Platform.App.Configure(Path.Combine(Path.GetTempPath(), "orvo-shots", Guid.NewGuid().ToString("N")));
        Directory.CreateDirectory(folder);
        using var window = ShotWindow.Open(width, height, out var error);
        if (window is null)
        {
            Console.Error.WriteLine(error);
            return 2;
        }
        var taken = 0;
        void Take(string kind, string name, Action<Engine.Scenes.World> build, int frames, Func<Engine.Scenes.World, bool>? ready = null,
            Action<Engine.Scenes.World>? after = null)
        {
            var path = Path.Combine(folder, $"{kind}-{FileName(name)}.png");
            window.Take(path, $"{kind} {name}", build, frames, ready, after);
            if (File.Exists(path)) taken++;
            Console.WriteLine(path);
        }

        foreach (var screen in Screens(index))
            Take("screen", screen.Template.Name, _ => screen.Template.Instantiate(), frames: 90);
        foreach (var scene in SceneNames(index))
        {
            Engine.Scenes.SceneLoad? load = null;
            Take("scene", scene, world =>
            {
                foreach (var (_, register) in index.SceneRegistrars) register(world.Scenes);
                load = world.Scenes.Load(scene);
            }, frames: 30, _ => load?.IsDone == true, world => SceneSettling.Settle(world));
        }
        foreach (var figure in index.Figures)
            Take("poses", figure.Name, world => PoseSheet.Build(world, figure, new System.Numerics.Vector2(width, height)), frames: 2);

        foreach (var blank in window.Blank) Console.WriteLine($"warning: the picture of {blank} is one flat colour; nothing of it is drawn");
        foreach (var e in window.Errors) Console.Error.WriteLine(e);
        Console.WriteLine($"shots: {taken} pictures in {folder}");
        return window.Errors.Count == 0 ? 0 : 1;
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
}
