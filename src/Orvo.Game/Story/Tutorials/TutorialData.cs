using Orvo.Engine.Assets;
using Orvo.Engine.Graphics;
using Orvo.Engine.Localisation;
using Orvo.Engine.Platform;
using Orvo.Game.Foundation.Content;

namespace Orvo.Game.Story.Tutorials;

/// <summary>One step of a tutorial pack: its texts under "tutorial/pack/step/…" and an optional picture, loaded when first shown.</summary>
public sealed class TutorialData
{
    public string PackId = "";
    public string StepId = "";
    public ContentKey imageRef;

    /// <summary>
    /// The picture in the player's language, for pictures with words in them; asked at each showing, so a language
    /// chosen since the last one brings its own picture. Without it <see cref="imageRef"/> is shown.
    /// </summary>
    public Func<ContentKey>? localisedImage;

    public Texture? cachedImage;
    public Task<Texture?>? inFlightTask;
    private AssetHandle<Texture>? _handle;
    private ContentKey _loaded;

    private ContentKey ImageKey => localisedImage?.Invoke() ?? imageRef;

    public string Title => Text("title");
    public string Description => Text("desc");

    // The keys a text names are the ones the player's controls use, and a text may read otherwise on a pad.
    private string Text(string part)
    {
        var key = "tutorial/" + PackId + "/" + StepId + "/" + part;
        var pad = LessonKeys.OnPad;
        var text = pad && SafeLoc(key + LessonKeys.PadSuffix) is { Length: > 0 } padText ? padText : SafeLoc(key);
        return LessonKeys.Fill(text, pad);
    }

    /// <summary>The translation, or nothing when it is missing, empty or the key itself.</summary>
    public static string SafeLoc(string key) => Translations.GetOrNull(key) is { Length: > 0 } text && text != key ? text : "";

    public async Task<Texture?> GetImageAsync()
    {
        if (cachedImage is not null && _loaded != ImageKey) ReleaseImage();
        if (cachedImage is not null) return cachedImage;
        if (inFlightTask is not null) return await inFlightTask;
        if (!ImageKey.IsValid) return null;
        var load = inFlightTask = LoadInternalAsync();
        try { return cachedImage = await load; }
        catch (OperationCanceledException) { return null; }
        catch (Exception e)
        {
            Log.Exception(e, "[TutorialManager] A step's picture could not be loaded");
            return null;
        }
        finally
        {
            if (inFlightTask == load) inFlightTask = null;
        }
    }

    private async Task<Texture?> LoadInternalAsync()
    {
        _loaded = ImageKey;
        _handle = AddressableLoader.Catalog.Load<Texture>(_loaded);
        return await _handle.Task;
    }

    public void ReleaseImage()
    {
        if (cachedImage is null) return;
        if (_loaded.IsValid) _handle?.Release();
        _handle = null;
        cachedImage = null;
        inFlightTask = null;
    }
}

/// <summary>A tutorial pack: a short run of steps shown one after another.</summary>
public sealed class TutorialDatapackSO
{
    public string packId = "";
    public List<TutorialData> Data = [];

    public string PackId => packId;
    public string Title => Translations.Get("tutorial/" + packId + "/title");

    public async Task PreloadAllImagesAsync()
    {
        foreach (var step in Data) await step.GetImageAsync();
    }

    public void UnloadAllImages()
    {
        foreach (var step in Data) step.ReleaseImage();
    }
}

/// <summary>Every tutorial pack, found by id (the first of a repeated id wins).</summary>
public sealed class TutorialDatabaseSO
{
    public List<TutorialDatapackSO> allPacks = [];
    private Dictionary<string, TutorialDatapackSO>? lookup;

    public IReadOnlyList<TutorialDatapackSO> AllPacks => allPacks;

    private Dictionary<string, TutorialDatapackSO> Lookup
    {
        get
        {
            if (lookup is not { Count: > 0 }) BuildLookup();
            return lookup!;
        }
    }

    /// <summary>The index by id: the first pack of each id, in list order.</summary>
    public void BuildLookup()
    {
        lookup = [];
        foreach (var pack in allPacks)
            if (pack?.packId is { } id) lookup.TryAdd(id, pack);
    }

    public TutorialDatapackSO? GetPack(string? packId) => string.IsNullOrEmpty(packId) ? null : Lookup.GetValueOrDefault(packId);

    public bool TryGetPack(string packId, out TutorialDatapackSO? pack) => (pack = GetPack(packId)) is not null;

    public bool Contains(string packId) => GetPack(packId) is not null;

    public IEnumerable<string> GetAllPackIds() => Lookup.Keys;
}

/// <summary>The packs the account has seen; stored under "tutorial_progress".</summary>
public sealed class TutorialSaveData
{
    public Dictionary<string, bool> SeenPacks = [];
}
