using Orvo.Engine.Graphics;
using Orvo.Engine.Input;
using Orvo.Engine.Particles;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Rendering.Effects;

/// <summary>
/// Dissolves its renderers away and back: in a developer's run the D key flips the way (playing the effect as it starts), and the amount
/// moves at <see cref="dissolveSpeed"/> a second into each material's "_Cutoff"; a renderer casts its shadow only while
/// more than half of it stands. The amount takes one step a frame for all renderers alike.
/// </summary>
public sealed class DissolveController : Component
{
    public List<Renderer>? rend { get; set; } = [];
    public ParticleEmitter? VFX { get; set; }
    public float dissolveSpeed { get; set; } = 1f;
    public float dissolveAmount { get; set; } = 1f;
    public bool dissolving { get; set; }

    /// <summary>The share of a material standing, 1 whole and 0 gone, in materials drawn with "_DISSOLVE_CUTOFF".</summary>
    public const string CutoffProperty = "_Cutoff";

    /// <summary>D is the player's move to the right: only a developer's run flips the dissolve with it.</summary>
    public static Func<bool> IsDevelopmentBuild { get; set; } = () => Engine.Platform.App.IsConfigured && Engine.Platform.App.IsDevelopmentBuild;

    protected override void Update()
    {
        if (rend is null) return;
        if (IsDevelopmentBuild() && InputSystem.Current.Keyboard.WasPressedThisFrame(Key.D))
        {
            dissolving = !dissolving;
            if (dissolving && VFX is { IsPlaying: false } vfx) vfx.Play();
        }
        var goal = dissolving ? 0f : 1f;
        var step = dissolveSpeed * Engine.Timing.Time.DeltaTime;
        dissolveAmount = MathF.Abs(goal - dissolveAmount) <= step ? goal : dissolveAmount + MathF.Sign(goal - dissolveAmount) * step;
        foreach (var r in rend)
        {
            if (!r.Exists) continue;
            // A standing or gone renderer is left alone: an unchanged value would only make its material bind again.
            if (r.Material is { } m && m.GetFloat(CutoffProperty, float.NaN) != dissolveAmount) m.SetFloat(CutoffProperty, dissolveAmount);
            r.Shadows = dissolveAmount > 0.5f ? ShadowCasting.On : ShadowCasting.Off;
        }
    }
}
