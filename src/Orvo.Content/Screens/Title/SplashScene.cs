using System.Numerics;
using Orvo.Content.Theme;
using Orvo.Engine.Animation;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Foundation.Ui;
using Orvo.Game.Startup;
using static Orvo.Content.Theme.Kit;

namespace Orvo.Content.Screens.Title;

/// <summary>The first scene: the studio's mark fades in and out over the title's dusk in shade, then the title takes over.</summary>
public static class SplashScene
{
    public const string State = "Splash";

    public static Template<SplashScreen> Template { get; } = Screen<SplashScreen>("Splash", (o, splash) =>
    {
        o.AddComponent<Canvas>().Fitted().SortOrder = 20;
        // The title's dusk, deep in shade, so the splash and the title read as one opening.
        o.Add(Image(TitleArt.Backdrop, new Color(0.4f, 0.4f, 0.5f), "Backdrop").Stretch());
        o.Add(Image(null, Palette.Backdrop with { A = 0.6f }, "Shade").Stretch());
        var mark = Node("Mark").Column(Space.S,
            Text("ORVO", TypeScale.Display with { Size = 96 }, TextAlign.Center).Size(0, 110),
            Node("Rule").Row(0, Image(ThemeSprites.Pill, Palette.Accent, "Line").Size(120, 4)).Align(TextAlign.Center).Size(0, 8),
            Text("title/studio", TypeScale.Muted, TextAlign.Center).Size(0, 32));
        mark.Anchor(new(0.5f, 0.5f), Vector2.Zero, new(700, 180));
        mark.AddComponent<CanvasGroup>().Alpha = 0f;
        mark.AddComponent<CanvasAlphaChannel>();
        o.Add(mark);

        var animator = o.AddComponent<StateAnimator>();
        animator.Machine = new StateMachine("Splash").State(State, Clip());
        splash.splashAnimator = animator;
        splash.splashAnimationState = State;
        splash.titleSceneName = TitleScene.Name;
    });

    // The mark's group alpha: up over half a second, held, and down again before the title.
    private static AnimationClip Clip()
    {
        var clip = new AnimationClip(State);
        clip.AddProperty("Mark", "alpha", new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1.3f, 1f), new Keyframe(1.7f, 0f)));
        return clip;
    }
}
