using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Tweening;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Layout;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Stage;
using Orvo.Game.Units;
using Orvo.Game.Units.StatusEffects;

namespace Orvo.Game.Hud;

/// <summary>
/// A health bar over something that can be hit: the HP fraction, one icon per applied status effect, facing the camera
/// and fading in once the camera comes near a living holder. In a fight a bar that has shown stays shown.
/// </summary>
public abstract class HpBarBase : Component
{
    public const float FadeSeconds = 0.35f;
    public const float DestroyFadeSeconds = 0.2f;

    public IDamageable? Holder { get; private set; }

    public Transform? Offset { get; private set; }

    public Dictionary<string, HpBarStatusIcon> statusIcons { get; } = new(StringComparer.Ordinal);

    public Label? Title { get; set; }

    public Slider? HpSlider { get; set; }

    public CanvasGroup? CanvasGroup { get; set; }

    public GameObject? StatusIconGrid { get; set; }

    public CanvasGroup? SliderCanvasGroup { get; private set; }

    public float fadeDistance { get; set; } = 16f;

    public bool isWithinDistance { get; private set; }

    /// <summary>
    /// Camera depth at which a world bar shows at its authored size; the bar then keeps that screen size at every
    /// depth and makes way for nearer bars. 0 leaves it a plain world object (the screen's own bars).
    /// </summary>
    public float screenSizeDepth { get; set; }

    /// <summary>Screen pixels the bar is raised by to clear nearer bars.</summary>
    public float stackLift { get; internal set; }

    /// <summary>Shown enough to hide what is behind it.</summary>
    public bool ShowsOnScreen => GameObject.ActiveInHierarchy && (CanvasGroup is null || CanvasGroup.Alpha > 0.05f);

    /// <summary>Bars on the screen's hero panels draw their icons at their own size.</summary>
    public virtual float StatusEffectIconScaleMultiplier => 1f;

    private UnitStatus? Status => Holder?.StatusCont;

    public virtual void Init(IDamageable holder, Transform? offset)
    {
        Holder = holder;
        Offset = offset;
        if (Status is { } status)
        {
            status.OnStatusEffectApplied -= CreateStatusIcon;
            status.OnStatusEffectApplied += CreateStatusIcon;
            status.OnStatusEffectRemoved -= DestroyStatusIcon;
            status.OnStatusEffectRemoved += DestroyStatusIcon;
        }
        if (offset is not null)
        {
            Transform.SetParent(offset, false);
            Transform.LocalPosition = Vector3.Zero;
        }
        SliderCanvasGroup = HpSlider?.GetComponent<CanvasGroup>();
        if (SliderCanvasGroup is null) Log.Warning("SliderCanvasGroup is null. Ensure the CanvasGroup component is attached to the HpSlider.");
        UpdateHpBar(Fraction);
    }

    protected float Fraction => Holder is { MaxHP: > 0f } h ? h.CurrentHP / h.MaxHP : 0f;

    public virtual void UpdateHpBar(float value)
    {
        if (HpSlider is not null) HpSlider.Value = value;
    }

    public virtual void DestroyHpBar()
    {
        Unsubscribe();
        if (CanvasGroup is null)
        {
            Destroy(GameObject);
            return;
        }
        CanvasGroup.Fade(0f, DestroyFadeSeconds).OnComplete(() => Destroy(GameObject));
    }

    public void ShowHpBar() => FadeFrom(0f, 1f);

    public void HideHpBar() => FadeFrom(1f, 0f);

    public void UpdateCanvasAlpha(float value)
    {
        if (CanvasGroup is not null) CanvasGroup.Alpha = value;
    }

    protected override void OnEnable()
    {
        if (screenSizeDepth > 0f) World.System<WorldBarLayout>().Add(this);
    }

    protected override void OnDisable() => World.SystemIfCreated<WorldBarLayout>()?.Remove(this);

    /// <summary>
    /// Where the bar's canvas lands on the screen when its root stands at <paramref name="rootAt"/>, in pixels from
    /// the bottom left; null when the bar has no canvas rectangle or stands behind the camera.
    /// </summary>
    public Rect? ScreenFootprint(Camera camera, Vector3 rootAt, float metresPerPixel)
    {
        if (CanvasGroup?.Transform is not RectTransform canvas || metresPerPixel <= 0f) return null;
        var at = camera.WorldToScreenPoint(rootAt + (canvas.Position - Transform.Position));
        if (at.Z <= 0f) return null;
        var scale = canvas.LossyScale;
        var size = new Vector2(canvas.Rect.Width * MathF.Abs(scale.X), canvas.Rect.Height * MathF.Abs(scale.Y)) / metresPerPixel;
        var min = new Vector2(at.X, at.Y) - canvas.Pivot * size;
        return new Rect(min.X, min.Y, size.X, size.Y);
    }

    protected override void LateUpdate()
    {
        UpdateBilldboard();
        UpdateStoryHold();
        UpdateCameraVisibility();
    }

    /// <summary>A bar standing in the world, which a conversation or cutscene hides; the screen's own bars stay.</summary>
    protected virtual bool KeepsOutOfStory => screenSizeDepth > 0f;

    /// <summary>True while a conversation or cutscene holds the stage: a world bar then keeps out of its pictures.</summary>
    public bool heldForStory { get; private set; }

    // The story's camera swings past foes still waiting down the road; their bars would pop up over a scene that has
    // hidden the rest of the HUD. They fade out for it and back in after, when the camera is still near.
    private void UpdateStoryHold()
    {
        var held = KeepsOutOfStory && GameplayManager.Instance is { isInteracting: true };
        if (held == heldForStory) return;
        heldForStory = held;
        if (held)
        {
            if (CanvasGroup is { Alpha: > 0f } group) group.Fade(0f, FadeSeconds);
        }
        else if (isWithinDistance && Holder is { CurrentHP: > 0f }) FadeFrom(0f, 1f);
    }

    public virtual void UpdateBilldboard()
    {
        if (Camera.Main is { } camera) Transform.Rotation = camera.Transform.Rotation;
    }

    public virtual void UpdateCameraVisibility()
    {
        if (Camera.Main is not { } camera) return;
        var d = Vector3.Distance(camera.Transform.Position, Transform.Position);
        if (d <= fadeDistance && !isWithinDistance)
        {
            isWithinDistance = true;
            OnCameraEnter();
        }
        else if (d > fadeDistance && isWithinDistance)
        {
            isWithinDistance = false;
            OnCameraExit();
        }
    }

    public virtual void OnCameraEnter()
    {
        if (Holder is null || Holder.CurrentHP <= 0f || heldForStory) return;
        FadeFrom(0f, 1f);
    }

    public virtual void OnCameraExit()
    {
        if (GameplayManager.Instance?.currentState == GameplayState.Combat) return;
        FadeFrom(1f, 0f);
    }

    public void CreateStatusIcon(StatusEffectInstance statusEffect)
    {
        if (statusEffect.StatusEffectData is not { Icon: not null } data || statusIcons.ContainsKey(data.statusEffectId)) return;
        if (HpBarManager.Instance?.CreateStatusIcon() is not { } icon) return;
        var t = icon.Transform;
        t.SetParent(StatusIconGrid?.Transform ?? Transform, false);
        t.LocalPosition = Vector3.Zero;
        t.LocalScale = Vector3.One * StatusEffectIconScaleMultiplier;
        t.LocalRotation = Quaternion.Identity;
        icon.Observe(this, statusEffect);
        statusIcons[data.statusEffectId] = icon;
    }

    public void DestroyStatusIcon(StatusEffectInstance statusEffect)
    {
        if (statusEffect?.StatusEffectData is not { Icon: not null } data) return;
        if (!statusIcons.Remove(data.statusEffectId, out var icon)) return;
        if (icon.Exists) icon.OnStatusEffectEnd();
    }

    /// <summary>Rebuilds the icons from the holder's effects, for a bar whose holder changed.</summary>
    public void RefreshStatusIcon()
    {
        foreach (var icon in statusIcons.Values)
            if (icon.Exists) icon.OnStatusEffectEnd();
        statusIcons.Clear();
        if (Status is not { } status) return;
        foreach (var effect in status.AppliedStatusEffects.ToList()) CreateStatusIcon(effect);
    }

    protected override void OnDestroy() => Unsubscribe();

    private void Unsubscribe()
    {
        if (Status is not { } status || !status.Exists) return;
        status.OnStatusEffectApplied -= CreateStatusIcon;
        status.OnStatusEffectRemoved -= DestroyStatusIcon;
    }

    // The fades start from a fixed value on purpose: a bar popping in always reads as a fresh appearance.
    private void FadeFrom(float from, float to)
    {
        if (CanvasGroup is null) return;
        CanvasGroup.Alpha = from;
        CanvasGroup.Fade(to, FadeSeconds);
    }
}
