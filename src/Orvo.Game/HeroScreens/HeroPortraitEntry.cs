using Orvo.Engine.Assets;
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Content;

namespace Orvo.Game.HeroScreens;

/// <summary>
/// One hero's portrait template and its placement per screen. The template loads once, on the first request; requests
/// made meanwhile wait and are answered in arrival order, each with its own placement.
/// </summary>
public sealed class HeroPortraitEntry
{
    public string heroId = "";
    public ContentKey dialoguePortrait;
    public HeroPortraitPivotData lobby, stageClear, partySetup, partySelectionGrid, gachaPod, gachaResult;

    private AssetHandle<Template>? _handle;
    private bool _isLoading;
    private List<(Action<Template?, HeroPortraitPivotData>? Callback, HeroPortraitPivotData Pivot)>? _pendingCallbacks;

    public string Title => heroId ?? "";

    public bool IsLoading => _isLoading;

    public void LoadPortraitPrefab(PortraitUsecase usecase, Action<Template?, HeroPortraitPivotData>? onLoaded)
    {
        var pivot = PivotFor(usecase);
        if (pivot.scale.X == 0f || pivot.scale.Y == 0f) pivot = pivot with { scale = new(1f, 1f) };

        if (_handle is { IsDone: true })
        {
            onLoaded?.Invoke(Loaded(_handle), pivot);
            return;
        }
        (_pendingCallbacks ??= []).Add((onLoaded, pivot));
        if (_isLoading) return;

        _isLoading = true;
        var handle = AddressableLoader.Catalog.Load<Template>(dialoguePortrait);
        _handle = handle;
        handle.Completed += done =>
        {
            // A load released (and perhaps restarted) meanwhile must not answer the newer requests.
            if (!ReferenceEquals(done, _handle)) return;
            var waiting = _pendingCallbacks ?? [];
            _pendingCallbacks = null;
            _isLoading = false;
            foreach (var (callback, requestPivot) in waiting) callback?.Invoke(Loaded(done), requestPivot);
        };
    }

    public void ReleasePortraitPrefab()
    {
        _handle?.Release();
        _handle = null;
        _isLoading = false;
        _pendingCallbacks = null;
    }

    private static Template? Loaded(AssetHandle<Template> handle) =>
        handle.Status == AssetStatus.Succeeded ? handle.Result : null;

    private HeroPortraitPivotData PivotFor(PortraitUsecase usecase) => usecase switch
    {
        PortraitUsecase.Lobby => lobby,
        PortraitUsecase.StageClear => stageClear,
        PortraitUsecase.PartySetup => partySetup,
        PortraitUsecase.PartySelectionGrid => partySelectionGrid,
        PortraitUsecase.GachaPod => gachaPod,
        PortraitUsecase.GachaResult => gachaResult,
        _ => throw new ArgumentOutOfRangeException(nameof(usecase)),
    };
}
