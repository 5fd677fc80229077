using System.Numerics;
using Orvo.Content.Theme;
using Orvo.Engine.Animation;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Stage;

namespace Orvo.Content.Stages;

/// <summary>The warning at the top of the screen while the hero walks out of a fight: a bar that runs out in two seconds.</summary>
public static class DisengageWarning
{
    public static Template<DisengageConfirmUI> Template { get; } = new("Disengage warning", (o, ui) =>
    {
        o.AddComponent<Canvas>().Fitted().SortOrder = 12;
        var group = o.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksPointers = false;
        // The warning's clip fades it in and out through the group.
        o.AddComponent<Game.Foundation.Ui.CanvasAlphaChannel>();
        var panel = Kit.Node("Panel").Anchor(new Vector2(0.5f, 1f), new Vector2(0, -150), new Vector2(460, 96))
            .Surface(Palette.Surface.WithAlpha(0.9f), ThemeSprites.PanelSmall);
        // The line sits in the upper half and the bar in the lower, with a gap between: the bar never runs through the words.
        var slider = Kit.Slider(out var s, 0, 1, 1).Anchor(new Vector2(0.5f, 0f), new Vector2(0, 16), new Vector2(400, 22));
        s.Interactable = false;
        slider.Transform.Find("Track")!.Find("Handle")!.GameObject.SetActive(false);
        panel.Add(Kit.Text("stage/disengage", TypeScale.Label with { Color = Palette.Accent }, TextAlign.Center).Anchor(new Vector2(0.5f, 1f), new Vector2(0, -12), new Vector2(420, 36)), slider);
        o.Add(panel);
        ui._barSlider = s;
        ui.barParent = panel;
        ui.sliderImage = s.Fill!.GameObject.GetComponent<Image>();
        ui.startColor = Color.Hex("#FF5A4A");
        ui.endColor = Color.Hex("#FFC857");
        var clip = new AnimationClip("Disengage warning") { Length = 2.6f };
        clip.AddProperty("", "alpha", new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.15f, 1f), new Keyframe(2.2f, 1f), new Keyframe(2.6f, 0f)));
        var anim = o.AddComponent<ClipPlayer>();
        anim.PlayOnEnable = false;
        anim.Add(clip, asDefault: true);
        ui.anim = anim;
    })
    {
        CreateRoot = (name, parent) => GameObject.Create<RectTransform>(name, parent, active: false),
    };
}
