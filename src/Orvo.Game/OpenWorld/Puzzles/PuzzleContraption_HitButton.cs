using System.Numerics;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Tweening;

namespace Orvo.Game.OpenWorld.Puzzles;

/// <summary>A button the hero hits (or uses); while enabled each hit raises <see cref="OnHit"/>.</summary>
public class PuzzleContraption_HitButton : PuzzleContraptionBase
{
    public DesignerEvent OnHit { get; } = new();
    public ToggleMethod toggleMethod { get; set; } = ToggleMethod.Attack;

    protected override void Start() => SetRequirements();

    /// <summary>Makes the button answer hits or the interact control, by its method.</summary>
    public void SetRequirements() => PuzzleRequirements.Set(this, toggleMethod, _ => ToggleHandler(), ToggleHandler);

    public virtual void ToggleHandler()
    {
        if (IsEnabled) OnHit.Invoke();
    }
}

/// <summary>
/// A lever whose handle swings between two positions at every hit or use, enabled or not; only an enabled lever
/// raises <see cref="PuzzleContraption_HitButton.OnHit"/> as well.
/// </summary>
public sealed class PuzzleContraption_Lever : PuzzleContraption_HitButton
{
    public const float SwingSeconds = 0.5f;

    public DesignerEvent OnToggle1_Start { get; } = new();
    public DesignerEvent OnToggle1_End { get; } = new();
    public DesignerEvent OnToggle2_Start { get; } = new();
    public DesignerEvent OnToggle2_End { get; } = new();
    public Transform? Lever { get; set; }

    /// <summary>In position 1, or swinging toward it.</summary>
    public bool IsToggle1 { get; set; } = true;

    public Vector3 Toggle1LocalRot { get; set; }
    public Vector3 Toggle2LocalRot { get; set; }
    public bool DefaultToggle { get; private set; }

    protected override void OnCreate() => DefaultToggle = IsToggle1;

    public override void ToggleHandler()
    {
        base.ToggleHandler();
        if (Lever is null)
        {
            Log.Error("Lever Transform is not assigned! (" + Path + ")");
            return;
        }
        var toOne = !IsToggle1;
        IsToggle1 = toOne;
        (toOne ? OnToggle2_Start : OnToggle1_Start).Invoke();
        Swing(toOne ? Toggle1LocalRot : Toggle2LocalRot).OnComplete((toOne ? OnToggle2_End : OnToggle1_End).Invoke);
    }

    /// <summary>Back to the position it was made in, quietly.</summary>
    public void Reset()
    {
        if (Lever is null) return;
        Swing(DefaultToggle ? Toggle1LocalRot : Toggle2LocalRot);
        IsToggle1 = DefaultToggle;
    }

    // A swing asked for mid-swing starts at once; the earlier one still ends (and says so) under it.
    private Tween Swing(Vector3 to) => Lever!.RotateLocal(to, SwingSeconds).SetTarget(Lever);
}
