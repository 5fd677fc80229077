using Orvo.Content.Foundation;
using Orvo.Engine.Scenes;

namespace Orvo.Content.Screens.Title;

/// <summary>The splash and title scenes, the first two of the build: every return to the start comes back through them.</summary>
public static class TitleScene
{
    public const string SplashName = "Splash";
    public const string Name = "Title";

    public static SceneDefinition Splash { get; } = new(SplashName, _ =>
    {
        PersistentServices.EnsureCreated();
        SplashScene.Template.Instantiate();
    });

    public static SceneDefinition Title { get; } = new(Name, _ =>
    {
        PersistentServices.EnsureCreated();
        TitleScreen.Template.Instantiate();
    });
}
