using Orvo.Engine.Assets;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Foundation.Content;
using Orvo.Game.Heroes;
using Orvo.Game.HeroScreens.Preview;
using Orvo.Game.Inventory;
using Orvo.Game.Lobby.Menus;

namespace Orvo.Game.HeroScreens.Info;

/// <summary>
/// The hero screen: a tab per owned hero, the selected hero's four sub-screens and the preview stage with the hero
/// standing in it. Opened by the id "HeroData" with an optional hero id; without one it selects the first owned hero.
/// </summary>
public sealed partial class HeroInfoUI : MenuBase<IHeroInfoContext>
{
    public const string MenuIdHeroData = "HeroData";

    public Template<HeroInfoCharTabUI>? _heroButtonPrefab;
    public Transform? _heroButtonSpawnPoint;
    public Transform? heroPreviewParent;
    public HeroPreviewCameraRig? cameraRig;
    public HeroPreviewStage? previewStage;

    /// <summary>Shown instead of the tabs when the player owns no hero yet.</summary>
    public GameObject? emptyNote;

    public HeroPreviewController? currentHeroPreviewController;
    public string currentSelectedHeroId = "";

    private readonly Dictionary<string, GameObject> _spawnedHeroPreviewDict = [];
    private readonly List<HeroInfoCharTabUI> _spawnedHeroButtons = [];
    private HeroPreview_RigState _currentRigState;

    public IReadOnlyList<HeroInfoCharTabUI> SpawnedHeroButtons => _spawnedHeroButtons;

    public IReadOnlyDictionary<string, GameObject> SpawnedPreviews => _spawnedHeroPreviewDict;

    public HeroPreview_RigState CurrentRigState => _currentRigState;

    public HeroDataSO? CurrentHeroSO => Context?.AllHeroDataSO?.FirstOrDefault(h => h.BasicInfo.heroID == currentSelectedHeroId);

    public InstanceHero? CurrentInstanceHero => Context?.AllInstanceHero?.FirstOrDefault(h => h.InstanceId == currentSelectedHeroId);

    public HeroPreviewAnimationClipSO? CurrentHeroPreviewSO => currentHeroPreviewController?.animationSO;

    public override void ReceiveContext(IHeroInfoContext? context)
    {
        base.ReceiveContext(context);
        if (context is not null) context.HeroInfoUI = this;
    }

    public override void DoOpen(IReadOnlyList<object?>? args)
    {
        base.DoOpen(args);
        GameObject.SetActive(true);
        FindStage();
        previewStage?.SetLive(true);
        // The view opens on the stage's profile camera, so the first frames show the dais and not the rig's last place.
        if (previewStage?.GetComponent<HeroInfoCamData>()?.camDataDic.GetValueOrDefault(HeroInfoCamData.PlayerProfileKey) is { } opening)
            cameraRig?.SnapTo(opening);
        string? selected;
        if (args is { Count: > 0 })
        {
            if (args[0] is not string id) return;
            selected = id;
        }
        else selected = Context?.AllHeroDataSO?.FirstOrDefault()?.BasicInfo.heroID;
        // A player with no hero yet sees the note rather than an empty stage.
        emptyNote?.SetActive(selected is null);
        if (selected is null) return;
        DoOpenAsync(selected).Forget("opening the hero screen");
    }

    public async Task DoOpenAsync(string selectedHero)
    {
        InstantiateTabRequirement();
        SetSelectedHero(selectedHero, false);
        await ActivateHeroPreview();
    }

    public override void DoClose()
    {
        base.DoClose();
        GameObject.SetActive(false);
        previewStage?.SetLive(false);
        _currentRigState = HeroPreview_RigState.None;
    }

    /// <summary>The screen is loaded apart from the lobby's world, so it takes its stage from the world when it opens.</summary>
    private void FindStage()
    {
        previewStage ??= World.FindFirst<HeroPreviewStage>(includeInactive: true);
        heroPreviewParent ??= previewStage?.previewParent;
        cameraRig ??= previewStage?.rig;
    }

    public void SetupCharacterSelectionTab() => InstantiateTabRequirement();

    public void InstantiateTabRequirement()
    {
        if (_heroButtonSpawnPoint is not null)
            foreach (var child in _heroButtonSpawnPoint.Children.ToList()) Destroy(child.GameObject);
        _spawnedHeroButtons.Clear();
        if (_heroButtonPrefab is null || _heroButtonSpawnPoint is null || Context?.AllHeroDataSO is not { } heroes) return;
        foreach (var hero in heroes)
        {
            var id = hero.BasicInfo.heroID;
            var costumeId = Context.AllInstanceHero?.FirstOrDefault(h => h.itemId == id)?.EquippedCostumeId;
            var tab = _heroButtonPrefab.Instantiate(_heroButtonSpawnPoint);
            tab.GameObject.Name = hero.BasicInfo.heroName + "_Button";
            tab.Setup(null, id, this);
            LoadPicture(hero.GetCostumeById(costumeId)?.heroPictureProfile, tab.ReplaceIcon);
            _spawnedHeroButtons.Add(tab);
        }
    }

    public void SetSelectedHero(string heroId, bool setHeroPreview)
    {
        currentSelectedHeroId = heroId;
        foreach (var tab in _spawnedHeroButtons)
            if (tab.heroId == currentSelectedHeroId) tab.Set_Selected();
            else tab.Set_Deselected();
        if (setHeroPreview) ActivateHeroPreview().Forget("showing the hero preview");
        Context?.HeroProfileMenu?.Refresh();
        Context?.WeaponMenu?.Refresh();
        Context?.DataCoreMenu?.Refresh();
        Context?.MasteryMenu?.Refresh();
    }

    public void ReplaceHeroTabIcon(HeroDataSO heroData, string? costumeId)
    {
        var tab = _spawnedHeroButtons.Find(t => t.heroId == heroData.BasicInfo.heroID);
        if (tab is null) return;
        LoadPicture(heroData.GetCostumeById(costumeId)?.heroPictureProfile, tab.ReplaceIcon);
    }

    private static void LoadPicture(string? key, Action<Engine.Graphics.Sprite?> show)
    {
        if (key is not { Length: > 0 }) return;
        SpriteAddressableCache.Acquire(new ContentKey(key), sprite =>
        {
            if (sprite is not null) show(sprite);
        });
    }

    /// <summary>Logs and carries on, so a broken preview never stops the screen from opening.</summary>
    private static void Report(string message) => Log.Error(message);
}
