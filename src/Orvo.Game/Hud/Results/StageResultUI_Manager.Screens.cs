/*
 * Fills the clear screens from the finished stage and carries out the player's choice of lobby,
 * next stage or retry. Setup stores _stageMan, enables the buttons and then calls SetupBattleClear
 * or SetupCutsceneClear, whose Set methods read the stage through _stageMan and Data and fall back
 * to empty or zero values without one. That order matters: SetTitle afterwards disables the next
 * and retry buttons the player cannot pay for, which a later SetButtons(true) could undo. The
 * click handlers start a scene change and lock the buttons.
 */
using System.Numerics;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Audio;
using Orvo.Game.Foundation.Content;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Foundation.Helpers;
using Orvo.Game.Foundation.Scenes;
using Orvo.Game.Heroes;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Rewards;
using Orvo.Game.Progression.Chapters;
using Orvo.Game.Stage;
using Orvo.Game.Units;

namespace Orvo.Game.Hud.Results;

// What the clear screens show, and the three ways on.
public sealed partial class StageResultUI_Manager
{
    public void SetupBattleClear()
    {
        SetTitle(withRetry: true);
        SetChallenges();
        SetHeroes();
        SetRewards(withChallengeRewards: true);
        SetTrack();
    }

    /// <summary>
    /// Leaves the retry controls untouched and the star rewards unlisted, unlike the battle screen.
    /// </summary>
    public void SetupCutsceneClear()
    {
        SetTitle(withRetry: false);
        SetChallenges();
        SetHeroes();
        SetRewards(withChallengeRewards: false);
        SetTrack();
    }

    private StageDataSO? Data => _stageMan?.StageDataSO;

    private void SetTitle(bool withRetry)
    {
        var data = Data;
        var category = GameDatabase.Instance?.ChapterDatabaseSO.GetChapterCategory(data?.ChapterId) ?? ChapterCategory.None;
        var mainStory = category == ChapterCategory.MainStory;
        // Only main-story stages carry their number in brackets before the name.
        if (stageName_Txt is not null)
            stageName_Txt.Text = mainStory ? $"[{data?.StageNumber}] {data?.StageName}" : data?.StageName ?? "";
        var next = NextStage();
        if (NextStageBtn is not null)
        {
            NextStageBtn.SetActive(next is not null);
            // The next stage is entered as its own start would be: only with its entry cost in hand, or the player
            // would fight it through to a clear that cannot be paid.
            if (next is not null && NextStageBtn.GetComponent<Selectable>() is { } nextButton) nextButton.Interactable = Affordable(next.EntryCost);
        }
        if (!withRetry) return;
        // A main-story stage offers no retry, so its cost label and icon need no update either.
        if (mainStory)
        {
            RetryBtn?.GameObject.SetActive(false);
            return;
        }
        RetryBtn?.GameObject.SetActive(true);
        var cost = data?.EntryCost ?? [];
        // Affordable checks every entry of the cost, while the label and icon show the first one
        // only.
        if (cost.Length > 0)
        {
            if (RetryBtn is not null) RetryBtn.Interactable = Affordable(cost);
            MoveRetryText(retryAnchoredPos);
            if (retryCostTxt is not null) retryCostTxt.Text = cost[0].Amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
            ShowCostIcon(cost[0].ItemId);
        }
        else
        {
            // A free retry has no icon or amount beside it, so the text leaves the position saved
            // in OnCreate for its anchor point.
            MoveRetryText(Vector2.Zero);
            if (retryCostTxt is not null) retryCostTxt.Text = "";
            retryCostIcon?.GameObject.SetActive(false);
            if (RetryBtn is not null) RetryBtn.Interactable = true;
        }
    }

    /// <summary>
    /// A null or empty cost is affordable, since All holds for no entries. Without an inventory
    /// each count is 0, so a cost of 10 fails just as it does with 9 in hand.
    /// </summary>
    private static bool Affordable(ItemAmount[]? cost) =>
        (cost ?? []).All(c => (InventoryManager.Instance?.GetItemCount(c.ItemId) ?? 0) >= c.Amount);

    private void MoveRetryText(Vector2 at)
    {
        if (retryTxt?.Transform is RectTransform rect) rect.AnchoredPosition = at;
    }

    /// <summary>
    /// The icon currently held in the sprite cache, or null; it pairs each Acquire with one
    /// Release.
    /// </summary>
    private Engine.Assets.ContentKey? _costIcon;

    private void ShowCostIcon(string itemId)
    {
        if (retryCostIcon is null) return;
        // Gives back the icon of an earlier screen first; overwriting _costIcon would lose the key
        // needed to release it.
        ReleaseCostIcon();
        retryCostIcon.GameObject.SetActive(false);
        if (InventoryManager.Instance?.GetItemSO(itemId) is not { } item) return;
        // Recorded before the sprite arrives, so hiding the screen during loading still releases
        // it.
        _costIcon = item.icon;
        SpriteAddressableCache.Acquire(item.icon, sprite =>
        {
            // The callback can run after the icon object is gone. Until it succeeds the icon stays
            // hidden, so no earlier item's picture stands beside the new cost.
            if (sprite is null || !retryCostIcon.Exists) return;
            retryCostIcon.Sprite = sprite;
            retryCostIcon.GameObject.SetActive(true);
        });
    }

    private void ReleaseCostIcon()
    {
        if (_costIcon is null) return;
        SpriteAddressableCache.Release(_costIcon);
        _costIcon = null;
    }

    protected override void OnDisable() => ReleaseCostIcon();

    private void SetChallenges()
    {
        var challenges = Data?.StageChallenges ?? [];
        var done = _stageMan?.StageProgressionData?.IsChallengeCompleted;
        // Labels, ticks, containers and completion flags are matched by index. With three labels
        // and two challenges, the third label is hidden along with its tick and container;
        // challenges beyond the last label are not shown.
        for (var i = 0; i < stageObjective_Txts.Count; i++)
        {
            var has = i < challenges.Length;
            stageObjective_Txts[i].GameObject.SetActive(has);
            if (has) stageObjective_Txts[i].Text = challenges[i].ChallengeText;
            if (i < stageObjective_Checks.Count) stageObjective_Checks[i].SetActive(has && done is not null && i < done.Length && done[i]);
            if (i < stageObjective_Checks_Container.Count) stageObjective_Checks_Container[i].SetActive(has);
        }
    }

    private void SetHeroes()
    {
        var party = GameplayPartyManager.Instance;
        for (var i = 0; i < heroLevels.Count; i++)
        {
            var row = heroLevels[i];
            var id = party is not null && i < party.spawnedHeroIdList.Count ? party.spawnedHeroIdList[i] : null;
            // A non-empty id can only have come from the party, which is why party! cannot be null
            // here. A hero without an object or HeroStatus hides its row.
            var hero = string.IsNullOrEmpty(id) ? null : party!.SpawnedHeroObjDict.GetValueOrDefault(id)?.GetComponent<HeroStatus>();
            row.GameObject.SetActive(hero is not null);
            if (hero is null) continue;
            var controller = hero.GetComponent<HeroController>();
            row.Setup(hero.InstanceHero, id!, Party.HeroNames.Shown(controller, hero.GameObject.Name), hero);
            // Every spawned hero is given the same experience, from each won fight and from the clear.
            row.ShowGain(_stageMan?.TrackData.collectedExp ?? 0, hero.InstanceHero?.Level);
        }
    }

    private void SetRewards(bool withChallengeRewards)
    {
        if (addedItemUiParent is not null)
            foreach (var child in addedItemUiParent.Children.ToList()) Destroy(child.GameObject);
        var (first, stars) = OnceRewardsPaid(_stageMan);
        var repeat = (withChallengeRewards ? stars : [])
            .Concat(_stageMan?.ResultRepeatableReward ?? []).Concat(_stageMan?.TrackData.itemAdded ?? []);
        // First-time and repeatable rewards are merged separately, because the tile marks which it
        // is: 100 of an item for the first clear and 50 repeatable give two tiles, not one of 150.
        foreach (var item in Merged(first)) AddReward(item, firstTime: true);
        foreach (var item in Merged(repeat)) AddReward(item, firstTime: false);
    }

    /// <summary>
    /// The first-clear and star rewards the clear paid. A settled clear says what its grant paid, so a clear played
    /// again after its first grant was never recorded (the save lost, or a fresh install) lists none that the backend
    /// had already paid; a clear settled otherwise (the developer's) lists them while the record shows the stage uncleared.
    /// </summary>
    public static (List<ItemAmount> FirstClear, List<ItemAmount> Stars) OnceRewardsPaid(Progression.StageManager? stage)
    {
        if (stage?.Settlement is { IsGranted: true } settlement) return (settlement.PaidFirstClear, settlement.PaidStars);
        // A missing progress record counts as uncleared. The star rewards below do not depend on
        // that check.
        var first = stage?.StageProgressionData is not { IsCompleted: true } ? stage?.StageDataSO?.FirstCompletionReward ?? [] : [];
        return ([.. first], [.. stage?.ChallengeReward ?? []]);
    }

    /// <summary>One tile an item: the amounts of the same item are added up, in the order the items first came.</summary>
    public static List<ItemAmount> Merged(IEnumerable<ItemAmount> items)
    {
        var merged = new List<ItemAmount>();
        foreach (var item in items)
        {
            // Adds to the copy made below, never to the caller's item, which may belong to the
            // stage's own data. Amounts A 10, B 1, A 5 become A 15, B 1.
            if (merged.Find(m => m.ItemId == item.ItemId) is { } same) same.Amount += item.Amount;
            else merged.Add(new ItemAmount(item));
        }
        return merged;
    }

    private void AddReward(ItemAmount item, bool firstTime)
    {
        if (addedItemUiPrefab is null || stageRewardUiParent is null) return;
        var widget = addedItemUiPrefab.Instantiate(stageRewardUiParent).GetComponent<ItemRewardWithRarityUI>();
        // Setup runs on unawaited, so the tiles fill in independently of one another.
        widget?.Setup(item, firstTime).Forget("showing a stage reward");
    }

    private void SetTrack()
    {
        var track = _stageMan?.TrackData;
        if (stageDuration_Txt is not null) stageDuration_Txt.Text = (track?.elapsedTime ?? 0f).ToMinutesSecond();
        if (killedEnemies_Txt is not null) killedEnemies_Txt.Text = KillCountText(track?.killedEnemyCount ?? 0);
    }

    /// <summary>
    /// If the translation under this key is empty, KillCountText uses its built-in format: 12 kills
    /// read "Killed Enemies : 12 ekor".
    /// </summary>
    public const string KillCountKey = "hud/result/killcount";

    /// <summary>"Killed Enemies : {0} ekor" in the player's language.</summary>
    public static string KillCountText(int kills) => string.Format(System.Globalization.CultureInfo.InvariantCulture,
        Engine.Localisation.Translations.Get(KillCountKey) is { Length: > 0 } format ? format : "Killed Enemies : {0} ekor", kills);

    /// <summary>
    /// Null if the stage, its chapter or a following stage is missing; SetTitle then hides the
    /// button.
    /// </summary>
    private StageDataSO? NextStage() =>
        Data is { } data && GameDatabase.Instance?.ChapterDatabaseSO.GetChapterDataSO(data.ChapterId) is { } chapter ? chapter.GetNextStageDataSO(data) : null;

    public void OnClick_ToLobby()
    {
        // Started but not awaited, so the music stops and the buttons lock within the same press.
        GlobalSceneManager.Instance?.ChangeScene(LobbySceneAsset ?? new Engine.Assets.ContentKey(OrvoConstants.LOBBY_SCENE_PATH)).Forget("going back to the lobby");
        AudioManager.Instance?.BGM.StopAll();
        SetButtons(false);
    }

    /// <summary>After a chapter's last stage the button is hidden; a press that still comes finds no next stage.</summary>
    public void OnClick_NextStage()
    {
        if (Data is not { } data || GameDatabase.Instance?.ChapterDatabaseSO.GetChapterDataSO(data.ChapterId) is not { } chapter)
        {
            Log.Info("Chapter not found");
            return;
        }
        // Returns before anything is changed, leaving the buttons usable.
        if (chapter.GetNextStageDataSO(data)?.StageAddress is not { IsValid: true } next) return;
        GameplayPartyManager.Instance?.RestoreForNextStage();
        GlobalSceneManager.Instance?.ChangeScene(next).Forget("going to the next stage");
        AudioManager.Instance?.BGM.StopAll();
        SetButtons(false);
    }

    public void OnClick_RetryStage()
    {
        // Runs only up to its first unfinished await before control returns here. The heroes are
        // therefore normally revived while the scene is still changing, and the steps after the
        // await follow once it is done.
        OnClick_RetryStageAsync().Forget("retrying the stage");
        GameplayPartyManager.Instance?.SetAliveAllHero();
        SetButtons(false);
    }

    public async Task OnClick_RetryStageAsync()
    {
        // Covers a screen shown without its setup, where _stageMan was never stored.
        _stageMan ??= Progression.StageManager.Instance;
        // Without a valid address or scene manager the scene stays, and the steps below still run.
        if (_stageMan?.StageDataSO?.StageAddress is { IsValid: true } address && GlobalSceneManager.Instance is { } scenes) await scenes.ChangeScene(address);
        GameplayPartyManager.Instance?.SetFullHpAllHero();
        GameplayManager.Instance?.ChangeState(GameplayState.FreeRoam);
        GameplayPartyManager.Instance?.LeadWithFirstHero();
    }
}
