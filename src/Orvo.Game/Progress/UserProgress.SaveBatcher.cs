using Newtonsoft.Json.Linq;
using Orvo.Engine.Platform;
using Orvo.Engine.Timing;
using Orvo.Game.Backend;
using Orvo.Game.Events;
using Orvo.Game.Progression;

namespace Orvo.Game.Progress;

public sealed partial class UserProgress
{
    [Flags]
    public enum SaveFlags
    {
        None = 0,
        BP = 1,
        RQ = 2,
        TBQ = 4,
        All = 7,
    }

    /// <summary>
    /// Gathers save requests for the pass and the quests that arrive close together into one write, keeps writes at
    /// least a second apart and repeats a failed write with a growing wait until it lands. Only records that were
    /// loaded are ever written: a record the start-up load never read must not be replaced by an empty one.
    /// </summary>
    public sealed class SaveBatcher(UserProgress owner)
    {
        public const int MaxBackoffMs = 8000;

        private readonly UserProgress _owner = owner;
        private int _defaultQuietMs = 250;
        private int _minIntervalMs = 1000;
        private bool _running;
        private int _requestedVersion;
        private int _processedVersion;
        private SaveFlags _pendingFlags;
        private float _lastRequestAtMs;
        private float _lastSendAtMs;
        private int _backoffMs = 500;

        /// <summary>The real time since start-up in milliseconds; tests replace it.</summary>
        public Func<float> NowMs { get; set; } = () => (float)(Time.RealTime * 1000);

        /// <summary>A frame-loop wait in game time; tests replace it.</summary>
        public Func<int, Task> Wait { get; set; } = ms => GameTasks.Delay(ms / 1000f);

        public bool IsIdle => !_running && _processedVersion >= _requestedVersion;

        public void Configure(int quietMs, int minIntervalMs)
        {
            _defaultQuietMs = Math.Max(0, quietMs);
            _minIntervalMs = Math.Max(0, minIntervalMs);
        }

        public void Request(SaveFlags flags, int quietMsOverride)
        {
            _pendingFlags |= flags;
            _requestedVersion++;
            _lastRequestAtMs = NowMs();
            if (quietMsOverride >= 0) _defaultQuietMs = quietMsOverride;
            if (!_running) PendingChanges.Outside(Run).Forget("[SaveBatcher] send loop");
        }

        public async Task FlushNow(SaveFlags flags)
        {
            _pendingFlags |= flags;
            _requestedVersion++;
            await RunOnceImmediate();
        }

        public async Task Run()
        {
            _running = true;
            try
            {
                while (_processedVersion < _requestedVersion)
                {
                    var quiet = (int)(_lastRequestAtMs + _defaultQuietMs - NowMs());
                    if (quiet >= 1) await Wait(quiet);
                    // What the start-up load sets up is written once the whole load has landed; a load that stops
                    // writes nothing, so a failed start leaves the stored records as they were.
                    while (PlayerDataManager.Instance is { IsLoaded: false } && !PlayerDataManager.LoadStopped) await Wait(100);
                    if (PlayerDataManager.Instance is { IsLoaded: false })
                    {
                        _processedVersion = _requestedVersion;
                        break;
                    }
                    var flags = _pendingFlags;
                    var sent = await SendPending();
                    if (sent is null)
                    {
                        // Nothing loaded to write: the requests so far are served by writing nothing.
                        _processedVersion = _requestedVersion;
                        break;
                    }
                    if (sent.Value) Log.Info(string.Format("[SaveBatcher] Saved ({0}).", flags));
                    else
                    {
                        Log.Warning("[SaveBatcher] Send failed; backing off.");
                        await Wait(_backoffMs);
                        _backoffMs = Math.Min(_backoffMs * 2, MaxBackoffMs);
                    }
                }
            }
            catch (OperationCanceledException)
            {
                // The world whose frames ran the loop's waits has ended, and the loop with it: an ending, not a fault
                // (and no stack to format while the world is being torn down).
                Log.Info("[SaveBatcher] Send loop ended with its world.");
            }
            catch (Exception e)
            {
                Log.Error(string.Format("[SaveBatcher] Exception: {0}", e));
            }
            finally
            {
                _running = false;
            }
        }

        public async Task RunOnceImmediate()
        {
            var sent = await SendPending();
            if (sent is null) return;
            if (sent.Value)
            {
                Log.Info("[SaveBatcher] FlushNow sent.");
                return;
            }
            Log.Warning("[SaveBatcher] FlushNow failed; queued retry via normal loop.");
            if (!_running) PendingChanges.Outside(Run).Forget("[SaveBatcher] send loop");
        }

        /// <summary>
        /// One write of the pending records, shared by the loop and the flush; null when none of them was loaded.
        /// It is built when its turn among the record writes comes, and a success covers only the requests made
        /// before that: a change made while it was on its way is still waiting afterwards and goes out with the next
        /// write.
        /// </summary>
        private async Task<bool?> SendPending()
        {
            await WaitInterval();
            var covered = 0;
            var sent = await _owner.TrySaveInTurn(() =>
            {
                covered = _requestedVersion;
                return BuildRequest(_pendingFlags);
            });
            if (sent is not true) return sent;
            _processedVersion = Math.Max(_processedVersion, covered);
            _backoffMs = 500;
            _lastSendAtMs = NowMs();
            return true;
        }

        private async Task WaitInterval()
        {
            var wait = (int)(_lastSendAtMs + _minIntervalMs - NowMs());
            if (_lastSendAtMs > 0 && wait >= 1) await Wait(wait);
        }

        /// <summary>The write for the flags: each record as a JSON tree of this moment, only when it was loaded.</summary>
        public UpdateGameDataByKeyRequest BuildRequest(SaveFlags flags)
        {
            Dictionary<string, object?> map = [];
            var loaded = PlayerDataManager.Instance;
            if (flags.HasFlag(SaveFlags.BP) && loaded is { BattlePassDataLoaded: true } && BattlePassManager.Instance?.save is { } pass)
                map[BattlePassSaveKey] = JObject.FromObject(pass);
            if (flags.HasFlag(SaveFlags.RQ) && loaded is { RepeatableQuestDataLoaded: true } && RepeatableQuestManager.Instance?.save is { } repeatable)
                map[RepeatableQuestSaveKey] = JObject.FromObject(repeatable);
            if (flags.HasFlag(SaveFlags.TBQ) && loaded is { TimeBasedQuestDataLoaded: true } && TimeBasedQuestManager.Instance is { } timed &&
                timed is { dailyData: { } daily, weeklyData: { } weekly, permanentData: { } permanent })
            {
                map[DailyQuestSaveKey] = JObject.FromObject(daily);
                map[WeeklyQuestSaveKey] = JObject.FromObject(weekly);
                map[PermanentQuestSaveKey] = JObject.FromObject(permanent);
            }
            return new UpdateGameDataByKeyRequest { CustomData = map };
        }
    }

    private SaveBatcher? _batcher;

    /// <summary>The batcher, made on first use.</summary>
    public SaveBatcher Batcher => EnsureBatcher();

    public SaveBatcher EnsureBatcher() => _batcher ??= new SaveBatcher(this);

    public void QueueSaveBattlePass(int quietMs) => EnsureBatcher().Request(SaveFlags.BP, quietMs);

    public void QueueSaveTimeBasedQuests(int quietMs) => EnsureBatcher().Request(SaveFlags.TBQ, quietMs);

    public void QueueSaveRepeatableQuests(int quietMs) => EnsureBatcher().Request(SaveFlags.RQ, quietMs);

    public Task FlushSavesNow() => EnsureBatcher().FlushNow(SaveFlags.All);

    public Task FlushKeysNow(bool bp, bool tbq, bool rq)
    {
        var flags = (bp ? SaveFlags.BP : 0) | (tbq ? SaveFlags.TBQ : 0) | (rq ? SaveFlags.RQ : 0);
        return EnsureBatcher().FlushNow(flags == SaveFlags.None ? SaveFlags.All : flags);
    }
}
