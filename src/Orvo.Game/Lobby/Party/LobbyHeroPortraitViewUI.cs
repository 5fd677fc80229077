/*
 * Builds one portrait object for each filled slot of the active preset and keeps a single one
 * visible. Setup waits for the game's data, clears the old portraits and requests new ones, which
 * arrive through callbacks. When as many have arrived as were requested, AllPortraitsReady shows
 * the current one and wires the buttons. From then on the step buttons move currentHeroIndex
 * around the list and ShowPortrait applies it. A party change runs Setup again, and a build number
 * keeps late callbacks of an earlier run out of the new list.
 */
using System.Numerics;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Tweening;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Foundation.Data;
using Orvo.Game.HeroScreens;
using Orvo.Game.Progress;
using Orvo.Game.Stage;
using Orvo.Game.Story.Dialogue;

namespace Orvo.Game.Lobby.Party;

/// <summary>
/// The main lobby's portraits of the active party, one at a time with steps to the previous and next hero; rebuilt
/// whenever the party screen changes the party.
/// </summary>
public sealed class LobbyHeroPortraitViewUI : Component
{
    public Transform? spawnPoint;
    public Button? prevButton, nextButton, heroClickButton;
    public int currentHeroIndex;
    public List<DialoguePortraitSet> spawnedHeroPortraits = [];
    /// <summary>
    /// Portraits requested by the current build, compared with the list's length to tell when all
    /// have arrived.
    /// </summary>
    public int spawnedHeroCount;

    public Action? AudioOnHeroSwitch, AudioOnHeroClick;

    /// <summary>
    /// Number of the latest build; each portrait callback remembers the number it was requested
    /// under.
    /// </summary>
    private int _build;

    public int PartyCount => spawnedHeroPortraits.Count;

    protected override void OnCreate()
    {
        Setup().Forget("showing the party portraits");
        SubscribeToPartyManagerAsync().Forget("listening for party changes");
    }

    public async Task SubscribeToPartyManagerAsync()
    {
        await GameTasks.WaitUntil(() => PartyManager.Instance is not null, DestroyToken);
        await GameTasks.WaitUntil(() => PartySetupUI.Instance is not null, DestroyToken);
        // Removing before adding keeps one subscription even if this method runs more than once;
        // otherwise one party change would start several rebuilds.
        PartySetupUI.Instance!.OnPartyChanged -= OnPartyChanged;
        PartySetupUI.Instance.OnPartyChanged += OnPartyChanged;
    }

    protected override void Start()
    {
        if (Category.LobbyManager.Instance is { } lobby) lobby.OnMainLobbyActivated += OnMainLobbyActivated;
    }

    public void OnPartyChanged() => Setup().Forget("showing the party portraits");

    public void OnMainLobbyActivated() => currentHeroIndex = 0;

    public async Task Setup()
    {
        await GameTasks.WaitUntil(() => GameDatabase.Instance is { IsInitDone: true }, DestroyToken);
        await GameTasks.WaitUntil(() => PartyManager.Instance is { IsInitDone: true }, DestroyToken);
        await GameTasks.WaitUntil(() => PlayerDataManager.Instance is { PartyDataLoaded: true }, DestroyToken);
        // Taken after the waits, so the number belongs to the run that clears and fills the list.
        // If run 1 is still loading when run 2 starts, _build is 2, and the callbacks of run 1,
        // which hold 1, return without adding anything.
        var build = ++_build;
        if (spawnPoint is not null)
            foreach (var child in spawnPoint.Children.ToList()) Destroy(child.GameObject);
        spawnedHeroPortraits.Clear();
        spawnedHeroCount = 0;
        currentHeroIndex = 0;
        foreach (var id in PartyManager.Instance?.presetCollection?.GetActivePreset().partyHeroID ?? [])
        {
            // Empty slots are skipped before counting, so a party with two heroes and a gap waits
            // for two portraits, not three.
            if (string.IsNullOrEmpty(id)) continue;
            spawnedHeroCount++;
            GameDatabase.Instance?.GetHeroPortrait(id, PortraitUsecase.Lobby, (template, pivot) =>
            {
                // The load may finish after a newer build began or after this view was destroyed;
                // instantiating then would leave a stray portrait.
                if (template is null || build != _build || IsDestroyed || spawnPoint is null) return;
                var portrait = template.Instantiate(spawnPoint);
                portrait.Transform.LocalPosition = new Vector3(pivot.offset, 0f);
                portrait.Transform.LocalScale = new Vector3(pivot.scale, 0f);
                if (portrait.GetComponentInChildren<DialoguePortraitSet>(includeInactive: true) is not { } set)
                {
                    Log.Warning("[Lobby] The portrait of " + id + " has no portrait set; it is left out");
                    Destroy(portrait);
                    return;
                }
                set.SetPortrait(DialoguePortraitSet.DefaultPreset);
                spawnedHeroPortraits.Add(set);
                // With three heroes requested, the third portrait to arrive makes the counts equal
                // and finishes the build. Should callbacks run at once inside the loop, this holds
                // after each hero, which Rebind allows for.
                if (spawnedHeroPortraits.Count == spawnedHeroCount) AllPortraitsReady();
            });
        }
    }

    public void AllPortraitsReady()
    {
        ShowPortrait();
        prevButton?.GameObject.SetActive(PartyCount > 1);
        nextButton?.GameObject.SetActive(PartyCount > 1);
        Rebind(prevButton, PreviousCharacter);
        Rebind(nextButton, NextCharacter);
        Rebind(heroClickButton, ClickHero);
    }

    private static void Rebind(Button? button, Action handler)
    {
        // Removing the handler before adding it keeps it registered once, however many builds have
        // run; a second copy would make one click step twice.
        if (button is null) return;
        button.Clicked.RemoveListener(handler);
        button.Clicked.AddListener(handler);
    }

    public void ShowPortrait()
    {
        for (var i = 0; i < spawnedHeroPortraits.Count; i++) spawnedHeroPortraits[i].GameObject.SetActive(i == currentHeroIndex);
    }

    public void NextCharacter() => Step(1);

    /// <summary>
    /// Steps back by going forward one less than the party size, because the remainder of a
    /// negative number is negative in C#. With three heroes at index 0, (0 + 2) % 3 gives 2, the
    /// last one.
    /// </summary>
    public void PreviousCharacter() => Step(PartyCount - 1);

    private void Step(int by)
    {
        // With one hero there is nowhere to step, and with none the remainder below would divide
        // by zero.
        if (PartyCount < 2) return;
        currentHeroIndex = (currentHeroIndex + by) % PartyCount;
        ShowPortrait();
        AudioOnHeroSwitch?.Invoke();
    }

    public void ClickHero()
    {
        Log.Info("Hero clicked");
        if (spawnPoint is not null)
        {
            // A click during a running pulse stops it and resets the scale, so the new pulse
            // starts from 1 and not from a half-grown size. The two yoyo loops then go up to 1.06
            // and back to 1.
            Tween.Kill(spawnPoint);
            spawnPoint.LocalScale = Vector3.One;
            Tween.To(() => spawnPoint.LocalScale.X, v => spawnPoint.LocalScale = new Vector3(v, v, 1f), 1.06f, 0.12f).SetTarget(spawnPoint).SetLoops(2, LoopType.Yoyo);
        }
        AudioOnHeroClick?.Invoke();
    }
}
