using Orvo.Content.Screens.Kit;
using Orvo.Content.Theme;
using Orvo.Engine.Assets;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Text;
using Orvo.Game.DevTools.Samples;
using Orvo.Game.Startup.Downloads;
using static Orvo.Content.Theme.Kit;

namespace Orvo.Content.Screens.DevTools.Samples;

/// <summary>
/// The backend client's sample scenes, each started by name from the command line (<c>--sample NAME</c>) against
/// whichever backend the game runs with. They stand apart from the game's own road and screens.
/// </summary>
public static class SampleScenes
{
    /// <summary>The names a developer starts them by, and the scene each is.</summary>
    public static IReadOnlyList<(string Name, string Scene, Action Build)> All { get; } =
    [
        ("title", "FakeTitle", SampleTitle.Build),
        ("items", FakeTitleScreenManager.LobbyScene, SampleItems.Build),
        ("events", "ExampleEvents", SampleEvents.Build),
        ("startup", "FakeLoading", SampleStartup.Build),
        ("signin", "SignInTester", SampleSignInTester.Build),
        ("packs", "PackTester", SamplePacks.Build),
        ("workbench", "Workbench", SampleWorkbench.Build),
        ("components", SampleComponents.Scene, SampleComponents.Build),
    ];

    public static IEnumerable<string> Names => All.Select(s => s.Name);

    /// <summary>Registers the sample scenes and loads the one named; false for a name that is none of them.</summary>
    public static bool Start(World world, string name)
    {
        if (All.FirstOrDefault(s => s.Name == name) is not { Scene: not null } sample) return false;
        foreach (var (_, scene, build) in All)
            if (!world.Scenes.Definitions.Any(d => d.Name == scene)) world.Scenes.Register(new SceneDefinition(scene, _ => build()));
        if (!ContentCatalog.Shared.Exists<PackageList>(PackageList.CATALOG)) ContentCatalog.Shared.Register(PackageList.CATALOG, () => Title.TitleDownload.Packages);
        SampleIcons(ContentCatalog.Shared);
        world.Scenes.Load(sample.Scene);
        return true;
    }

    /// <summary>The sample item screen asks for icons under "InventoryIcon/"; they are the game's own item icons.</summary>
    private static void SampleIcons(ContentCatalog catalog)
    {
        const string game = Game.Foundation.Helpers.OrvoConstants.INVENTORY_ICON_PATH;
        foreach (var key in catalog.KeysOf<Engine.Graphics.Sprite>().Where(k => k.StartsWith(game, StringComparison.Ordinal)).ToList())
        {
            var sample = new ContentKey(FakeItemManagement.GetIconPath(key[game.Length..^".png".Length]));
            if (!catalog.Exists(sample)) catalog.Register(sample, () => catalog.Get<Engine.Graphics.Sprite>(key));
        }
    }

    /// <summary>A sample's page: its canvas on the backdrop, with a heading, and the card its controls go in.</summary>
    internal static GameObject Page(string heading, float width, out GameObject card)
    {
        var canvas = Overlay(heading, 10);
        canvas.Add(Image(null, Palette.Backdrop, "Backdrop").Stretch());
        canvas.Add(Text(heading, TypeScale.Title, TextAlign.Center).Anchor(new(0.5f, 1), new(0, -70), new(1200, 60)));
        card = KitParts.Modal("Card", width);
        canvas.Add(card);
        return canvas;
    }

    /// <summary>A line of the log's latest word, so a sample's outcome shows on its page too.</summary>
    internal static GameObject LogLine()
    {
        var line = Label(out var label, TypeScale.Caption with { Color = Palette.TextMuted }, "", TextAlign.Center).Size(0, 60);
        label.Wrap = true;
        line.AddComponent<LastLogLine>().label = label;
        return line;
    }
}

/// <summary>Shows the last line the log was given, for the samples that report only there.</summary>
public sealed class LastLogLine : Component
{
    public Label? label;
    private int _mainThread;

    protected override void OnEnable()
    {
        _mainThread = Environment.CurrentManagedThreadId;
        Engine.Platform.Log.Logged += Show;
    }

    protected override void OnDisable() => Engine.Platform.Log.Logged -= Show;

    // The backend client's request lines are for the log file, not for the page.
    private static bool IsExchange(string message) => message.StartsWith("GET ", StringComparison.Ordinal) || message.StartsWith("POST ", StringComparison.Ordinal)
        || message.StartsWith("PUT ", StringComparison.Ordinal) || message.StartsWith("DELETE ", StringComparison.Ordinal);

    private void Show(Engine.Platform.LogEntry entry)
    {
        if (Environment.CurrentManagedThreadId == _mainThread && label.Exists && entry.Level >= Engine.Platform.LogLevel.Info && !entry.Message.StartsWith('[') && !IsExchange(entry.Message)) label.Text = entry.Message;
    }
}
