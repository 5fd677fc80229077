using Orvo.Engine.Assets;
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Content;

namespace Orvo.Game.HeroScreens;

/// <summary>
/// One hero's portrait templates and their placement per screen: the portrait most screens show, and the hero on a
/// stage of its own that a gacha banner shows (the portrait for a hero without one). Each template loads once, on the
/// first request; requests made meanwhile wait and are answered in arrival order, each with its own placement.
/// </summary>
public sealed class HeroPortraitEntry
{
    public string heroId = "";
    public ContentKey dialoguePortrait;
    public ContentKey bannerPortrait;
    public HeroPortraitPivotData lobby, stageClear, partySetup, partySelectionGrid, gachaPod, gachaResult, gachaBanner;

    private readonly PortraitLoad _portrait = new(), _banner = new();

    public string Title => heroId ?? "";

    public bool IsLoading => _portrait.IsLoading || _banner.IsLoading;

    public void LoadPortraitPrefab(PortraitUsecase usecase, Action<Template?, HeroPortraitPivotData>? onLoaded)
    {
        var pivot = PivotFor(usecase);
        if (pivot.scale.X == 0f || pivot.scale.Y == 0f) pivot = pivot with { scale = new(1f, 1f) };
        if (usecase == PortraitUsecase.GachaBanner && !string.IsNullOrEmpty(bannerPortrait.AssetId)) _banner.Request(bannerPortrait, onLoaded, pivot);
        else _portrait.Request(dialoguePortrait, onLoaded, pivot);
    }

    public void ReleasePortraitPrefab()
    {
        _portrait.Release();
        _banner.Release();
    }

    private HeroPortraitPivotData PivotFor(PortraitUsecase usecase) => usecase switch
    {
        PortraitUsecase.Lobby => lobby,
        PortraitUsecase.StageClear => stageClear,
        PortraitUsecase.PartySetup => partySetup,
        PortraitUsecase.PartySelectionGrid => partySelectionGrid,
        PortraitUsecase.GachaPod => gachaPod,
        PortraitUsecase.GachaResult => gachaResult,
        PortraitUsecase.GachaBanner => gachaBanner,
        _ => throw new ArgumentOutOfRangeException(nameof(usecase)),
    };

    /// <summary>One template's load, shared by every request for it.</summary>
    private sealed class PortraitLoad
    {
        private AssetHandle<Template>? _handle;
        private List<(Action<Template?, HeroPortraitPivotData>? Callback, HeroPortraitPivotData Pivot)>? _pending;

        public bool IsLoading { get; private set; }

        public void Request(ContentKey key, Action<Template?, HeroPortraitPivotData>? onLoaded, HeroPortraitPivotData pivot)
        {
            if (_handle is { IsDone: true })
            {
                onLoaded?.Invoke(Loaded(_handle), pivot);
                return;
            }
            (_pending ??= []).Add((onLoaded, pivot));
            if (IsLoading) return;

            IsLoading = true;
            var handle = AddressableLoader.Catalog.Load<Template>(key);
            _handle = handle;
            handle.Completed += done =>
            {
                // A load released (and perhaps restarted) meanwhile must not answer the newer requests.
                if (!ReferenceEquals(done, _handle)) return;
                var waiting = _pending ?? [];
                _pending = null;
                IsLoading = false;
                foreach (var (callback, requestPivot) in waiting) callback?.Invoke(Loaded(done), requestPivot);
            };
        }

        public void Release()
        {
            _handle?.Release();
            _handle = null;
            IsLoading = false;
            _pending = null;
        }

        private static Template? Loaded(AssetHandle<Template> handle) =>
            handle.Status == AssetStatus.Succeeded ? handle.Result : null;
    }
}
