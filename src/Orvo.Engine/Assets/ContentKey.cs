namespace Orvo.Engine.Assets;

/// <summary>
/// A reference to content by its key (for example "worldObject/enemy/slime" or a scene name). An empty key is not valid;
/// a valid key need not resolve: ask <see cref="ContentCatalog.Exists"/>.
/// </summary>
public readonly record struct ContentKey(string Key)
{
    public bool IsValid => !string.IsNullOrEmpty(Key);

    /// <summary>A stable id derived from the key, for caches that are keyed by asset id.</summary>
    public string AssetId => Key;

    public static implicit operator ContentKey(string key) => new(key);

    public override string ToString() => Key;
}
