/*
 * TabParent drives this through Activation and Deactivation, which switch the button, the content
 * and the clips together and record the outcome in IsActivated. Both go through Play, which makes
 * sure the player holds the clip before starting it.
 */
using Orvo.Engine.Animation;
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Ui.Buttons;

namespace Orvo.Game.Foundation.Ui.Tabs;

/// <summary>
/// One lobby tab: its button, its content objects and clips. Deactivated without its own clip, it rests on the first
/// frame of its activation clip.
/// </summary>
public sealed class TabChild : Component
{
    public Action? OnActivated { get; set; }
    public bool IsActivated { get; private set; }
    public ClipPlayer? anim;
    public AnimationClip? activeClip;
    public AnimationClip? deactiveClip;
    public List<GameObject?> tabChildContent = [];
    public List<ClipPlayer> playedAnimationOnActivated = [];
    public TabParent? nestedTabParent;
    public QuenCustomButton? button;
    public int index;

    public TabParent? NestedTabParent => nestedTabParent;

    protected override void OnCreate()
    {
        // Gives the nested strip a way back to the tab that hosts it.
        if (nestedTabParent is not null) nestedTabParent.InfluencingTabChild = this;
        tabChildContent.RemoveAll(o => o is null || !o.Exists);
    }

    public int SetIndex(int value) => index = value;

    public int GetIndex() => index;

    public void Activation()
    {
        button?.SetSelected(true);
        // Runs before the content is shown and before IsActivated is set, so a listener still
        // reads the earlier state.
        OnActivated?.Invoke();
        foreach (var content in tabChildContent) content?.SetActive(true);
        foreach (var player in playedAnimationOnActivated) player.Play();
        if (anim is not null && activeClip is not null) Play(anim, activeClip);
        IsActivated = true;
    }

    public void Deactivation()
    {
        button?.SetSelected(false);
        foreach (var content in tabChildContent) content?.SetActive(false);
        if (anim is not null)
        {
            // Ends a clip still running from the activation before the resting pose is set.
            anim.StopAll();
            if (deactiveClip is not null) Play(anim, deactiveClip);
            else if (activeClip is not null)
            {
                Play(anim, activeClip);
                // Sampling at 0 poses the object on the first frame, and the stop that follows
                // keeps the clip from playing on from there.
                anim.Sample(activeClip.Name, 0f);
                anim.Stop(activeClip.Name);
            }
        }
        IsActivated = false;
    }

    private static void Play(ClipPlayer player, AnimationClip clip)
    {
        // Clips are matched by name, so repeated switches add a clip only once.
        if (player.Find(clip.Name) is null) player.Add(clip);
        player.DefaultClip = clip;
        player.Play(clip);
    }
}
