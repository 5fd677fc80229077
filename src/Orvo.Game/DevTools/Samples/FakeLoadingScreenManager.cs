using Newtonsoft.Json;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Backend;
using Orvo.Game.Startup.Downloads;

namespace Orvo.Game.DevTools.Samples;

/// <summary>
/// The sample start-up screen: a backend ping, the version and server status read from the title data, a shader
/// warm-up and a content-catalogue update, in that order, with the progress on a slider and the status on a line;
/// the first failure stops it with an error line. It loads no scene.
/// </summary>
public sealed class FakeLoadingScreenManager : Component
{
    public sealed class GameVersionResultData
    {
        public string? currentVersion;
        public string? minRequiredVersion;
    }

    public sealed class GameStatusResultData
    {
        public string? reason;

        /// <summary>500 is a server in trouble; the backend may also write its status as a word ("online").</summary>
        [JsonConverter(typeof(StatusCode))]
        public int status;
    }

    /// <summary>Reads a status given as a number, as a number's text, or as a word, which is no trouble code.</summary>
    private sealed class StatusCode : JsonConverter<int>
    {
        public override int ReadJson(JsonReader reader, Type objectType, int existingValue, bool hasExistingValue, JsonSerializer serializer) => reader.Value switch
        {
            long n => (int)n,
            double d => (int)d,
            string s when int.TryParse(s, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var n) => n,
            string => 0,
            _ => throw new JsonSerializationException("The server status is neither a number nor a word"),
        };

        public override void WriteJson(JsonWriter writer, int value, JsonSerializer serializer) => writer.WriteValue(value);
    }

    public Slider? loadingProgress;
    public Label? loadingInfo;
    public int totalTasks = 5;
    public int completedTasks;
    public ServerConfig serverConfig = ServerConfig.Active;

    /// <summary>Compiles the shaders a scene will use and names what it warmed; none to skip the step.</summary>
    public Func<IReadOnlyList<string>>? shaderVariants;

    public static string GetVersionKey => "APP_VERSION_ANDROID";
    public static string GameStatusKey => "GAME_STATUS_ANDROID";

    /// <summary>The running sequence, for tests.</summary>
    public Task? Sequence { get; private set; }

    protected override void Start()
    {
        Sequence = Run();
        Sequence.Forget("the sample start-up checks");
    }

    private async Task Run()
    {
        ClientAPI.BaseURL = serverConfig.serverURL;
        try
        {
            foreach (var step in new Func<Task>[] { PingCheck, VersionCheck, ServerCheck, PreloadShaders, CheckForAddressableUpdates })
            {
                await step();
                TrackProgress();
                await GameTasks.NextFrame(DestroyToken);
            }
            GeneralWrite("All success.. Getting into the game");
        }
        catch (ResponseException e)
        {
            GeneralWrite(string.Format("App error: {0}, Status Code: {1}, Error: {2}", e.Message, e.HttpCode, e.Error));
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            GeneralWrite("App error: " + e.Message);
        }
    }

    public void TrackProgress()
    {
        completedTasks++;
        if (loadingProgress.Exists) loadingProgress.Value = completedTasks / (double)totalTasks * 100.0;
    }

    public void GeneralWrite(string text)
    {
        Log.Info(text);
        if (loadingInfo.Exists) loadingInfo.Text = text;
    }

    public async Task PingCheck()
    {
        GeneralWrite("Checking ping...");
        var started = Time.RealTime;
        var result = await ClientAPI.GetPing();
        GeneralWrite(result is not null ? string.Format("Ping: {0:F2} ms", (Time.RealTime - started) * 1000.0) : "Failed to check ping.");
    }

    public async Task VersionCheck()
    {
        GeneralWrite("Checking apps version...");
        if (await TitleValue(GetVersionKey) is not { } text) return;
        var version = JsonConvert.DeserializeObject<GameVersionResultData>(text) ?? throw new JsonException("The version record is empty");
        Log.Info("Current [" + version.currentVersion + "] || Min [" + version.minRequiredVersion + "]");
        GeneralWrite("Version checked");
    }

    public async Task ServerCheck()
    {
        GeneralWrite("Checking server status...");
        if (await TitleValue(GameStatusKey) is not { } text) return;
        var status = JsonConvert.DeserializeObject<GameStatusResultData>(text) ?? throw new JsonException("The status record is empty");
        if (status.status == 500)
        {
            GeneralWrite("Server not healthy : " + status.reason);
            throw new ResponseException(500, status.reason, "");
        }
        GeneralWrite("Server healthy");
    }

    public Task PreloadShaders()
    {
        if (shaderVariants is null)
        {
            Log.Warning("No shader variants to preload.");
            return Task.CompletedTask;
        }
        GeneralWrite("Compiling shader...");
        shaderVariants();
        GeneralWrite("Shader preloading complete");
        return Task.CompletedTask;
    }

    public async Task CheckForAddressableUpdates()
    {
        GeneralWrite("Checking catalog...");
        IReadOnlyList<string> catalogs;
        try
        {
            catalogs = await ContentDelivery.Current.CheckForCatalogUpdates();
        }
        catch (IOException)
        {
            catalogs = [];
        }
        if (catalogs.Count == 0)
        {
            GeneralWrite("No new updates found");
            return;
        }
        GeneralWrite("New content available, updating...");
        await ContentDelivery.Current.UpdateCatalogs(catalogs);
        GeneralWrite("Content update complete");
    }

    /// <summary>A title-data value's JSON text, or null when the key is not there.</summary>
    private static async Task<string?> TitleValue(string key)
    {
        var result = await ClientAPI.GetExternalTitleData(new GetTitleDataRequest { Keys = [key] });
        if (result.TitleDataValues?.TryGetValue(key, out var value) != true || value is null) return null;
        return value as string ?? JsonConvert.SerializeObject(value);
    }
}

/// <summary>Marks the sample splash scene; it has no behaviour.</summary>
public sealed class FakeSplashScreenManager : Component;
