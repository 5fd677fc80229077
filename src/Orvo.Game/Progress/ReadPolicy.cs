namespace Orvo.Game.Progress;

/// <summary>How a read of custom-data records is repeated: attempts, one silent re-login on 401, jittered waits.</summary>
public sealed record ReadPolicy(int Attempts, bool Relogin, string Tag, bool Jitter = false, bool CatchExceptions = false)
{
    /// <summary>One request, no re-login: the account, party, daily-reward and login-date reads.</summary>
    public static ReadPolicy Once(string tag) => new(1, false, tag);
}
