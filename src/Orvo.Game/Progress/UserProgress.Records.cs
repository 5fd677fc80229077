using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Game.Backend;

namespace Orvo.Game.Progress;

/// <summary>The shared read and write of custom-data records, with their retries and the one silent re-login.</summary>
public sealed partial class UserProgress
{
    private const int Attempts = 3;

    /// <summary>
    /// Reads the keys with the policy's attempts, waiting 1 s and then 2 s between them. The answer says whether the
    /// records were read at all; after the last failed attempt it is <see cref="CloudRecords.NotRead"/>.
    /// </summary>
    public async Task<CloudRecords> ReadRecords(IReadOnlyList<string> keys, ReadPolicy policy, CancellationToken ct = default)
    {
        if (Offline) return ReadOffline(keys);
        var request = new GetCustomDataByKeyRequest { Keys = [.. keys] };
        var attempt = 0;
        var delay = 1.0f;
        var relogged = false;
        long code = 0;
        while (attempt < policy.Attempts)
        {
            GetCustomDataResult? result = null;
            try
            {
                result = await ClientAPI.GetCustomDataByKey(request);
            }
            catch (Exception e) when (policy.CatchExceptions && e is not OperationCanceledException)
            {
                Log.Warning(string.Format("{0} Exception during fetch (attempt {1}/{2}): {3}", policy.Tag, attempt + 1, policy.Attempts, e.Message));
            }
            code = result?.HttpCode ?? 0;
            if (ResponseUtils.IsResultOK(result)) return CloudRecords.Read(result!);
            if (code == 401 && policy.Relogin && !relogged)
            {
                Log.Warning(policy.Tag + " Unauthorized. Silent login...");
                if (await TryLogin())
                {
                    relogged = true;
                    continue;
                }
            }
            attempt++;
            if (attempt >= policy.Attempts) break;
            var wait = policy.Jitter ? delay * (float)(0.9 + 0.2 * Jitter()) : delay;
            Log.Warning(string.Format("{0} attempt {1}/{2} failed. Retrying in {3:0.##}s...", policy.Tag, attempt, policy.Attempts, wait));
            try
            {
                await RetryDelay(TimeSpan.FromSeconds(wait)).WaitAsync(ct);
            }
            catch (OperationCanceledException)
            {
                return CloudRecords.NotRead(code);
            }
            delay *= 2;
        }
        return CloudRecords.NotRead(code);
    }

    /// <summary>
    /// The shared retried write: at most 3 sends with waits of 1 s and 2 s, plus one send after a successful silent
    /// re-login on 401. True when the backend accepted the write.
    /// </summary>
    public Task<bool> TrySaveWithAuthRetry(UpdateGameDataByKeyRequest request) => PendingChanges.Run(async () =>
    {
        using var turn = await _recordWrites.LockAsync();
        return await SaveTrying(request);
    });

    /// <summary>
    /// The same retried write of records built only when its turn comes, after every write asked for before it has
    /// ended: it holds the records as they are then, and no write built earlier can land after it. Null when there
    /// was nothing to write.
    /// </summary>
    public Task<bool?> TrySaveInTurn(Func<UpdateGameDataByKeyRequest> build) => PendingChanges.Run(async () =>
    {
        using var turn = await _recordWrites.LockAsync();
        var request = build();
        return request.CustomData is { Count: > 0 } ? await SaveTrying(request) : (bool?)null;
    });

    // Every record write of this progress goes out one at a time, retries included: two writes of one record in
    // flight at once can land in either order, and an older one landing last puts back what the newer one replaced
    // (a claim paid and recorded, then stored as unclaimed again and offered, and paid, once more at the next start).
    private readonly AsyncMutex _recordWrites = new();

    /// <summary>Every attempt sends the same request under the same key, so a write whose answer was lost lands once.</summary>
    private async Task<bool> SaveTrying(UpdateGameDataByKeyRequest request)
    {
        if (Offline)
        {
            WriteOffline(request);
            return true;
        }
        var attempt = 0;
        var delay = 1.0f;
        var relogged = false;
        while (true)
        {
            if (attempt > 2) return false;
            var result = await ClientAPI.UpdateCustomDataByKey(request);
            if (ResponseUtils.IsResultOK(result)) return true;
            if (result.HttpCode == 401 && !relogged)
            {
                Log.Warning("Save unauthorized. Attempting silent login...");
                if (await TryLogin())
                {
                    relogged = true;
                    continue;
                }
            }
            attempt++;
            if (attempt > 2) return false;
            Log.Warning(string.Format("Save failed (Attempt {0}/{1}). Retrying in {2:0.##}s…", attempt, Attempts, delay));
            await RetryDelay(TimeSpan.FromSeconds(delay));
            delay *= 2;
        }
    }

    /// <summary>One write of one key; false when it was not accepted.</summary>
    public static async Task<bool> WriteOnce(string key, object? value)
    {
        if (Offline)
        {
            WriteOffline(new UpdateGameDataByKeyRequest { CustomData = new() { [key] = value } });
            return true;
        }
        var result = await ClientAPI.UpdateCustomDataByKey(new UpdateGameDataByKeyRequest { CustomData = new() { [key] = value } });
        return ResponseUtils.IsResultOK(result);
    }

    private static double Jitter() => World.CurrentOrNull?.Effects.Range(0f, 1f) ?? 0.5;
}
