using Orvo.Engine.Localisation;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.HeroScreens;
using Orvo.Game.Progress;

namespace Orvo.Game.Shop.Gacha;

/// <summary>
/// A banner: its prize table, the pull buttons while it runs (the label once it has ended) and the count of pulls
/// since its last featured prize, which the backend keeps, beside the pull that brings the featured prize for sure.
/// </summary>
public sealed class GachaBannerUI : Component
{
    public const string PityFormat = "Character pull {0}/{1}";
    public const string PityNoteFormat = "At most {0} pulls bring the featured hero, and the count starts again.";

    public string TableID = "";
    public string ProggressionId = "";
    public Button? btnPullOne, btnPullTen;
    public GameObject? eventEndedLabel;
    public DateTime endDate = DateTime.MaxValue;
    public Label? opened;

    /// <summary>The pull that brings the featured prize for sure; the banner's prize table on the backend holds the same.</summary>
    public int guarantee = 80;

    /// <summary>The line under the count that tells the player how the guarantee works, with this banner's figure.</summary>
    public Label? pityNote;

    /// <summary>The banner's art: the featured hero standing on a stage of their own, placed under this parent.</summary>
    public string featuredHeroId = "";
    public Transform? portraitParent;

    public bool IsRunning { get; private set; }

    protected override void Start()
    {
        ApplySchedule();
        if (portraitParent is null || string.IsNullOrEmpty(featuredHeroId)) return;
        Foundation.Data.GameDatabase.Instance?.GetHeroPortrait(featuredHeroId, HeroScreens.PortraitUsecase.GachaBanner, (template, pivot) =>
        {
            if (template is null || IsDestroyed) return;
            var portrait = template.Instantiate(portraitParent);
            portrait.Transform.LocalScale = new System.Numerics.Vector3(pivot.scale, 0f);
            portrait.Transform.LocalPosition = new System.Numerics.Vector3(pivot.offset, 0f);
        });
    }

    /// <summary>
    /// Shows the pull buttons while the banner runs and its ended label after; true while it runs. A press asks again,
    /// so a banner that ended while shown says so instead of sending a draw the backend would refuse.
    /// </summary>
    public bool ApplySchedule()
    {
        IsRunning = PlayerDataManager.Progress is { } progress && progress.GetServerTime() < endDate;
        btnPullOne?.GameObject.SetActive(IsRunning);
        btnPullTen?.GameObject.SetActive(IsRunning);
        eventEndedLabel?.SetActive(!IsRunning);
        return IsRunning;
    }

    /// <summary>The pulls counted toward the guarantee, as the account last read them.</summary>
    public int OpenCount => PlayerDataManager.Account?.PrizeTableProgression.FirstOrDefault(p => p.Id == ProggressionId)?.OpenCount ?? 0;

    public void RefreshProgression()
    {
        if (opened.Exists) opened.Text = Translations.GetOr("menu/gacha/pitycount", PityFormat, OpenCount, guarantee);
        if (pityNote.Exists) pityNote.Text = Translations.GetOr("menu/gacha/pity", PityNoteFormat, guarantee);
    }

    // A language chosen while the banner shows rewrites its lines at once.
    private Action<string>? _languageChanged;

    protected override void OnEnable() => Translations.LanguageChanged += _languageChanged ??= _ => RefreshProgression();

    protected override void OnDisable() => Translations.LanguageChanged -= _languageChanged;

    /// <summary>After a draw the backend's count is read again, so the pity shown follows every pull.</summary>
    public void CountDraw(int drawCount, GachaResultDataList results)
    {
        if (PlayerDataManager.Account is { } account)
            account.RefreshPrizeTableProgression(() => { if (!IsDestroyed) RefreshProgression(); }).Forget("reading the pity count after a draw");
    }
}
