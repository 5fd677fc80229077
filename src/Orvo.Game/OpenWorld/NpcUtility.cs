using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Layout;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Units.Utilities;

namespace Orvo.Game.OpenWorld;

/// <summary>
/// A town character's floating name plate: its icon and name show within their distances (never right under the
/// camera's nose), grow toward them and shrink again close by, and the plate turns to face the camera late in every
/// frame.
/// </summary>
public sealed class NpcUtility : UnitUtilityBase
{
    public Transform? canvas { get; set; }
    public RectTransform? iconObj { get; set; }
    public RectTransform? nameObj { get; set; }
    public float iconMinDistance { get; set; } = 2f;
    public float iconMaxDistance { get; set; } = 10f;
    public float iconMaxScaleIncrement { get; set; } = 0.5f;
    public float nameMinDistance { get; set; } = 2f;
    public float nameMaxDistance { get; set; } = 14f;
    public float nameMaxScaleIncrement { get; set; } = 0.5f;

    /// <summary>
    /// Nearer than this the plate would fill the view (the camera swinging past the character's head): it hides until
    /// the camera draws back again.
    /// </summary>
    public float hideNearerThan { get; set; } = 2.5f;

    /// <summary>
    /// Nearer than this the plate shrinks with the distance, so that it looks no bigger on screen than it does from
    /// here: a camera at the character's shoulder shows a readable name, not one that runs off the view.
    /// </summary>
    public float fullSizeFrom { get; set; } = 7f;

    public float _distanceToCamera { get; private set; }
    public float _iconRatio { get; private set; }
    public float _nameRatio { get; private set; }

    private RectTransform? _iconParent;
    private Vector3 _iconDefScale = Vector3.One;
    private Vector3 _nameDefScale = Vector3.One;
    private Label? _nameText;

    protected override void Start()
    {
        if (iconObj is not null)
        {
            _iconParent = iconObj.Parent as RectTransform;
            _iconDefScale = iconObj.LocalScale;
        }
        if (nameObj is not null) _nameDefScale = nameObj.LocalScale;
    }

    /// <summary>The name's text, and any drop shadow laid under it, show <paramref name="name"/>.</summary>
    public void SetName(string name)
    {
        if (nameObj is null) return;
        _nameText ??= nameObj.GameObject.GetComponentInChildren<Label>(includeInactive: true);
        foreach (var label in nameObj.GameObject.GetComponentsInChildren<Label>(includeInactive: true)) label.Text = name;
    }

    /// <summary>The ratio of a distance within a plate part's range: 0 at no distance, 1 from the span on.</summary>
    public static float Ratio(float distance, float min, float max) => max - min <= 0f ? 1f : MathX.Clamp01(distance / (max - min));

    /// <summary>The factor that holds a plate nearer than <see cref="fullSizeFrom"/> to the size it shows from there.</summary>
    private float NearShrink(float distance) => fullSizeFrom <= 0f ? 1f : MathX.Clamp01(distance / fullSizeFrom);

    protected override void Update()
    {
        if (Camera.Main is not { } camera || canvas is null) return;
        _distanceToCamera = Vector3.Distance(canvas.Position, camera.Transform.Position);
        if (iconObj is not null)
        {
            var shown = _distanceToCamera >= hideNearerThan && _distanceToCamera < iconMaxDistance;
            iconObj.GameObject.SetActive(shown);
            if (shown)
            {
                _iconRatio = Ratio(_distanceToCamera, iconMinDistance, iconMaxDistance);
                iconObj.LocalScale = (_iconDefScale + Vector3.One * (iconMaxScaleIncrement * _iconRatio)) * NearShrink(_distanceToCamera);
            }
            if (_iconParent is not null) LayoutRebuilder.ForceRebuild(_iconParent);
        }
        if (nameObj is not null)
        {
            var shown = _distanceToCamera >= hideNearerThan && _distanceToCamera < nameMaxDistance;
            nameObj.GameObject.SetActive(shown);
            if (shown)
            {
                _nameRatio = Ratio(_distanceToCamera, nameMinDistance, nameMaxDistance);
                nameObj.LocalScale = (_nameDefScale + Vector3.One * (nameMaxScaleIncrement * _nameRatio)) * NearShrink(_distanceToCamera);
            }
        }
    }

    // Looking at the camera puts the plate's back to it; the half turn brings its face round.
    protected override void LateUpdate()
    {
        if (Camera.Main is not { } camera || canvas is null) return;
        canvas.LookAt(camera.Transform.Position);
        canvas.Rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
    }
}
