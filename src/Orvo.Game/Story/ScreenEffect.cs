using Orvo.Engine.Scenes;

namespace Orvo.Game.Story;

/// <summary>The full-screen fade of conversations and cutscenes.</summary>
// TODO: the fade colour, its timed fades and the dialogue commands that drive it come with the story work; the scene
// change only clears it at once.
public sealed class ScreenEffect : Component
{
    public static ScreenEffect? Instance { get => field.Exists ? field : null; private set; }

    public static event Action? OnFadeInComplete;

    /// <summary>Alpha of the fade colour.</summary>
    public float Alpha { get; set; }

    protected override void OnCreate() => Instance = this;

    public void FadeIn(float duration)
    {
        if (duration > 0f) return;
        Alpha = 0f;
        OnFadeInComplete?.Invoke();
    }
}
