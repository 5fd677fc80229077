using System.Numerics;
using Orvo.Engine.Animation;
using Orvo.Engine.Graphics;
using Orvo.Engine.Localisation;
using Orvo.Engine.Scenes;
using Orvo.Engine.Tweening;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Stage;

namespace Orvo.Game.Progression.Stages;

/// <summary>
/// The HUD line with the current stage point's title; it fades out between points and at the chain's end. While the
/// point's beam stands (outside combat) an arrow beside the title turns toward it as seen from the camera, and the
/// distance from the active hero counts down as the player walks there.
/// </summary>
public sealed class StagePointTrackerUI : Component
{
    public CanvasGroup? canvasGroup;
    public Label? pointTitle;
    public ClipPlayer? pointAnimation;

    /// <summary>Drawn pointing up the screen, which is straight ahead of the camera; turned about its middle.</summary>
    public Transform? directionArrow;
    public Label? pointDistance;

    private StagePoint? _current;

    protected override void OnCreate()
    {
        if (canvasGroup is not null) canvasGroup.Alpha = 0f;
    }

    protected override void Start()
    {
        StagePointManager.OnStagePointChange -= ChangeHandler;
        StagePointManager.OnStagePointChange += ChangeHandler;
        StagePointManager.OnStagePointAllCompleted -= HideGui;
        StagePointManager.OnStagePointAllCompleted += HideGui;
    }

    private void ChangeHandler(StagePoint? previous, StagePoint? current) => RefreshData(current);

    // A language chosen mid-stage, in the pause's settings, reaches the line at once.
    private Action<string>? _languageChanged;

    protected override void OnEnable() => Translations.LanguageChanged += _languageChanged ??= _ => Retext();

    protected override void OnDisable() => Translations.LanguageChanged -= _languageChanged;

    private void Retext()
    {
        if (_current is { ShowPointTitle: true } point && pointTitle is not null) pointTitle.Text = point.StagePointTitle;
    }

    public void RefreshData(StagePoint? current)
    {
        _current = current;
        HideGui();
        if (current is not { ShowPointTitle: true }) return;
        if (pointTitle is not null) pointTitle.Text = current.StagePointTitle;
        ShowGui();
    }

    protected override void LateUpdate()
    {
        var target = _current is { IsCompleted: false, MainMarker: { IsEnabled: true } marker } ? marker.Transform.Position : (Vector3?)null;
        var from = GameplayPartyManager.Instance?.ActiveHeroController?.Transform.Position;
        var view = Camera.Main?.Transform;
        var shown = target is not null && from is not null && view is not null;
        if (directionArrow is not null && directionArrow.GameObject.ActiveSelf != shown) directionArrow.GameObject.SetActive(shown);
        if (pointDistance is not null && pointDistance.GameObject.ActiveSelf != shown) pointDistance.GameObject.SetActive(shown);
        if (!shown) return;
        var way = target!.Value - from!.Value;
        if (pointDistance is not null) pointDistance.Text = $"{MathF.Round(new Vector2(way.X, way.Z).Length())} m";
        if (directionArrow is not null) directionArrow.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -TurnTo(view!.Forward, way));
    }

    /// <summary>
    /// How far to the right of <paramref name="forward"/> the ground direction <paramref name="way"/> lies, in radians
    /// from -π to π, both flattened onto the ground (x right, z forward).
    /// </summary>
    public static float TurnTo(Vector3 forward, Vector3 way)
    {
        var turn = MathF.Atan2(way.X, way.Z) - MathF.Atan2(forward.X, forward.Z);
        if (turn > MathF.PI) turn -= 2 * MathF.PI;
        else if (turn < -MathF.PI) turn += 2 * MathF.PI;
        return turn;
    }

    public void ShowGui() => FadeTo(1f);

    public void HideGui() => FadeTo(0f);

    public void PlayAnimation() => pointAnimation?.Play();

    private void FadeTo(float alpha)
    {
        if (canvasGroup is null) return;
        Tween.Kill(canvasGroup);
        canvasGroup.Fade(alpha, 0.5f);
    }

    protected override void OnDestroy()
    {
        StagePointManager.OnStagePointChange -= ChangeHandler;
        StagePointManager.OnStagePointAllCompleted -= HideGui;
    }
}
