using Orvo.Engine.Assets;
using Orvo.Engine.Platform;

namespace Orvo.Content.Sound;

/// <summary>
/// The game's sounds in the shared content catalogue under "sound/..." keys. The executable registers its library
/// (and warms it) at start; anything that sets sound up without it, a tool or a test, gets one registered here.
/// </summary>
public static class GameSounds
{
    static readonly Lock Gate = new();

    public static void EnsureRegistered()
    {
        lock (Gate)
        {
            if (ContentCatalog.Shared.Exists<Orvo.Engine.Audio.AudioClip>(SoundLibrary.ContentKeyOf("ui.click"))) return;
            new SoundLibrary(App.IsConfigured ? Path.Combine(App.DataFolder, "sounds") : null).Register(ContentCatalog.Shared);
        }
    }

    /// <summary>The content key of a library sound, checked: a key the library lacks is a mistake in the authoring.</summary>
    public static ContentKey Key(string libraryKey) =>
        SoundLibrary.Has(libraryKey) ? SoundLibrary.ContentKeyOf(libraryKey) : throw new KeyNotFoundException($"No sound \"{libraryKey}\".");
}
