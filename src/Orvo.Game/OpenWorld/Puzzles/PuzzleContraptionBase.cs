using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;
using Orvo.Game.Stage;

namespace Orvo.Game.OpenWorld.Puzzles;

/// <summary>Something the player triggers, hits or uses; it reacts only while enabled.</summary>
public abstract class PuzzleContraptionBase : Component
{
    public bool IsEnabled { get; set; }

    public virtual void Enable() => IsEnabled = true;

    public virtual void Disable() => IsEnabled = false;
}

/// <summary>
/// A volume that reports the controlled hero (or its one override object) entering, staying in and leaving it. It
/// enables itself when it starts; followers, the companion and enemies never count.
/// </summary>
public class PuzzleContraption_TriggerBase : PuzzleContraptionBase, ITriggerHandler
{
    public DesignerEvent OnEnter { get; } = new();
    public DesignerEvent OnExit { get; } = new();

    /// <summary>Raised on every physics step the target spends inside.</summary>
    public DesignerEvent OnStay { get; } = new();

    public GameObject? OverriderObject { get; set; }

    public bool IsOverrideFilter => OverriderObject.Exists;

    protected override void Start() => StartUp();

    protected virtual void StartUp() => Enable();

    public void OnTriggerEnter(Collider other)
    {
        if (IsEnabled && IsTarget(other)) HandleEnter();
    }

    public void OnTriggerExit(Collider other)
    {
        if (IsEnabled && IsTarget(other)) HandleExit();
    }

    public void OnTriggerStay(Collider other)
    {
        if (IsEnabled && IsTarget(other)) HandleStay();
    }

    public virtual bool IsTarget(Collider other) => IsOverrideFilter
        ? other.GameObject == OverriderObject
        : GameplayPartyManager.Instance?.ActiveHeroObj is { } hero && other.GameObject == hero;

    protected virtual void HandleEnter() => OnEnter.Invoke();

    protected virtual void HandleExit() => OnExit.Invoke();

    protected virtual void HandleStay() => OnStay.Invoke();
}
