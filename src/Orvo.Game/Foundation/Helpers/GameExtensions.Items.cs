using Orvo.Engine.Assets;

namespace Orvo.Game.Foundation.Helpers;

/// <summary>Extension helpers shared by the item, quest, event, shop and screen code.</summary>
public static partial class GameExtensions
{
    public static string? GetAssignedAddress(this ContentKey? reference) => reference?.Key;

    /// <summary>Whether the catalogue can give content of the type for the key.</summary>
    public static bool IsValidReference(this ContentKey? reference, Type type) =>
        reference is { IsValid: true } key && Content.AddressableLoader.Catalog.Exists(key, type);

    public static bool IsValidReference<T>(this ContentKey? reference) where T : class => IsValidReference(reference, typeof(T));

    // The catalogue is ready as soon as content registered, so there is nothing to wait for.
    public static Task<bool> IsValidAfterInitAsync(this ContentKey? reference, Type type) => Task.FromResult(IsValidReference(reference, type));

    public static Task<bool> IsValidAfterInitAsync<T>(this ContentKey? reference) where T : class => IsValidAfterInitAsync(reference, typeof(T));
}
