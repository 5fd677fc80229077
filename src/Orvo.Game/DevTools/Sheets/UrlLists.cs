using Orvo.Engine.Platform;
using Orvo.Game.Heroes;
using Orvo.Game.Units.Stats;

namespace Orvo.Game.DevTools.Sheets;

/// <summary>One sheet of a list: its key (a hero id, an enemy key or a shared sheet's key) and its address.</summary>
public abstract class UrlPairBase
{
    public string key { get; set; } = "";
    public string url { get; set; } = "";
}

public sealed class UrlPair_Hero : UrlPairBase
{
    public HeroDataSO? heroDataSO { get; set; }

    public void SetKeyFromHeroDataSO()
    {
        if (heroDataSO is null) Log.Warning("HeroDataSO is null, cannot set key.");
        else key = heroDataSO.BasicInfo.heroID;
    }
}

public sealed class UrlPair_Enemy : UrlPairBase
{
    public EnemyStatAttributesSO? statAttributeSO { get; set; }
}

/// <summary>A list of sheets by key, and the import passes that fetch them into their stat assets.</summary>
public abstract class Sheet_Base_UrlListSO
{
    public abstract IReadOnlyList<UrlPairBase> Urls { get; }

    public IReadOnlyList<string> Keys => [.. Urls.Select(u => u.key)];

    public string? GetUrlByKey(string key)
    {
        if (Urls.FirstOrDefault(u => u.key == key) is { } pair) return pair.url;
        Log.Error("No URL found for key: " + key);
        return null;
    }

    /// <summary>A designer's check: writes one sheet's text to the log.</summary>
    public async Task GetCsvResultByKey(string key)
    {
        if (GetUrlByKey(key) is not { } url) return;
        if (await Sheet_ReaderBase.Fetch(url) is { } text) Log.Info(text);
        else Log.Error("Could not download the sheet at " + url);
    }

    /// <summary>Fetches into the asset's reader (made when it has none of the kind) and applies only a good read.</summary>
    protected async Task<bool> Fetch<TReader>(StatAttributesBaseSO asset, string key, string? url, Action apply, Action<TReader>? prepare = null)
        where TReader : Sheet_ReaderBase, new()
    {
        if (asset.Sheet_StatusDataReader is not TReader reader) asset.Sheet_StatusDataReader = reader = new TReader();
        reader.urlSO = this;
        reader.urlKey = key;
        if (url is not null) reader.csvUrl = url;
        prepare?.Invoke(reader);
        if (!await reader.DownloadCSV())
        {
            Log.Error($"The sheet of {key} did not arrive; {asset.Name} is left as it was");
            return false;
        }
        apply();
        return true;
    }
}

/// <summary>The heroes' sheets (one per hero, which also carries its equipment's main stats) and the shared sub-stat sheet.</summary>
public sealed class Sheet_Hero_UrlListSO : Sheet_Base_UrlListSO
{
    public List<UrlPair_Hero> heroUrls { get; set; } = [];

    public override IReadOnlyList<UrlPairBase> Urls => [.. heroUrls];

    /// <summary>Whether every sheet of the hero arrived and was applied.</summary>
    public async Task<bool> FetchDataByKey(string key)
    {
        if (heroUrls.FirstOrDefault(p => p.key == key) is not { } pair)
        {
            Log.Info("No URL found for key: " + key);
            return false;
        }
        if (pair.heroDataSO is not { } hero) return true;
        var ok = true;
        if (hero.StatAttributesSO is { } stats)
            ok &= await Fetch<Sheet_HeroStatusDataReader>(stats, pair.key, pair.url, stats.ApplyFetchedData);
        foreach (var (piece, type) in new[]
                 {
                     (hero.WeaponStatAttributesSO, EquipmentType.Weapon), (hero.ArmorStatAttributesSO, EquipmentType.Armor),
                     (hero.SubArmorStatAttributesSO, EquipmentType.SubArmor),
                 })
        {
            if (piece is null) continue;
            piece.equipmentType = type;
            ok &= await Fetch<Sheet_EquipmentStatusDataReader>(piece, pair.key, pair.url, piece.ApplyFetchedData, r => r.equipmentType = type);
        }
        return ok;
    }

    public async Task<bool> FetchAllData()
    {
        Log.Info("Fetching all data...");
        var ok = true;
        foreach (var pair in heroUrls.ToList())
            if (pair.heroDataSO is not null) ok &= await FetchDataByKey(pair.key);
        Log.Info("Finished fetching all data.");
        return ok;
    }
}

/// <summary>The enemies' sheets, one per enemy kind.</summary>
public sealed class Sheet_Enemy_UrlListSO : Sheet_Base_UrlListSO
{
    public List<UrlPair_Enemy> enemyUrls { get; set; } = [];

    public override IReadOnlyList<UrlPairBase> Urls => [.. enemyUrls];

    /// <summary>Each kind's address is looked up by its key, so a list is all an import needs.</summary>
    public async Task<bool> FetchAllData()
    {
        var ok = true;
        foreach (var pair in enemyUrls.ToList())
            if (pair.statAttributeSO is { } stats)
                ok &= await Fetch<Sheet_EnemyStatusDataReader>(stats, pair.key, GetUrlByKey(pair.key), stats.ApplyFetchedData);
        return ok;
    }
}
