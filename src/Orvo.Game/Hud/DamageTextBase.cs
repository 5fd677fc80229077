using System.Collections;
using System.Numerics;
using Orvo.Engine.Animation;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Tweening;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Units.Damage;

namespace Orvo.Game.Hud;

/// <summary>
/// A floating text's root: places, sizes and colours its label and faces the camera. Styles add the motion; an
/// animated style ends when its clip calls <see cref="Despawn"/>.
/// </summary>
public abstract class DamageTextBase : Component
{
    private const float PopInSeconds = 0.05f;
    private const float FadeOutSeconds = 0.25f;

    public CanvasGroup? canvasGroup { get; set; }

    public Label? damageText { get; set; }

    /// <summary>A dark copy behind the text that keeps it readable over bright ground and sky.</summary>
    public Label? shadowText { get; set; }

    /// <summary>The font's shared material, whose glow values every copy of the template shows; taken on first use.</summary>
    public Material? fontMaterial { get; set; }

    /// <summary>Put before every text (a "+" on heals, say).</summary>
    public string prefix { get; set; } = "";

    public DamageTextRequest? _request { get; private set; }

    /// <summary>
    /// The text's canvas, scaled every frame so the number keeps the screen size it has at
    /// <see cref="screenSizeDepth"/>: a hit far down the field reads as well as one at the hero's feet.
    /// </summary>
    public Transform? screenCanvas { get; set; }

    /// <summary>Camera depth at which the text shows at its authored size; 0 leaves it at its world size.</summary>
    public float screenSizeDepth { get; set; }

    private float _canvasScale;

    /// <summary>The id the request asked for; see <see cref="OwnerPresetId"/> for where the text goes back.</summary>
    public string Id => _request?.presetId ?? "";

    /// <summary>The preset whose pool made this text; returns always go there, whatever a request said.</summary>
    public string OwnerPresetId { get; internal set; } = "";

    /// <summary>Between a pop and its one return.</summary>
    public bool IsShown { get; internal set; }

    public virtual void PopDamageText(DamageTextRequest request)
    {
        _request = request;
        IsShown = true;
        Transform.LocalScale = Vector3.Zero;
        Transform.Position = request.position;
        StartRoutine(FaceCamera());
        Transform.Scale(1f, PopInSeconds).SetTarget(this);
        if (canvasGroup is not null) canvasGroup.Alpha = 1f;
        if (damageText is not null)
        {
            damageText.Text = prefix + request.displayText;
            damageText.FontSize = request.fontSize;
            damageText.Color = request.fontColor;
        }
        if (shadowText is not null)
        {
            shadowText.Text = prefix + request.displayText;
            shadowText.FontSize = request.fontSize;
        }
        if (request is { followTarget: true, target: { } target }) StartRoutine(Follow(target));
    }

    /// <summary>
    /// Where the text shows on screen seen from <paramref name="camera"/>: a box in the camera's view plane at one
    /// metre's depth (sideways and up over depth), the same at every distance as the text keeps its screen size. Null
    /// for a text with no screen size or one behind the camera.
    /// </summary>
    public Rect? ScreenBox(Camera camera)
    {
        if (screenCanvas is null || damageText is null || screenSizeDepth <= 0f || camera.Orthographic) return null;
        var view = camera.Transform;
        var offset = Transform.Position - view.Position;
        var depth = Vector3.Dot(offset, view.Forward);
        if (depth <= camera.NearClip) return null;
        var scale = _canvasScale != 0f ? _canvasScale : screenCanvas.LocalScale.X;
        var unit = scale * WorldBarLayout.ScreenScale(camera, Transform.Position, screenSizeDepth) / depth;
        var size = new Vector2(damageText.PreferredWidth, damageText.FontSize) * unit;
        var centre = new Vector2(Vector3.Dot(offset, view.Right), Vector3.Dot(offset, view.Up)) / depth;
        return new Rect(centre.X - size.X * 0.5f, centre.Y - size.Y * 0.5f, size.X, size.Y);
    }

    /// <summary>Back to the preset this text came from; called by the pop clip's end or by a fade.</summary>
    public virtual void Despawn()
    {
        if (DamageTextManager.Instance is { } manager) manager.DespawnDamageText(this);
        else if (IsShown)
        {
            IsShown = false;
            Destroy(GameObject);
        }
    }

    /// <summary>
    /// Starts the pop clip from the top. A pooled text comes back with its animator still at the end of its last pop,
    /// and a clip does not enter itself again, so the animator first goes back to rest.
    /// </summary>
    protected void PlayPop(string trigger)
    {
        if (GetComponent<StateAnimator>() is not { } animator) return;
        animator.Rebind();
        animator.SetTrigger(trigger);
    }

    protected Material? TakeFontMaterial() => fontMaterial ??= GetComponentInChildren<TextGlow>(includeInactive: true)?.fontMaterial;

    protected void FadeAfter(float delay) => StartRoutine(FadeAfterDelay(delay));

    private IEnumerator FaceCamera()
    {
        while (true)
        {
            if (Camera.Main is { } camera)
            {
                Transform.Rotation = camera.Transform.Rotation;
                KeepScreenSize(camera);
            }
            yield return Wait.Frame;
        }
    }

    private void KeepScreenSize(Camera camera)
    {
        if (screenCanvas is null) return;
        if (_canvasScale == 0f) _canvasScale = screenCanvas.LocalScale.X;
        var k = WorldBarLayout.ScreenScale(camera, Transform.Position, screenSizeDepth);
        if (k > 0f) screenCanvas.LocalScale = new Vector3(_canvasScale * k);
    }

    private IEnumerator Follow(Transform target)
    {
        while (target.GameObject.Exists)
        {
            var at = target.Position;
            Transform.Position = new Vector3(at.X, Transform.Position.Y, at.Z);
            yield return Wait.Frame;
        }
    }

    private IEnumerator FadeAfterDelay(float delay)
    {
        yield return Wait.Seconds(delay);
        if (canvasGroup is null)
        {
            Despawn();
            yield break;
        }
        canvasGroup.Fade(0f, FadeOutSeconds).SetTarget(this).OnComplete(Despawn);
    }
}
