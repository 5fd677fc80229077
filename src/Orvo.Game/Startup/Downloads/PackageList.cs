/*
 * Models downloadable packages as plain data and gives each a one-line title, with its count and
 * size worked out from the bundles on every read.
 */
namespace Orvo.Game.Startup.Downloads;

/// <summary>The downloadable packages as tools list them; the start-up download does not read it.</summary>
public sealed class PackageList
{
    public const string CATALOG = "catalog";

    public List<PackageListElement> packages = [];

    public List<string> GetAllBundleNames() => [];
}

/// <summary>One downloadable package and its parts.</summary>
public sealed class PackageListElement
{
    public string id = "";
    public string description = "";
    public List<PackageListBundleInfo> bundles = [];

    /// <summary>
    /// Skips null entries and bundles without a name, so count and size cover the same set: named
    /// bundles of 1 and 2 MB plus an unnamed one of 5 MB give "id [2] (3 MB)".
    /// </summary>
    private IEnumerable<PackageListBundleInfo> Named => bundles.Where(b => b is not null && !string.IsNullOrEmpty(b.bundleName));

    public int BundleCount => Named.Count();

    public float ApproximateSizeMB => Named.Sum(b => b.approximateSizeMB);

    public string Title => string.Format("{0} [{1}] ({2} MB)", id, BundleCount, ApproximateSizeMB);
}

public sealed class PackageListBundleInfo
{
    public string bundleName = "";
    public float approximateSizeMB;

    public string Title => string.Format("{0} ({1} MB)", bundleName, approximateSizeMB);
}
