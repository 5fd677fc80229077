/*
 * Runs the hero trial screen from choosing a hero to handing over to the party screen. Opening it
 * builds the selector and selects the default hero, which starts lending the trial party and shows
 * the stage's rewards. CommenceTrial waits for that lending, opens the party screen and listens
 * for its closing. The _toParty flag tells DoClose whether the trial is moving on to the party
 * screen or being abandoned, and both DoClose and PartyClosed can end it.
 */
using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Foundation.Scenes;
using Orvo.Game.Heroes;
using Orvo.Game.Inventory.Rewards;
using Orvo.Game.Lobby;
using Orvo.Game.Lobby.Menus;
using Orvo.Game.Lobby.Party;
using Orvo.Game.Progress;
using Orvo.Game.Progression.Chapters;
using Orvo.Game.Stage;

namespace Orvo.Game.Shop.Trials;

/// <summary>
/// Hero trials: a hero to try before owning one, with the first-clear rewards of its stage. Choosing it lends the
/// trial party; the party screen then starts the trial stage. Leaving without starting ends the trial, so the next
/// ordinary stage starts with the player's own party.
/// </summary>
public sealed class CharacterTrialUI : MenuBase
{
    public const string PartyMenuId = "Party";

    public sealed class TrialCharacterObj
    {
        public StageDataSO? stageDataSO;
        public Sprite? trialCharaSprite, trialCharaButtonBG;
        public HeroDataSO? heroSO;
    }

    public static CharacterTrialUI? Instance { get => field.Exists ? field : null; private set; }

    public List<TrialCharacterObj> trialCharacterList = [];
    public Image? character_Portrait, character_Shadow;
    public Label? character_Name;
    public Template<CharacterTrialUI_CharacterButton>? buttonPrefab;
    public Transform? characterTrialButton_Parent, trialRewardUIParent;
    public Template<ItemRewardWithRarityUI>? rewardItemUIPrefab;
    /// <summary>
    /// Rebuilt on each opening, with the default hero under key 0.
    /// </summary>
    public Dictionary<int, TrialCharacterObj> trialCharacterList_Handler = [];
    public StageDataSO? currentSelectedStage;
    public Engine.Assets.ContentKey activeAdress;

    /// <summary>
    /// True from just before the party screen opens; while it is set, DoClose leaves the trial
    /// running. DoOpen clears it, and so does PartyClosed unless a scene change is under way.
    /// </summary>
    private bool _toParty;
    /// <summary>
    /// The party screen that PartyClosed is listening to, kept so the listener can be removed from
    /// that same object.
    /// </summary>
    private MenuBase? _party;

    /// <summary>The trial party being lent, for the play-tests.</summary>
    public Task Lending { get; private set; } = Task.CompletedTask;

    protected override void OnCreate() => Instance = this;

    public override void DoOpen(IReadOnlyList<object?>? args)
    {
        base.DoOpen(args);
        GameObject.SetActive(true);
        _toParty = false;
        // Has to come before DefaultCharacterTrial, which looks up the entry stored here.
        PopulateTrialCharacterButton();
        DefaultCharacterTrial();
    }

    public override void DoClose()
    {
        base.DoClose();
        GameObject.SetActive(false);
        if (!_toParty) EndTrial();
    }

    public void PopulateTrialCharacterButton()
    {
        // ToArray takes a copy, so destroying children cannot disturb the loop.
        if (characterTrialButton_Parent is not null)
            foreach (var child in characterTrialButton_Parent.Children.ToArray()) Destroy(child.GameObject);
        trialCharacterList_Handler = [];
        // With no trials or no button prefab the handler stays empty, so the default selection
        // finds null and changes nothing.
        if (trialCharacterList.Count == 0 || buttonPrefab is null) return;
        // The list's first entry gets the button and key 0.
        var first = trialCharacterList_Handler[0] = trialCharacterList[0];
        var button = buttonPrefab.Instantiate(characterTrialButton_Parent);
        button.trialCharacterObj = first;
        if (button.characterPortrait.Exists && first.trialCharaSprite is not null) button.characterPortrait.Sprite = first.trialCharaSprite;
        if (button.bgSprite.Exists && first.trialCharaButtonBG is not null) button.bgSprite.Sprite = first.trialCharaButtonBG;
        if (button.charName.Exists) button.charName.Text = first.heroSO?.BasicInfo.heroName ?? "";
    }

    public void DefaultCharacterTrial() => SelectCharacterForTrial(trialCharacterList_Handler.GetValueOrDefault(0));

    public void SelectCharacterForTrial(TrialCharacterObj? trial)
    {
        // A null trial leaves the current selection, party and rewards as they were.
        if (trial is null) return;
        foreach (var image in new[] { character_Portrait, character_Shadow })
            if (image.Exists && trial.trialCharaSprite is not null) image.Sprite = trial.trialCharaSprite;
        if (character_Name.Exists) character_Name.Text = trial.heroSO?.BasicInfo.heroName ?? "";
        if (PartyManager.Instance is { } party && trial.stageDataSO?.TrialPartyData is { } lent)
        {
            // The lobby has no fight HUD to show; the stage brings its own.
            Lending = party.SetTrialParty(lent, spawnInstantly: false, showGameplayUI: false);
            Lending.Forget("lending the trial party");
        }
        currentSelectedStage = trial.stageDataSO;
        activeAdress = trial.stageDataSO?.StageAddress ?? default;
        if (trialRewardUIParent is not null)
            foreach (var child in trialRewardUIParent.Children.ToArray()) Destroy(child.GameObject);
        if (trial.stageDataSO is not { } stage || rewardItemUIPrefab is null) return;
        var record = PlayerDataManager.Progress?.GetStage(stage.ChapterId, stage.StageId);
        foreach (var reward in stage.FirstCompletionReward)
        {
            var widget = rewardItemUIPrefab.Instantiate(trialRewardUIParent);
            // A stage without a progress record counts as not completed, so its rewards show as
            // unclaimed.
            widget.MarkClaimed(record?.IsCompleted == true);
            widget.Setup(reward, true).Forget("showing a trial's reward");
        }
    }

    /// <summary>The start control: the party screen, opened by its id in trial mode with the trial stage.</summary>
    public void CommenceTrial() => OpenPartySelection().Forget("opening the trial's party");

    public async Task OpenPartySelection()
    {
        if (currentSelectedStage is not { } stage || MenuManager is not { } menus) return;
        // The party screen must not open before the trial party is in place. If lending failed,
        // the await throws and the screen is not opened.
        await Lending;
        // Set before the menu call, so that if this screen closes during it, DoClose does not end
        // the trial just lent.
        _toParty = true;
        // In the lobby, with no party screen yet, its template is loaded and awaited; otherwise
        // the menu is opened by id. Instance is read again afterwards because the load may have
        // created it.
        if (menus is LobbyMenuManager lobby && PartySetupUI.Instance is null) await lobby.TryLoadMenuTemplate(PartyMenuId, [stage]);
        else menus.OpenMenu_ById(PartyMenuId, [stage]);
        if (PartySetupUI.Instance is not { } party) return;
        party.IsTrial = true;
        party.SetupPartyInfo(true);
        _party = party;
        // Removing first keeps a single listener when the trial is started several times on the
        // same party screen.
        party.OnClosed.RemoveListener(PartyClosed);
        party.OnClosed.AddListener(PartyClosed);
    }

    /// <summary>The party screen closed: unless it is on its way into the trial stage, the trial ends here.</summary>
    private void PartyClosed()
    {
        // Unsubscribes at once, so a later ordinary closing of the party screen does not reach the
        // trial code.
        _party?.OnClosed.RemoveListener(PartyClosed);
        _party = null;
        if (GlobalSceneManager.Instance?.IsChanging == true) return;
        _toParty = false;
        // If this screen is still open the trial goes on for the hero shown, and with _toParty now
        // false its own DoClose will end it.
        if (!IsOpened) EndTrial();
    }

    private static void EndTrial()
    {
        // Does nothing when no trial is active, so callers need not check the mode first.
        if (PartyManager.Instance is { TrialMode: not PartyTrialMode.None } party) party.StopTrialMode(false).Forget("ending the trial party");
    }
}

/// <summary>A trial hero's selector button.</summary>
public sealed class CharacterTrialUI_CharacterButton : Component
{
    public CharacterTrialUI.TrialCharacterObj? trialCharacterObj;
    public Image? characterPortrait, bgSprite;
    public Label? charName;
    public Button? button;

    protected override void OnCreate() => button?.Clicked.AddListener(OnClick);

    /// <summary>
    /// Passes on the trial that PopulateTrialCharacterButton assigned; without a live trial screen
    /// the click does nothing.
    /// </summary>
    public void OnClick() => CharacterTrialUI.Instance?.SelectCharacterForTrial(trialCharacterObj);
}
