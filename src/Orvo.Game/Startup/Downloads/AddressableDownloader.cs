/*
 * Runs the content step as one pass: LoadPackageListAndUpdate renews the catalogue, then
 * CheckAndDownloadPackages measures the missing bytes, asks through the popup and passes the pack
 * to DownloadPackages. Progress texts go through UpdateDebugLabel, and a reported failure passes
 * through ShowErrorAndWait before false is returned. Consent and error confirmation share one
 * popup and its confirmDownload flag, so the flag is cleared before each wait.
 */
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Startup.Title;

namespace Orvo.Game.Startup.Downloads;

/// <summary>
/// The title's content step: renews the catalogue when the source has a newer one, asks how much of the start-up pack
/// is still missing, and fetches it with the player's consent, a bar and a speed readout. Each error waits for the
/// player's confirmation; the title calls again until a run succeeds.
/// </summary>
public sealed partial class AddressableDownloader : Component
{
    public const string StartupPack = LocalPackDelivery.InitialBundle;
    public const float BytesPerMegabyte = 1048576f;

    public GameObject? downloadButton;
    public Label? debugLabel;
    public Slider? progressBar;
    public AssetDownloadPopUp? assetDownloadPopUp;
    public GameObject? startButton;
    public PackageList? packageList;

    /// <summary>Where the packs come from; the content system's current delivery unless a scene or test sets one.</summary>
    public ContentDelivery? delivery;

    /// <summary>
    /// Looked up again on each use, so a delivery set later, here or in ContentDelivery.Current,
    /// takes effect from the next call.
    /// </summary>
    private ContentDelivery Delivery => delivery ?? ContentDelivery.Current;

    protected override void Start()
    {
        debugLabel?.GameObject.SetActive(false);
        progressBar?.GameObject.SetActive(false);
        downloadButton?.GetComponent<Button>()?.Clicked.AddListener(DownloadPackagesButton);
    }

    public void DownloadPackagesButton() => LoadPackageListAndUpdate().Forget("updating the content");

    public void TestUpdateCatalogs() => LoadPackageListAndUpdate().Forget("updating the content catalogue");

    public void ClearCache() => Delivery.ClearCache();

    /// <summary>
    /// Returns true only when nothing was left to fetch or the whole download succeeded. Both false
    /// results come after ShowErrorAndWait has finished, so a caller may start the next run
    /// straight away.
    /// </summary>
    public async Task<bool> LoadPackageListAndUpdate()
    {
        Log.Info("LoadPackageListAndUpdate");
        debugLabel?.GameObject.SetActive(true);
        progressBar?.GameObject.SetActive(true);
        if (progressBar.Exists) progressBar.Value = 0;
        // Hidden before the first await, so a second click cannot start another run beside this
        // one.
        downloadButton?.SetActive(false);
        UpdateDebugLabel(Engine.Localisation.Translations.GetOr("title/download/checking", "Checking for content updates…"));

        // The catalogue must be renewed before sizes are queried: LocalPackDelivery measures
        // missing files against the installed catalogue, and an old one would hide new content.
        var newer = await Delivery.CheckForCatalogUpdates();
        if (newer.Count > 0)
        {
            UpdateDebugLabel(Engine.Localisation.Translations.GetOr("title/download/updating", "Updating the content list…"));
            if (!await Delivery.UpdateCatalogs(newer))
            {
                UpdateDebugLabel("<color=red>" + Engine.Localisation.Translations.GetOr("title/download/listfailed", "The content list could not be updated.") + "</color>");
                await ShowErrorAndWait("<color=red>" + Engine.Localisation.Translations.GetOr("title/download/listfailedretry", "The content list could not be updated. Please try again.") + "</color>");
                return false;
            }
        }
        else
        {
            UpdateDebugLabel(Engine.Localisation.Translations.GetOr("title/download/uptodate", "Content is up to date."));
            await GameTasks.Delay(0.5f, DestroyToken);
        }

        if (await CheckAndDownloadPackages())
        {
            debugLabel?.GameObject.SetActive(false);
            progressBar?.GameObject.SetActive(false);
            downloadButton?.SetActive(false);
            return true;
        }
        await ShowErrorAndWait("<color=red>" + Engine.Localisation.Translations.GetOr("title/download/somefailed", "Some content did not arrive. Please try again.") + "</color>");
        return false;
    }

    public async Task<bool> CheckAndDownloadPackages()
    {
        long total = 0;
        var packages = new List<string>();
        UpdateDebugLabel("Checking required packages...");
        // The pattern admits only a size above 0 and names it in the same step; a fully cached
        // pack gives 0 and stays off the list.
        if (await Delivery.GetDownloadSize(StartupPack) is > 0 and var size)
        {
            total += size;
            packages.Add(StartupPack);
        }
        if (total <= 0)
        {
            UpdateDebugLabel("All packages are already cached.");
            await GameTasks.Delay(1f, DestroyToken);
            return true;
        }

        // The cast drops the fraction: 7,864,320 bytes are 7.5 MB and show as 7, and anything
        // under one megabyte shows as 0.
        var megabytes = (long)(total / (double)BytesPerMegabyte);
        if (assetDownloadPopUp.Exists)
        {
            // A retry asks again: the flag an earlier error's confirmation left set must not count as consent.
            assetDownloadPopUp.confirmDownload = false;
            if (assetDownloadPopUp.Message.Exists)
                assetDownloadPopUp.Message.Text = Engine.Localisation.Translations.GetOr("title/download/ask", "Additional assets are required ({0} MB). Do you want to download them now?", megabytes);
            assetDownloadPopUp.GameObject.SetActive(true);
            // The wait also ends when the popup no longer exists; otherwise the task would hang on
            // a flag that nobody can set any more.
            await GameTasks.WaitUntil(() => !assetDownloadPopUp.Exists || assetDownloadPopUp.confirmDownload, DestroyToken);
        }
        UpdateDebugLabel(Engine.Localisation.Translations.GetOr("title/download/total", "Total download size: {0} MB", megabytes));
        return await DownloadPackages(packages);
    }

    public async Task ShowErrorAndWait(string message)
    {
        // Without a popup there is nothing to confirm, so the message is logged and the method
        // returns at once.
        if (!assetDownloadPopUp.Exists)
        {
            Log.Warning("[Content] " + message);
            return;
        }
        // Consent given earlier in this run leaves the flag true, which would end the wait below
        // before the player has read the error.
        assetDownloadPopUp.confirmDownload = false;
        if (assetDownloadPopUp.Message.Exists) assetDownloadPopUp.Message.Text = message;
        assetDownloadPopUp.GameObject.SetActive(true);
        startButton?.SetActive(false);
        await GameTasks.WaitUntil(() => !assetDownloadPopUp.Exists || assetDownloadPopUp.confirmDownload, DestroyToken);
    }

    /// <summary>
    /// Without a label the text goes to the log, colour tags included, so a scene that has none
    /// still records each step.
    /// </summary>
    public void UpdateDebugLabel(string message)
    {
        if (debugLabel.Exists) debugLabel.Text = message;
        else Log.Info(message);
    }
}
