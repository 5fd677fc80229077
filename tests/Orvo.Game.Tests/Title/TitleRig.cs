using Orvo.Content.Screens.Title;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Game.Backend;
using Orvo.Game.Startup.Device;
using Orvo.Game.Startup.Downloads;
using Orvo.Game.Startup.Title;
using Orvo.Game.Tests.Foundation;

namespace Orvo.Game.Tests.Title;

/// <summary>The real title screen in a stepped world, talking to a <see cref="FakeBackend"/>.</summary>
public class TitleRig : FoundationWorld
{
    public TitleRig(bool developmentBuild = false) : base(new AppHost { IsDevelopmentBuild = developmentBuild })
    {
        HttpHandler.Transport = Backend;
        HttpHandler.AccessToken = null;
        HttpHandler.RefreshToken = null;
        InternetReachability.Probe = () => Reachable ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
        DeepLinks.LaunchAddress = "";
        Directory.CreateDirectory(PackSource);
        Directory.CreateDirectory(PackCache);
        Packs = new LocalPackDelivery(PackSource, PackCache, () => Path.Combine(Folder, "content-catalog.json")) { ChunkBytes = 64 * 1024 };
        ContentDelivery.Current = Packs;
    }

    /// <summary>The content packs the title's download step sees: empty folders unless a test fills them.</summary>
    public LocalPackDelivery Packs { get; }

    public string PackSource => Path.Combine(Folder, "pack-source");

    public string PackCache => Path.Combine(Folder, "pack-cache");

    public FakeBackend Backend { get; } = new();

    public bool Reachable { get; set; } = true;

    public TitleScreenManager Title { get; private set; } = null!;

    /// <summary>Opens the title, closes the disclaimer when it shows, and runs until the road stops or is wired.</summary>
    public TitleScreenManager Open()
    {
        Title = TitleScreen.Template.Instantiate();
        Title.serverConfig = ServerConfig.ForAddress(new Uri("http://backend.test/"), "Fake");
        Settle();
        return Title;
    }

    /// <summary>Runs a started road until it stops or is wired, closing the disclaimer when it shows.</summary>
    public void Settle()
    {
        Step();
        for (var i = 0; i < 600 && Title.Step is not (TitleRoadStep.Wired or TitleRoadStep.Stopped); i++)
        {
            Step();
            if (Title.disclaimerController is { DisclaimerOk: false } d && d.GameObject.ActiveSelf) d.OnCloseButtonHandler();
        }
        SettleSignIn();
    }

    /// <summary>Runs until a started sign-in completion has finished.</summary>
    public void SettleSignIn() => StepUntil(() => Title.Completion is null or { IsCompleted: true }, 600);

    public void Click(Engine.Ui.Widgets.Button? button)
    {
        Assert.NotNull(button);
        button.Click();
        Step(3);
        SettleSignIn();
    }

    public string? Panel => Title.panel_ServerMessage is { ActiveSelf: true } ? Title.serverMessageTitle!.Text + ": " + Title.serverMessage!.Text : null;

    public static LoginResponse Stored(string name) => new() { AccessToken = name + "-access", RefreshToken = name + "-refresh" };

    public static void Store(LoginResponse? response) => AuthUtils.SaveAuthenticationCredential(response);

    public static string? StoredAccess() => AuthUtils.LoadAuthenticationCredential()?.AccessToken;

    public override void Dispose()
    {
        InternetReachability.Probe = () => NetworkReachability.ReachableViaLocalAreaNetwork;
        HttpHandler.UseDefaultTransport();
        ContentDelivery.Current = LocalPackDelivery.Installed();
        base.Dispose();
    }
}
