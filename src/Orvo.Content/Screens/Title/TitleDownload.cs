/*
 * Builds the title's content download interface in two pieces that TitleScreen layers apart. Strip
 * creates the AddressableDownloader, stores it on the title manager, gives it the package list and
 * fills its label, bar, button and popup fields. The popup is built by the same call but handed
 * back through the out parameter, since it has to be added to the screen later than the strip to
 * draw over the panels between them.
 */
using System.Numerics;
using Orvo.Content.Screens.Kit;
using Orvo.Content.Theme;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Startup.Downloads;
using Orvo.Game.Startup.Title;
using static Orvo.Content.Theme.Kit;

namespace Orvo.Content.Screens.Title;

/// <summary>The content step's status line and bar along the bottom, and its consent and error popup.</summary>
internal static class TitleDownload
{
    public static PackageList Packages { get; } = new()
    {
        packages =
        [
            new PackageListElement
            {
                id = AddressableDownloader.StartupPack, description = "Texts and tables every start needs",
                bundles = [new PackageListBundleInfo { bundleName = LocalPackDelivery.InitialBundle, approximateSizeMB = 0.2f }],
            },
        ],
    };

    /// <summary>The downloader with its bar; the popup goes over everything, so the caller places it last and hides it.</summary>
    public static GameObject Strip(TitleScreenManager t, out GameObject popup)
    {
        var strip = Node("Content download").Anchor(new(0.5f, 0), new(0, 70), new(900, 80));
        var d = t.addressableDownloader = strip.AddComponent<AddressableDownloader>();
        // The list is one static instance, so each strip that is built shares it and a change to
        // it would show in them all.
        d.packageList = Packages;
        var label = Label(out d.debugLabel, TypeScale.Caption with { Color = Palette.TextMuted }, "", TextAlign.Center).Size(0, 30);
        var bar = Slider(out d.progressBar, 0, 1, 0);
        // Input is switched off and the handle hidden, so the slider serves as a progress bar from
        // 0 to 1.
        d.progressBar.Interactable = false;
        d.progressBar.Handle!.GameObject.SetActive(false);
        strip.Column(Space.XS, label, bar);
        d.downloadButton = Button("title/download/button", kind: ButtonKind.Secondary).Anchor(new(1, 0), new(-180, 60), new(300, Space.ControlHeight));
        strip.Add(d.downloadButton);
        d.downloadButton.SetActive(false);
        // Two results leave this call: the component goes into the downloader's field, and the
        // object that holds it goes to the caller.
        popup = Popup(out d.assetDownloadPopUp);
        return strip;
    }

    private static GameObject Popup(out AssetDownloadPopUp popup)
    {
        var panel = Node("Content popup").Stretch();
        var p = popup = panel.AddComponent<AssetDownloadPopUp>();
        var card = KitParts.Modal("Card", 720);
        TitleScreen.Place(card);
        card.Add(
            Text("title/download/title", TypeScale.Title, TextAlign.Center),
            Label(out p.Message, TypeScale.Body with { Color = Palette.TextMuted }, "", TextAlign.Center).FitHeight(),
            TitlePanels.Buttons(Button("title/quit", p.Quit, ButtonKind.Quiet), Button("title/download/confirm", p.ConfirmDownload)));
        return panel.Add(KitParts.Dim(0.7f), card);
    }
}
