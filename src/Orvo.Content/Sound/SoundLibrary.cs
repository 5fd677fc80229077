using System.Collections.Concurrent;
using Orvo.Content.Sound.Music;
using Orvo.Engine.Assets;
using Orvo.Engine.Audio;
using Orvo.Engine.Platform;

namespace Orvo.Content.Sound;

/// <summary>
/// Every generated sound and track of the game by key ("ui.click", "step.grass.2", "voice.hero.hurt", "music.battle"). A clip is made on
/// first use and kept; with a cache folder it is also written there as a wave file and read back on later runs.
/// Safe to use from loading threads.
/// </summary>
public sealed class SoundLibrary
{
    // Bump when a sound's recipe changes, so stale files in the cache folder are not played.
    const int Version = 1;

    static readonly HashSet<string> Tracks = new(StringComparer.Ordinal);
    static readonly Dictionary<string, Func<AudioClip>> Recipes = BuildRecipes();
    readonly ConcurrentDictionary<string, Lazy<AudioClip>> clips = new(StringComparer.Ordinal);
    readonly string? cacheFolder;

    public SoundLibrary(string? cacheFolder = null) => this.cacheFolder = cacheFolder;

    public static IReadOnlyCollection<string> Keys => Recipes.Keys;

    public static bool Has(string key) => Recipes.ContainsKey(key);

    /// <summary>The content key a sound is loaded by: "sound/" and its library key.</summary>
    public static ContentKey ContentKeyOf(string key) => new($"sound/{key}");

    /// <summary>Offers every sound to the game's content loading, each built on first load.</summary>
    public void Register(ContentCatalog catalog)
    {
        foreach (var key in Recipes.Keys) catalog.Register(ContentKeyOf(key), () => Get(key));
    }

    /// <summary>
    /// Makes every sound on worker threads, so that no frame waits for a track when it is first played.
    /// A load that comes first simply waits for (or does) the work itself. Tracks are made one after another (each
    /// spreads over the cores by itself): making one holds several times its size, so all at once would swell the
    /// game's memory by hundreds of megabytes on a first start.
    /// </summary>
    public Task PrewarmAsync() => Task.WhenAll(
        Task.Run(() => Parallel.ForEach(Recipes.Keys.Where(k => !Tracks.Contains(k)), key => Get(key))),
        Task.Run(() =>
        {
            foreach (var key in Tracks)
            {
                var made = !IsCached(key);
                Get(key);
                // Making a track leaves several times its size behind; it goes before the next track is made, so
                // the next reuses the memory instead of adding to it.
                if (made) GC.Collect(2, GCCollectionMode.Forced, blocking: false);
            }
        }));

    bool IsCached(string key) => cacheFolder is not null && File.Exists(CachePath(key));

    string CachePath(string key) => Path.Combine(cacheFolder!, $"{key}.v{Version}.wav");

    public AudioClip Get(string key)
    {
        if (!Recipes.ContainsKey(key)) throw new KeyNotFoundException($"No sound \"{key}\".");
        return clips.GetOrAdd(key, k => new Lazy<AudioClip>(() => Load(k))).Value;
    }

    public bool TryGet(string key, out AudioClip? clip)
    {
        clip = Has(key) ? Get(key) : null;
        return clip is not null;
    }

    AudioClip Load(string key)
    {
        if (cacheFolder is null) return Recipes[key]();
        var path = CachePath(key);
        if (File.Exists(path))
        {
            try
            {
                using var read = File.OpenRead(path);
                return WavFile.Read(key, read);
            }
            catch (Exception e) when (e is InvalidDataException or EndOfStreamException or ArgumentException or IOException)
            {
                // A torn or stale file is made again below and overwritten.
            }
        }
        var clip = Recipes[key]();
        Store(clip, path);
        return clip;
    }

    /// <summary>The cache is a convenience: a folder that cannot be written only costs the next run the generation.</summary>
    static void Store(AudioClip clip, string path)
    {
        var temp = $"{path}.{Guid.NewGuid():N}.tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var write = File.Create(temp)) WavFile.Write(clip, write);
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"sound cache not written for {clip.Name}: {e.Message}");
            try { File.Delete(temp); } catch (IOException) { }
        }
    }

    static Dictionary<string, Func<AudioClip>> BuildRecipes()
    {
        SoundSpec[] effects =
        [
            UiSounds.Click, UiSounds.Hover, UiSounds.Tick, UiSounds.Confirm, UiSounds.Cancel, UiSounds.Error, UiSounds.Open, UiSounds.Close,
            UiSounds.Coin, UiSounds.Reward, UiSounds.LevelUp,
            CombatSounds.Swish, CombatSounds.HeavySwish, CombatSounds.HitLight, CombatSounds.HitHeavy, CombatSounds.HitCritical,
            CombatSounds.Block, CombatSounds.Explosion, CombatSounds.EnemyRoar, CombatSounds.EnemyDie,
            MovementSounds.Dash, MovementSounds.Jump, MovementSounds.Land,
            SkillSounds.Cast, SkillSounds.Fire, SkillSounds.Ice, SkillSounds.Lightning, SkillSounds.Heal,
            AmbienceSounds.Wind, AmbienceSounds.Forest, AmbienceSounds.River, AmbienceSounds.Cave,
            .. VoiceSounds.All,
            .. Companion.NilloSounds.All,
            .. EnemySounds.All,
            .. MovementSounds.Grounds.SelectMany(g => Enumerable.Range(1, MovementSounds.StepVariants).Select(v => MovementSounds.Step(g, v))),
        ];
        var recipes = new Dictionary<string, Func<AudioClip>>(StringComparer.Ordinal);
        foreach (var spec in effects) recipes.Add(spec.Name, () => SoundRenderer.Render(spec));
        foreach (var track in MusicTracks.All)
        {
            var score = track();
            recipes.Add(score.Name, () => Sequencer.Render(score));
            Tracks.Add(score.Name);
        }
        return recipes;
    }
}
