namespace Orvo.Game.Backend;

/// <summary>
/// Where the stored sign-in lives: the platform's protected store. The host hands the real one to
/// <see cref="BackendPlatform.Secrets"/>; until it does, secrets stay in memory and die with the process.
/// </summary>
public interface ISecretStore
{
    string? Read(string key);

    void Write(string key, string value);

    void Delete(string key);
}

public sealed class MemorySecretStore : ISecretStore
{
    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);

    public string? Read(string key) => _values.GetValueOrDefault(key);

    public void Write(string key, string value) => _values[key] = value;

    public void Delete(string key) => _values.Remove(key);
}
