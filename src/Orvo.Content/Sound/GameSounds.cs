using Orvo.Engine.Assets;
using Orvo.Engine.Platform;

namespace Orvo.Content.Sound;

/// <summary>
/// The game's one sound library, offered to the shared content catalogue under "sound/..." keys the first time sound
/// is set up. Generated clips are kept in the data folder between runs when there is one.
/// </summary>
public static class GameSounds
{
    static readonly Lock Gate = new();
    static SoundLibrary? library;

    public static SoundLibrary Library
    {
        get
        {
            lock (Gate)
            {
                if (library is not null) return library;
                library = new SoundLibrary(App.IsConfigured ? Path.Combine(App.DataFolder, "sound-cache") : null);
                library.Register(ContentCatalog.Shared);
                return library;
            }
        }
    }

    public static void EnsureRegistered() => _ = Library;

    /// <summary>The content key of a library sound, checked: a key the library lacks is a mistake in the authoring.</summary>
    public static ContentKey Key(string libraryKey) =>
        SoundLibrary.Has(libraryKey) ? SoundLibrary.ContentKeyOf(libraryKey) : throw new KeyNotFoundException($"No sound \"{libraryKey}\".");
}
