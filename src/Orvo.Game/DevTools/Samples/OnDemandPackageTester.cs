using System.Collections;
using System.Globalization;
using Orvo.Engine.Assets;
using Orvo.Engine.Graphics;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Foundation.Content;
using Orvo.Game.Startup.Downloads;

namespace Orvo.Game.DevTools.Samples;

/// <summary>
/// The content-pack tester: a button per downloadable package with its size; a press downloads its packs one after
/// another with the progress on the button, and the button ends on "Ready!" only when every pack arrived. Two more
/// buttons clear the content cache (and reload the scene) and load a test sprite.
/// </summary>
public sealed class OnDemandPackageTester : Component
{
    public string packageListKey = PackageList.CATALOG;
    public Transform? buttonContainer;
    public Template<Button>? templateButton;
    public Label? versionText;
    public Image? image;
    public ContentKey imageReference;

    /// <summary>Per running download: the pack in hand and how far it is.</summary>
    public sealed class Progress
    {
        public string bundleName = "";
        public float downloadedMB;
        public bool downloadComplete;
        public bool failed;
        public float totalMB;
    }

    protected override void Start()
    {
        if (buttonContainer is null || templateButton is null)
        {
            Log.Error("The package tester's button container or template is missing");
            return;
        }
        if (versionText.Exists) versionText.Text = "Version: " + Game.Foundation.GameVersion.Current;
        World.Routines.Start(LoadPackageList(), GameObject);
    }

    private IEnumerator LoadPackageList()
    {
        Log.Info("Loading the package list ...");
        var load = AddressableLoader.Catalog.Load<PackageList>(packageListKey);
        while (!load.IsDone) yield return Wait.Frame;
        Log.Info("PackageList loaded.");
        if (load.Result is { } list) World.Routines.Start(SpawnButtons(list), GameObject);
        else Log.Error("The package list failed to load");
    }

    private IEnumerator SpawnButtons(PackageList list)
    {
        Log.Info(string.Format("Spawning {0} buttons for packages...", list.packages.Count));
        foreach (var package in list.packages)
        {
            var button = templateButton!.Instantiate(buttonContainer);
            var label = button.GetComponentInChildren<Label>(includeInactive: true);
            if (label.Exists) label.Text = package.id ?? "";
            yield return Wait.Frame;
            if (label.Exists) label.Text = string.Format(CultureInfo.InvariantCulture, "{0} ({1:F1} MB)", package.id, package.ApproximateSizeMB);
            button.Clicked.AddListener(() => World.Routines.Start(Download(package, label), GameObject));
        }
    }

    /// <summary>The packs in turn; a failed one is named on the button, and the button keeps the failure at the end.</summary>
    public IEnumerator Download(PackageListElement package, Label? label)
    {
        var failed = new List<string>();
        foreach (var bundle in package.bundles)
        {
            if (bundle is null || string.IsNullOrEmpty(bundle.bundleName)) continue;
            var progress = new Progress { bundleName = bundle.bundleName, totalMB = bundle.approximateSizeMB };
            var download = ContentDelivery.Current.DownloadDependencies(bundle.bundleName);
            while (!progress.downloadComplete)
            {
                Status(download, progress, label);
                if (progress.downloadComplete) break;
                if (label.Exists) label.Text = string.Format(CultureInfo.InvariantCulture, "{0} : {1:F1}/{2}MB", progress.bundleName, progress.downloadedMB, progress.totalMB);
                yield return Wait.Seconds(0.1f);
            }
            if (progress.failed) failed.Add(bundle.bundleName);
        }
        if (label.Exists) label.Text = failed.Count == 0 ? package.id + " Ready!" : package.id + " failed: " + string.Join(", ", failed);
    }

    private static void Status(PackDownload download, Progress progress, Label? label)
    {
        if (download.IsDone && !download.Succeeded)
        {
            Log.Error("Asset pack download failed or unknown status for: " + progress.bundleName);
            if (label.Exists) label.Text = "Failed: " + progress.bundleName;
            progress.failed = progress.downloadComplete = true;
        }
        else if (download.IsDone)
        {
            progress.downloadComplete = true;
            Log.Info("Asset pack " + progress.bundleName + " ready!");
        }
        else progress.downloadedMB = download.DownloadedBytes / 1048576f;
    }

    public void ClearCache()
    {
        Log.Info("Clearing the content cache ...");
        ContentDelivery.Current.ClearCache();
        AddressableLoader.Catalog.ClearCache();
        Log.Info("Cache cleared.");
        World.Scenes.Load(World.Scenes.Active.Name);
    }

    public void LoadImage() => AddressableLoader.LoadSprite(imageReference, sprite =>
    {
        if (sprite is null)
        {
            Log.Error("Failed to load image.");
            return;
        }
        Log.Info("Image loaded successfully.");
        if (image.Exists) image.Sprite = sprite;
    });
}
