using Orvo.Engine.Localisation;
using Orvo.Engine.Maths;
using Orvo.Engine.Timing;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Startup.Tips;

/// <summary>
/// The loading overlay's messages. Categories take turns, a weighted draw picks within one, a language without
/// messages falls back to English, and a picked message sticks across showings that follow each other quickly, so a
/// chain of short loads does not flicker through tips.
/// </summary>
public sealed class LoadingScreenInfoSO
{
    private static readonly List<(MessageEntry Entry, float Weight)> _pool = new(32);
    private static readonly GameRandom Fallback = new(0x71B5);

    public Dictionary<TipLanguage, CategoryLists> localized = new()
    {
        [TipLanguage.English] = new(), [TipLanguage.Indonesian] = new(), [TipLanguage.Japanese] = new(),
    };

    public int stickyBatchSize = 3;

    /// <summary>Seconds an unheld tip lives after it was picked; 0 keeps it until released.</summary>
    public float stickyIdleTTL = 10f;

    private int _requestIndex;
    private bool _stickyActive;
    private int _stickyActiveConsumers;
    private int _stickyRequestCount;
    private double _stickyFirstRequestTime;
    private string _stickyMessage = "";
    private string _stickyCategory = "";
    private TipLanguage _stickyLanguage;

    /// <summary>The player's text language; the overlay follows it.</summary>
    public static Func<TipLanguage> CurrentLanguage { get; set; } = () => Translations.Language switch
    {
        "id" => TipLanguage.Indonesian,
        "ja" => TipLanguage.Japanese,
        _ => TipLanguage.English,
    };

    /// <summary>Where draws come from; the world's seeded source unless a test gives another.</summary>
    public static Func<GameRandom> Random { get; set; } = () => World.CurrentOrNull?.Random ?? Fallback;

    public TipLanguage GetCurrentLanguage() => CurrentLanguage();

    public static string CategoryName(int idx) => idx switch { 0 => "Tips", 1 => "Lore", 2 => "Funny", _ => "Unknown" };

    public string GetMessageStickySmart() => GetMessageStickySmart(out _);

    /// <summary>Counts as one request and one holder of the tip.</summary>
    public string GetMessageStickySmart(out string categoryUsed)
    {
        var language = GetCurrentLanguage();
        var now = Time.RealTime;
        var expired = _stickyActiveConsumers <= 0 && stickyIdleTTL > 0 && now - _stickyFirstRequestTime > stickyIdleTTL;
        if (!_stickyActive || _stickyLanguage != language || expired)
        {
            _stickyMessage = GetNextMessage(language, out _stickyCategory);
            _stickyLanguage = language;
            _stickyFirstRequestTime = now;
            _stickyActive = true;
            _stickyActiveConsumers = 0;
            _stickyRequestCount = 0;
        }
        _stickyActiveConsumers = Math.Max(0, _stickyActiveConsumers) + 1;
        _stickyRequestCount++;
        categoryUsed = _stickyCategory;
        return _stickyMessage;
    }

    /// <summary>One holder lets go; once nobody holds it and enough requests were served, the next request picks anew.</summary>
    public void ReleaseSticky()
    {
        if (!_stickyActive) return;
        _stickyActiveConsumers = Math.Max(0, _stickyActiveConsumers - 1);
        if (_stickyActiveConsumers > 0) return;
        if (_stickyRequestCount >= Math.Max(1, stickyBatchSize)) ClearStickyInternal();
    }

    public void ForceClearSticky() => ClearStickyInternal();

    public void ClearStickyInternal()
    {
        _stickyActive = false;
        _stickyActiveConsumers = 0;
        _stickyRequestCount = 0;
        _stickyMessage = "";
        _stickyCategory = "";
    }

    public void ResetCycle() => _requestIndex = 0;

    public string GetNextMessage() => GetNextMessage(GetCurrentLanguage(), out _);

    public string GetNextMessage(out string categoryUsed) => GetNextMessage(GetCurrentLanguage(), out categoryUsed);

    /// <summary>A fresh pick that moves the category rotation on; the sticky tip is left alone.</summary>
    public string GetNextMessage(TipLanguage languageOverride, out string categoryUsed)
    {
        for (var k = 0; k < 3; k++)
        {
            var c = (_requestIndex + k) % 3;
            if (TryPickWeighted(GetExactList(languageOverride, c), out var picked) ||
                (languageOverride != TipLanguage.English && TryPickWeighted(GetExactList(TipLanguage.English, c), out picked)))
            {
                _requestIndex = (c + 1) % 3;
                categoryUsed = CategoryName(c);
                return picked!.text;
            }
        }
        categoryUsed = "None";
        return "";
    }

    public List<MessageEntry>? GetExactList(TipLanguage lang, int categoryIdx)
    {
        if (!localized.TryGetValue(lang, out var lists)) return null;
        return categoryIdx switch { 0 => lists.gameTips, 1 => lists.gameLore, 2 => lists.funny, _ => null };
    }

    /// <summary>Blank texts never win; negative weights count as 0, and all-zero weights draw uniformly.</summary>
    public static bool TryPickWeighted(List<MessageEntry>? list, out MessageEntry? picked)
    {
        picked = null;
        if (list is null) return false;
        _pool.Clear();
        var total = 0f;
        foreach (var entry in list)
        {
            if (entry is null || string.IsNullOrWhiteSpace(entry.text)) continue;
            var weight = Math.Max(0f, entry.weight);
            _pool.Add((entry, weight));
            total += weight;
        }
        if (_pool.Count == 0) return false;
        var random = Random();
        if (total <= 0f) picked = _pool[random.Range(0, _pool.Count)].Entry;
        else
        {
            var target = total * random.Value;
            var running = 0f;
            foreach (var (entry, weight) in _pool)
            {
                running += weight;
                if (running > target) { picked = entry; break; }
            }
            picked ??= _pool[^1].Entry;
        }
        _pool.Clear();
        return true;
    }
}
