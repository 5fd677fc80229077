/*
 * Runs the title's content step over real folders: the tests write pack files into a source and a
 * cache, open the title and check where the road stops, what the popup says and which files reach
 * the cache. The folders must be filled before Open, because Open runs the road as far as it can
 * go. Where a fetch is needed, ConfirmDownload gives consent and StepUntil advances the world
 * until the awaited state shows. Other tests write the catalogue by hand so that it disagrees with
 * the folder, or replace the delivery with one that throws.
 */
using Orvo.Game.Startup.Downloads;
using Orvo.Game.Startup.Title;

namespace Orvo.Game.Tests.Title;

/// <summary>The title's content step against folders of packs: nothing asked when all is in place, consent before a fetch, a retry after a failure.</summary>
public sealed class ContentDownloadTests : TitleRig
{
    /// <summary>
    /// Content depends only on length and fill byte, so the same arguments for both folders give
    /// identical files, which count as already in place.
    /// </summary>
    private void Put(string folder, string path, int bytes, byte fill = 7)
    {
        var full = Path.Combine(folder, path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, Enumerable.Repeat(fill, bytes).ToArray());
    }

    private AssetDownloadPopUp Popup => Title.addressableDownloader!.assetDownloadPopUp!;

    [Fact]
    public void Packs_already_in_place_renew_the_catalogue_and_ask_nothing()
    {
        Put(PackSource, "translations/en.csv", 3000);
        Put(PackCache, "translations/en.csv", 3000);

        Open();

        Assert.Equal(TitleRoadStep.Wired, Title.Step);
        Assert.False(Popup.GameObject.ActiveSelf);
        // The catalogue is installed even though no file had to be fetched.
        Assert.Equal(Packs.SourceCatalog().Version, Packs.InstalledCatalog?.Version);
        Assert.Contains("Downloadable content is loaded", Infos);
        Assert.False(Title.addressableDownloader!.progressBar!.GameObject.ActiveSelf);
    }

    [Fact]
    public async Task A_missing_pack_file_waits_for_consent_then_arrives_whole_with_the_bar_full()
    {
        Put(PackSource, "translations/en.csv", 3000);
        // The missing 1,600,000 bytes come to more than one and a half megabytes, yet the popup
        // says 1 MB: the size is cut to a whole number, not rounded.
        Put(PackSource, "translations/id.csv", 1_600_000, fill: 9);
        Put(PackCache, "translations/en.csv", 3000);

        Open();
        Assert.Equal(TitleRoadStep.Content, Title.Step);
        Assert.True(Popup.GameObject.ActiveSelf);
        Assert.Equal("Additional assets are required (1 MB). Do you want to download them now?", Popup.Message!.Text);
        Assert.False(File.Exists(Path.Combine(PackCache, "translations/id.csv")));

        Popup.ConfirmDownload();
        StepUntil(() => Title.Step is TitleRoadStep.Wired, 1200);

        Assert.Equal(File.ReadAllBytes(Path.Combine(PackSource, "translations/id.csv")), File.ReadAllBytes(Path.Combine(PackCache, "translations/id.csv")));
        Assert.Equal(0, await Packs.GetDownloadSize(AddressableDownloader.StartupPack));
        Assert.Equal(1.0, Title.addressableDownloader!.progressBar!.Value);
    }

    [Fact]
    public void A_failed_fetch_shows_its_error_and_the_retry_asks_again_before_fetching()
    {
        Put(PackSource, "a.bin", 2000);
        // The source's catalogue promises a file it does not hold, as a broken mirror would.
        var catalog = ContentPackCatalog.Scan(PackSource, AddressableDownloader.StartupPack);
        // The extra entry is added after the scan, so a.bin keeps its true size and hash and b.bin
        // alone cannot be delivered.
        catalog.Packages[AddressableDownloader.StartupPack].Add(new PackFile("b.bin", 10, "00"));
        File.WriteAllText(Path.Combine(PackSource, LocalPackDelivery.CatalogFileName), catalog.ToJson());

        Open();
        Popup.ConfirmDownload();
        // The popup coming back is the sign that the fetch has ended, so this wait relies on the
        // confirm having hidden it.
        StepUntil(() => Popup.GameObject.ActiveSelf, 600);
        Assert.Equal("<color=red>Some content did not arrive. Please try again.</color>", Popup.Message!.Text);
        Assert.Equal(TitleRoadStep.Content, Title.Step);

        // Confirming on the error text leads back to the size question, not straight into a fetch;
        // the extra steps below show that it then waits for a second consent.
        Popup.ConfirmDownload();
        StepUntil(() => Popup.GameObject.ActiveSelf, 600);
        Assert.StartsWith("Additional assets are required", Popup.Message.Text);
        Step(30);
        Assert.True(Popup.GameObject.ActiveSelf);
        Assert.Equal(TitleRoadStep.Content, Title.Step);
    }

    [Fact]
    public async Task A_catalogue_path_that_leaves_the_cache_folder_is_never_written()
    {
        Put(PackSource, "x.bin", 100);
        var catalog = new ContentPackCatalog
        {
            Version = "evil",
            Packages = { [AddressableDownloader.StartupPack] = [new PackFile("../outside.bin", 100, ContentPackCatalog.HashOf(Path.Combine(PackSource, "x.bin")))] },
        };
        File.WriteAllText(Path.Combine(PackSource, LocalPackDelivery.CatalogFileName), catalog.ToJson());
        // The catalogue has to be installed before its pack can be requested. The update itself
        // succeeds with the bad path inside; the failure comes from the download.
        Assert.True(await Packs.UpdateCatalogs([LocalPackDelivery.CatalogId]));

        var download = Packs.DownloadDependencies(AddressableDownloader.StartupPack);
        StepUntil(() => download.IsDone, 60);

        Assert.False(download.Succeeded);
        Assert.False(File.Exists(Path.Combine(Folder, "outside.bin")));
    }

    private sealed class BrokenSource : ContentDelivery
    {
        /// <summary>
        /// Throws directly from the call instead of returning a faulted task, so the caller meets
        /// the exception before it has anything to await.
        /// </summary>
        public override Task<IReadOnlyList<string>> CheckForCatalogUpdates() => throw new IOException("the pack folder is gone");
        public override Task<bool> UpdateCatalogs(IReadOnlyList<string> catalogs) => Task.FromResult(false);
        public override Task<long?> GetDownloadSize(string key) => Task.FromResult<long?>(null);
        public override PackDownload DownloadDependencies(string key) => new();
        public override void ClearCache() { }
    }

    [Fact]
    public void A_content_source_that_breaks_ends_the_road_on_the_error_panel_not_a_title_without_buttons()
    {
        ExpectErrors = true;
        // The delivery is a shared static, so it is replaced before Open for the road to meet it.
        ContentDelivery.Current = new BrokenSource();
        Open();

        Assert.Equal(TitleRoadStep.Stopped, Title.Step);
        Assert.Equal(Title.errorTitle + ": " + Title.errorMessage, Panel);
    }
}
