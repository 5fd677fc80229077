using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Tweening;

namespace Orvo.Game.OpenWorld.Puzzles;

/// <summary>A piece that lights up when hit (or when the scene toggles it) and shows it through its glow.</summary>
public sealed class PuzzlePiece_Toggle : PuzzlePieceBase
{
    public const string EmissionProperty = "_Emission_Str";

    /// <summary>If true, this object starts toggled on.</summary>
    public bool startsToggledOn { get; set; }

    /// <summary>If true, this object can be toggled off after being toggled on.</summary>
    public bool allowToggleOff { get; set; }

    public ToggleMethod toggleMethod { get; set; } = ToggleMethod.Disable;
    public bool toggleEmission { get; set; }
    public Renderer? emissionRenderer { get; set; }
    public float emissionOff { get; set; }
    public float emissionOn { get; set; } = 1f;
    public float emissionDuration { get; set; } = 0.5f;

    /// <summary>If true, the emission will pulse on/off until reset / solved.</summary>
    public bool pulseEmission { get; set; }

    public Tween? pulseEmissionHandle { get; private set; }
    public bool isToggledOn { get; private set; }
    public DesignerEvent<PuzzlePiece_Toggle> OnToggleOn { get; } = new();
    public DesignerEvent<PuzzlePiece_Toggle> OnToggleOff { get; } = new();

    protected override void Start()
    {
        if (startsToggledOn) Toggle();
        SetRequirements();
    }

    /// <summary>With <see cref="ToggleMethod.Attack"/>, every hit toggles the piece; the interact control works no piece.</summary>
    public void SetRequirements() => PuzzleRequirements.Set(this, toggleMethod == ToggleMethod.Attack ? ToggleMethod.Attack : ToggleMethod.Disable, _ => Toggle(), null);

    public void Toggle()
    {
        if (isToggledOn)
        {
            if (!allowToggleOff) return;
            TurnOff();
            return;
        }
        if (toggleEmission)
        {
            if (pulseEmission)
                pulseEmissionHandle = Tween.Value(0.2f * emissionOn, emissionOn, emissionDuration, UpdateEmissionStr)
                    .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetTarget(this);
            else Fade(emissionOff, emissionOn);
        }
        isToggledOn = true;
        OnToggleOn.Invoke(this);
    }

    private void TurnOff()
    {
        if (toggleEmission)
        {
            StopPulse();
            Fade(emissionOn, emissionOff);
        }
        isToggledOn = false;
        OnToggleOff.Invoke(this);
    }

    private void Fade(float from, float to) => Tween.Value(from, to, emissionDuration, UpdateEmissionStr).SetTarget(this);

    private void StopPulse()
    {
        if (pulseEmission && pulseEmissionHandle is { IsActive: true } pulse) pulse.Kill();
    }

    public override bool IsTrue => isToggledOn;

    public override void Reset() => TurnOff();

    public override void Solved()
    {
        allowToggleOff = false;
        isToggledOn = true;
        if (!toggleEmission) return;
        StopPulse();
        UpdateEmissionStr(emissionOn);
    }

    public void UpdateEmissionStr(float value) => emissionRenderer?.Material?.SetFloat(EmissionProperty, value);
}
