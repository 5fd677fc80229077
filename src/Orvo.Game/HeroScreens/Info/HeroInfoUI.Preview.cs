/*
 * Keeps the spawned models by hero id and shows the one for the selected hero. ActivateHeroPreview
 * hides them all, spawns a missing one and switches it on a frame later, while a costume change
 * swaps the cached model for a new one. Both check again after that frame that the model still
 * exists and the screen is still open. ChangeHeroPreviewAnimation records the framing and applies
 * it to the current model and the camera rig.
 */
using Orvo.Engine.Assets;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Foundation.Content;
using Orvo.Game.Foundation.Helpers;
using Orvo.Game.Heroes;
using Orvo.Game.HeroScreens.Preview;

namespace Orvo.Game.HeroScreens.Info;

// The preview stage: one cached model per hero, shown for the selected hero and framed by the open sub-screen.
public sealed partial class HeroInfoUI
{
    public async Task ActivateHeroPreview()
    {
        // Hiding comes before any load, so the previous hero does not stand on the stage while the
        // new one is fetched.
        foreach (var preview in _spawnedHeroPreviewDict.Values)
            if (preview.Exists) preview.SetActive(false);
        if (!_spawnedHeroPreviewDict.TryGetValue(currentSelectedHeroId, out var shown) || !shown.Exists)
        {
            if (CurrentHeroSO is { } hero) await InstantiateHeroPreview(hero);
            _spawnedHeroPreviewDict.TryGetValue(currentSelectedHeroId, out shown);
        }
        if (!shown.Exists)
        {
            Report("Failed to spawn/locate preview for " + currentSelectedHeroId);
            return;
        }
        // Set before the wait, so a framing change made during that frame already reaches the new
        // model.
        currentHeroPreviewController = shown.GetComponent<HeroPreviewController>();
        await GameTasks.NextFrame();
        if (!shown.Exists || !IsOpened) return;
        // Another hero chosen meanwhile keeps its own preview in view.
        if (_spawnedHeroPreviewDict.GetValueOrDefault(currentSelectedHeroId) != shown) return;
        shown.SetActive(true);
        // None keeps the framing in use: with the weapon tab open, picking another hero frames
        // that hero for Weapon too.
        ChangeHeroPreviewAnimation(HeroPreview_RigState.None);
    }

    public async Task InstantiateHeroPreview(HeroDataSO heroData)
    {
        var id = heroData.BasicInfo.heroID;
        // The costume comes from the player's own copy of the hero and is null when there is none.
        var costumeId = Context?.AllInstanceHero?.FirstOrDefault(h => h.itemId == id)?.EquippedCostumeId;
        if (_spawnedHeroPreviewDict.ContainsKey(id)) return;
        var spawned = await Spawn(heroData, costumeId);
        if (spawned is not null) Cache(id, spawned);
    }

    public void ReplaceHeroPreviewCostume(HeroDataSO heroData, string newCostumeId) =>
        ReplaceHeroPreviewCostumeAsync(heroData, newCostumeId).Forget("changing the preview's costume");

    public async Task ReplaceHeroPreviewCostumeAsync(HeroDataSO heroData, string newCostumeId)
    {
        var id = heroData.BasicInfo.heroID;
        // The old model goes before the new one loads. If that load fails, the hero has no entry
        // left, and the next ActivateHeroPreview tries to spawn it again.
        if (_spawnedHeroPreviewDict.Remove(id, out var old) && old.Exists) Destroy(old);
        var spawned = await Spawn(heroData, newCostumeId);
        if (spawned is null) return;
        Cache(id, spawned);
        // A hero no longer selected keeps its new model cached and inactive until it is chosen.
        if (currentSelectedHeroId != id) return;
        currentHeroPreviewController = spawned.GetComponent<HeroPreviewController>();
        await GameTasks.NextFrame();
        if (!spawned.Exists || !IsOpened) return;
        spawned.SetActive(true);
        ChangeHeroPreviewAnimation(HeroPreview_RigState.None);
    }

    private void Cache(string id, GameObject spawned)
    {
        // Two loads of one hero can overlap; the later one stands and the earlier goes.
        if (_spawnedHeroPreviewDict.TryGetValue(id, out var earlier) && earlier != spawned && earlier.Exists) Destroy(earlier);
        _spawnedHeroPreviewDict[id] = spawned;
    }

    /// <summary>
    /// Turns the loader's callback into a task. The result is null when the costume has no prefab
    /// key or the stage has no parent for the model.
    /// </summary>
    private Task<GameObject?> Spawn(HeroDataSO heroData, string? costumeId)
    {
        var done = new TaskCompletionSource<GameObject?>();
        if (heroData.GetCostumeById(costumeId)?.previewHeroPrefab is not { Length: > 0 } key || heroPreviewParent is null)
        {
            done.SetResult(null);
            return done.Task;
        }
        AddressableLoader.LoadAndInstantiateTemplate(new ContentKey(key), heroPreviewParent, false, o =>
        {
            // Switched off before the task completes, so the model stays out of view until a
            // caller activates it.
            o?.SetActive(false);
            done.TrySetResult(o);
        });
        return done.Task;
    }

    /// <summary>Applies a framing: <see cref="HeroPreview_RigState.None"/> re-applies the recorded one (the profile at first).</summary>
    public void ChangeHeroPreviewAnimation(HeroPreview_RigState newState)
    {
        if (newState == HeroPreview_RigState.None) newState = _currentRigState == HeroPreview_RigState.None ? HeroPreview_RigState.HeroProfile : _currentRigState;
        // Recorded before the check for a model, so a tab opened during loading still decides the
        // framing. DoClose sets it back to None, which makes the next opening start from the
        // profile.
        _currentRigState = newState;
        if (currentHeroPreviewController is not { } controller) return;
        var clips = controller.animationSO;
        HeroPreviewCameraRigState? state;
        bool fromStart;
        switch (newState)
        {
            case HeroPreview_RigState.HeroProfile:
                // Only the profile framing fades the model in and passes true to PlayAnimation.
                controller.FadeIn(0.2f, 0.2f);
                (state, fromStart) = (clips?.heroProfileCamRigState, true);
                break;
            case HeroPreview_RigState.Weapon: (state, fromStart) = (clips?.weaponCamRigState, false); break;
            case HeroPreview_RigState.DataCore: (state, fromStart) = (clips?.dataCoreCamRigState, false); break;
            case HeroPreview_RigState.SkillTree: (state, fromStart) = (clips?.skillTreeCamRigState, false); break;
            default: return;
        }
        // Without a rig state for this framing, the model's animation and the camera both stay as
        // they are.
        if (state is null) return;
        controller.PlayAnimation(fromStart);
        if (cameraRig is null) return;
        cameraRig.ChangeState(state, true);
        // The target is searched for by name within the model. When the state has no look-at or
        // the name is not found, the rig stops looking, so it does not hold on to an earlier
        // target.
        if (state.isLookAt && GlobalUtility.FindDeepChild(controller.Transform, state.lookAtTargetName) is { } target) cameraRig.StartLookAt(target);
        else cameraRig.StopLookAt();
    }
}
