/*
 * Fills the overlay with animated figures, one for each chosen id. Show starts SetUpCubes, which
 * clears the earlier figures, loads the templates side by side, places instances with their
 * animators held still, and hands those animators to RunStartSequence. Objects, animators and
 * asset handles sit in three lists that RemoveCubes empties together; Hide calls it too. The
 * counter _cubeRun, raised by each SetUpCubes, tells a run that resumes after a wait whether a
 * later one has taken over. The ids come from the party when there is one, otherwise from the list
 * an earlier call saved in the preferences.
 */
using Newtonsoft.Json;
using Orvo.Engine.Animation;
using Orvo.Engine.Assets;
using Orvo.Engine.Maths;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Foundation.Content;
using Orvo.Game.Stage;

namespace Orvo.Game.Startup;

public enum AnimPlayMode { None = 0, Trigger = 1, PlayState = 2, CrossFadeState = 3, PlayDefault = 4 }

public enum CubeAnimStartMode { Sequential = 0, Random = 1, Simultaneous = 2, Wave = 3, RandomPick = 4 }

/// <summary>The party's figures on the overlay: loaded by id, placed under one parent, started in a chosen order.</summary>
public sealed partial class LoadingScreen
{
    public const string HeroCubeKey = "LoadingHeroCubes";
    public const string DefaultCubeHeroId = "zari";

    public LoadingScreenCubeDatabaseSO? cubeDb;
    public Transform? cubeParent;
    public AnimPlayMode animPlayMode = AnimPlayMode.Trigger;
    public string triggerName = "Chibi_Generic_Jump";
    public string stateName = "";
    public int animLayer;
    public float crossFadeDuration = 0.1f;
    public bool randomizeStartTime = true;
    public float randomStartMin, randomStartMax = 1f;
    public CubeAnimStartMode animStartMode = CubeAnimStartMode.RandomPick;
    public List<CubeAnimStartMode> randomPickPool = [CubeAnimStartMode.Sequential, CubeAnimStartMode.Random, CubeAnimStartMode.Simultaneous, CubeAnimStartMode.Wave];
    /// <summary>
    /// Seconds between two starts; zero means no wait. In Random order with randomizeDelay set it
    /// is the upper bound of a drawn delay, while Sequential and Wave use it in full.
    /// </summary>
    public float animStaggerDelay = 0.25f;
    public bool randomizeDelay = true;

    private readonly List<GameObject> _spawned = new(8);
    /// <summary>
    /// Can be shorter than _spawned, since a figure without an animator is still shown, so the two
    /// must not be paired by index.
    /// </summary>
    private readonly List<StateAnimator> _anims = new(8);
    private readonly List<AssetHandle<Template>> _handles = new(8);

    public IReadOnlyList<GameObject> Cubes => _spawned;

    // A showing that starts while the last one still loads or starts its figures takes over; the old one stops.
    private int _cubeRun;

    private async Task SetUpCubes(CancellationToken cancel)
    {
        var run = ++_cubeRun;
        RemoveCubes();
        if (cubeDb is not { HasAny: true })
        {
            Log.Warning("[LoadingScreen] cubeDb is null or has no items.");
            return;
        }
        if (!cubeParent.Exists)
        {
            Log.Warning("[LoadingScreen] cubeParent is null.");
            return;
        }
        var loads = new List<(string Id, AssetHandle<Template> Handle)>();
        foreach (var id in GetCubeIdToShow())
        {
            if (!cubeDb.TryGet(id, out var key) || !key.IsValid || !AddressableLoader.Catalog.Exists<Template>(key))
            {
                Log.Warning("[LoadingScreen] Cube ID '" + id + "' not found/invalid in database, skipping.");
                continue;
            }
            var handle = AddressableLoader.Catalog.Load<Template>(key);
            // Recorded before the wait, so that RemoveCubes can release the handle even if this
            // run is overtaken or the load fails.
            _handles.Add(handle);
            loads.Add((id, handle));
        }
        if (loads.Count == 0) return;
        // WhenAll throws if any load failed, but only after all have ended. The exception is
        // logged and swallowed here because the loop below checks each handle by itself, so one
        // bad figure does not cost the others.
        try { await Task.WhenAll(loads.Select(l => l.Handle.Task)); }
        catch (Exception e) { Log.Warning(string.Format("[LoadingScreen] One or more cube loads threw: {0}", e)); }
        // Nothing has been spawned yet, so an overtaken run can simply leave; the later run's
        // RemoveCubes has already dealt with its handles.
        if (cancel.IsCancellationRequested || run != _cubeRun) return;
        foreach (var (id, handle) in loads)
        {
            if (handle is not { Status: AssetStatus.Succeeded, Result: { } template })
            {
                Log.Warning("[LoadingScreen] A cube failed to load, skipping.");
                continue;
            }
            var cube = template.Instantiate(cubeParent);
            cube.Name = "Cube_" + id;
            cube.SetActive(false);
            _spawned.Add(cube);
            if (cube.GetComponentInChildren<StateAnimator>(includeInactive: true) is { } animator)
            {
                // Disabled and at speed 0, so that activating the figure below does not set it
                // moving before its turn in the start order.
                animator.Enabled = false;
                animator.Speed = 0f;
                _anims.Add(animator);
            }
        }
        // Activated in one pass after all are built, so the figures appear together instead of one
        // by one.
        foreach (var cube in _spawned) cube.SetActive(true);
        if (_anims.Count == 0 || cancel.IsCancellationRequested) return;
        // Passes a copy, because RemoveCubes can clear _anims while the sequence waits between
        // starts, and changing a list during its foreach would throw.
        await RunStartSequence([.. _anims], () => run != _cubeRun, cancel);
    }

    private void RemoveCubes()
    {
        // Instances are destroyed before the handles of the templates they were made from are
        // released.
        foreach (var cube in _spawned)
            if (cube.Exists) World.Destroy(cube);
        _spawned.Clear();
        _anims.Clear();
        foreach (var handle in _handles)
            if (handle.IsValid) handle.Release();
        _handles.Clear();
    }

    /// <summary>The party's heroes then its companion, stored for the title, which has no party; "zari" when nothing is known.</summary>
    public static List<string> GetCubeIdToShow()
    {
        var prefs = App.Preferences;
        if (PartyManager.Instance is { } party)
        {
            var ids = Clean([.. party.SelectedHeroIds, .. party.SelectedReruIds]);
            // Saving only serves later calls made without a party, so a failed write is logged and
            // the ids are still returned.
            try
            {
                prefs.SetString(HeroCubeKey, JsonConvert.SerializeObject(ids));
                prefs.Save();
            }
            catch (IOException e) { Log.Error(string.Format("[GetCubeIdToShow] Save failed for '{0}': {1}", HeroCubeKey, e)); }
            return ids;
        }
        try
        {
            var stored = prefs.GetString(HeroCubeKey);
            if (string.IsNullOrEmpty(stored))
            {
                Log.Warning($"[GetCubeIdToShow] '{HeroCubeKey}' holds no data.");
                return [DefaultCubeHeroId];
            }
            // Stored JSON of "null" or "[]" parses without an exception; Clean turns either into
            // the default id.
            return Clean(JsonConvert.DeserializeObject<List<string>>(stored));
        }
        catch (JsonException e)
        {
            Log.Warning(string.Format("[GetCubeIdToShow] JSON parse failed for '{0}': {1}", HeroCubeKey, e.Message));
            return [DefaultCubeHeroId];
        }
    }

    /// <summary>First occurrence of each id in order, blanks dropped; nothing left gives "zari".</summary>
    public static List<string> Clean(IEnumerable<string?>? ids)
    {
        // Ids compare by exact case: "a", " ", "A", "a" gives "a", "A". Add returns false for an
        // id already seen, which is what drops the repeat.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var clean = (ids ?? []).Where(id => !string.IsNullOrWhiteSpace(id) && seen.Add(id!)).Select(id => id!).ToList();
        return clean.Count > 0 ? clean : [DefaultCubeHeroId];
    }

    /// <summary>
    /// Starts the animators in the resolved order, asking superseded before each staggered start.
    /// With three figures and a delay of 0.25, Sequential starts them at about 0, 0.25 and 0.5
    /// seconds; Wave goes on with the third, second and first at 0.75, 1 and 1.25, restarting each
    /// one.
    /// </summary>
    private async Task RunStartSequence(List<StateAnimator> anims, Func<bool> superseded, CancellationToken cancel)
    {
        var mode = ResolveMode();
        Log.Info("[Loading Screen] Selected mode: " + mode);
        var random = World.Effects;
        switch (mode)
        {
            case CubeAnimStartMode.Simultaneous:
                // Three passes instead of one: every figure is rebound and frozen, then given its
                // start, and only then released, so that none runs ahead while the others are
                // being prepared.
                foreach (var a in anims) Prepare(a, frozen: true);
                foreach (var a in anims) ApplyStart(a);
                foreach (var a in anims) Unfreeze(a);
                break;
            case CubeAnimStartMode.Random:
                // Draws without replacement from a copy, so each figure starts once and the
                // caller's list stays whole.
                var left = new List<StateAnimator>(anims);
                while (left.Count > 0 && !superseded())
                {
                    var pick = left[random.Range(0, left.Count)];
                    left.Remove(pick);
                    StartCube(pick);
                    await Stagger(randomizeDelay ? random.Range(0f, animStaggerDelay) : animStaggerDelay, cancel);
                }
                break;
            default:
                foreach (var a in anims)
                {
                    if (superseded()) return;
                    StartCube(a);
                    await Stagger(animStaggerDelay, cancel);
                }
                if (mode == CubeAnimStartMode.Wave)
                    for (var i = anims.Count - 1; i >= 0 && !superseded(); i--) { StartCube(anims[i]); await Stagger(animStaggerDelay, cancel); }
                break;
        }
    }

    /// <summary>
    /// Turns RandomPick into a concrete order. An empty pool stands for all four orders, whereas a
    /// pool holding nothing but RandomPick ends up empty after the filter and gives Sequential.
    /// </summary>
    private CubeAnimStartMode ResolveMode()
    {
        if (animStartMode != CubeAnimStartMode.RandomPick) return animStartMode;
        // Copied because RemoveAll below would otherwise edit the configured pool.
        var pool = randomPickPool.Count > 0 ? new List<CubeAnimStartMode>(randomPickPool)
            : [CubeAnimStartMode.Sequential, CubeAnimStartMode.Random, CubeAnimStartMode.Simultaneous, CubeAnimStartMode.Wave];
        pool.RemoveAll(m => m == CubeAnimStartMode.RandomPick);
        if (pool.Count == 0)
        {
            Log.Warning("[LoadingScreen] RandomPick has an empty pool; falling back to Sequential.");
            return CubeAnimStartMode.Sequential;
        }
        return World.Effects.Pick(pool);
    }

    private static async Task Stagger(float seconds, CancellationToken cancel)
    {
        if (seconds > 0f) await GameTasks.Delay(seconds, cancel);
    }

    /// <summary>
    /// Prepares, starts and releases one animator. The listed exceptions are caught here so that
    /// one broken figure does not end the sequence for those after it.
    /// </summary>
    private void StartCube(StateAnimator animator)
    {
        try
        {
            Prepare(animator, frozen: false);
            ApplyStart(animator);
            Unfreeze(animator);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or NullReferenceException)
        {
            Log.Warning(string.Format("[LoadingScreen] Animator start failed: {0}", e.Message));
        }
    }

    /// <summary>
    /// Resets the animator to its initial pose; the zero-length Evaluate applies that pose before a
    /// start is requested. The speed is left alone unless frozen is set, so after SetUpCubes it is
    /// still 0 until Unfreeze.
    /// </summary>
    private static void Prepare(StateAnimator animator, bool frozen)
    {
        if (!animator.Exists) return;
        animator.Enabled = true;
        animator.Rebind();
        animator.Evaluate(0f);
        if (frozen) animator.Speed = 0f;
    }

    private static void Unfreeze(StateAnimator animator)
    {
        // Only a stopped animator is set to 1; a speed already above 0 is kept.
        if (animator.Exists && animator.Speed <= 0f) animator.Speed = 1f;
    }

    /// <summary>
    /// Requests the configured start. None matches no case, so the animator is merely released by
    /// Unfreeze afterwards. The random start value t reaches PlayState and PlayDefault only;
    /// triggers and cross-fades ignore it.
    /// </summary>
    private void ApplyStart(StateAnimator animator)
    {
        if (!animator.Exists) return;
        var t = randomizeStartTime ? World.Effects.Range(randomStartMin, randomStartMax) : 0f;
        switch (animPlayMode)
        {
            // The guarded case for an empty name has to stand before the plain one of the same
            // mode, which would otherwise take every match.
            case AnimPlayMode.Trigger when string.IsNullOrEmpty(triggerName):
                Log.Warning("[LoadingScreen] Trigger mode selected but 'triggerName' is empty.");
                break;
            case AnimPlayMode.Trigger:
                animator.ResetTrigger(triggerName);
                animator.SetTrigger(triggerName);
                break;
            case AnimPlayMode.PlayState when string.IsNullOrEmpty(stateName):
                Log.Warning("[LoadingScreen] PlayState selected but 'stateName' is empty.");
                break;
            case AnimPlayMode.PlayState:
                animator.Play(stateName, t);
                break;
            case AnimPlayMode.CrossFadeState when string.IsNullOrEmpty(stateName):
                Log.Warning("[LoadingScreen] CrossFadeState selected but 'stateName' is empty.");
                break;
            case AnimPlayMode.CrossFadeState:
                animator.CrossFade(stateName, crossFadeDuration);
                break;
            case AnimPlayMode.PlayDefault when animator.CurrentStateName is { } current:
                animator.Play(current, t);
                break;
        }
    }
}
