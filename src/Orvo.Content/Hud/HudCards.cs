using System.Numerics;
using Orvo.Content.Theme;
using Orvo.Engine.Animation;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Game.Hud.Controls;

namespace Orvo.Content.Hud;

/// <summary>
/// The skill buttons as cards: a ring that flashes out when a skill is ready again or a fight starts or ends, and an
/// icon that flips when the card's move changes; the ultimate settles with a small pop at each change of state.
/// </summary>
internal static class HudCards
{
    public static void Card(GameObject button, HeroAttackUI face, GameObject icon)
    {
        var flash = Kit.Image(ThemeSprites.Ring, Palette.Accent, "Ready flash").Stretch(-6);
        var group = flash.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksPointers = false;
        button.Add(flash);
        var card = button.AddComponent<SkillCardButtonUI>();
        card.enableVfx = Player(flash, Flash());
        card.changeVfx = Player(icon, Flip());
        face.OnMoveReady += card.EnableCard;
        face.OnMoveSetShown += card.SwapCard;
    }

    public static void Idle(GameObject button)
    {
        var icon = button.Transform.Find("Icon")?.GameObject ?? button;
        var animator = icon.AddComponent<StateAnimator>();
        var machine = new StateMachine("Ultimate card").State(SkillCardButtonUINew.IdleState, Settle());
        machine.DefaultState = SkillCardButtonUINew.IdleState;
        animator.Machine = machine;
        button.AddComponent<SkillCardButtonUINew>().animator = animator;
    }

    private static ClipPlayer Player(GameObject o, AnimationClip clip)
    {
        var player = o.AddComponent<ClipPlayer>();
        player.PlayOnEnable = false;
        player.UpdateMode = AnimatorUpdateMode.Unscaled;
        player.Add(clip, asDefault: true);
        return player;
    }

    // The ring swells out from the button and fades as it goes.
    private static AnimationClip Flash()
    {
        var clip = new AnimationClip("card_enable") { Length = 0.45f };
        clip.AddProperty("", "localScale", new AnimationCurve(new Keyframe(0f, 0.9f), new Keyframe(0.45f, 1.35f)));
        clip.AddProperty("", "alpha", new AnimationCurve(new Keyframe(0f, 0.95f), new Keyframe(0.45f, 0f)));
        return clip;
    }

    // The icon turns edge-on and back, as a card flipped to its new face.
    private static AnimationClip Flip()
    {
        var clip = new AnimationClip("card_change") { Length = 0.3f };
        clip.AddProperty("", "localScale.x", new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.12f, 0.05f), new Keyframe(0.3f, 1f)));
        return clip;
    }

    private static AnimationClip Settle()
    {
        var clip = new AnimationClip("ultimate_idle") { Length = 0.35f };
        clip.AddProperty("", "localScale", new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.1f, 1.18f), new Keyframe(0.35f, 1f)));
        return clip;
    }
}
