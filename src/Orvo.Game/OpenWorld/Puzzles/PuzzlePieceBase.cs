using Orvo.Engine.Assets;
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Units.Damage;

namespace Orvo.Game.OpenWorld.Puzzles;

/// <summary>An object whose state decides its puzzle: a block, a toggle, a coin, a pillar.</summary>
public abstract class PuzzlePieceBase : Component
{
    public abstract bool IsTrue { get; }

    public abstract void Reset();

    public abstract void Solved();
}

/// <summary>
/// Makes a piece or button answer hits or the interact control. A hit is only a signal: its prop status is kept far
/// from dying so that a fight's worth of blows never breaks it.
/// </summary>
public static class PuzzleRequirements
{
    public const float SignalHitPoints = 999999f;

    /// <returns>Whether the method was one the component reacts to by itself.</returns>
    public static bool Set(Component owner, ToggleMethod method, Action<DamageRequest>? onHit, Action? onInteract)
    {
        switch (method)
        {
            case ToggleMethod.Attack when onHit is not null:
                owner.GameObject.Layer = Math.Max(0, Layers.NameToLayer("Damageable"));
                var status = owner.GetComponent<DamageablePropsStatus>();
                if (status is null)
                {
                    status = owner.AddComponent<DamageablePropsStatus>();
                    status.hideHpBar = true;
                }
                status.OnDamaged += (request, _) => onHit(request);
                status._maxHp = status._currentHp = SignalHitPoints;
                return true;
            case ToggleMethod.Interact when onInteract is not null:
                owner.GameObject.Layer = Math.Max(0, Layers.NameToLayer("Interactable"));
                var use = owner.GetComponent<PuzzleInteractable>() ?? owner.AddComponent<PuzzleInteractable>();
                use.OnInteracted.AddListener(onInteract);
                return true;
            default:
                return false;
        }
    }
}

/// <summary>The prompt of a puzzle button worked by the interact control.</summary>
public sealed class PuzzleInteractable : Component, IInteractable
{
    public event Action<IInteractable>? OnObservationEnded;
    public DesignerEvent<bool> OnObjectObserved { get; } = new();
    public DesignerEvent OnInteracted { get; } = new();

    /// <summary>The prompt's words; a scene names what the use does (as a lever's "Pull").</summary>
    public string title { get; set; } = "Interact";

    public string subtitle { get; set; } = "Subtitle";

    public IconPreset IconPreset => IconPreset.Inspect;
    public ContentKey CustomIcon => default;
    public string DisplayTitle => Engine.Localisation.Translations.GetOrNull(title) is { Length: > 0 } text ? text : title;
    public string Subtitle => Engine.Localisation.Translations.GetOrNull(subtitle) is { Length: > 0 } text ? text : subtitle;
    public float InteractRange => 0.4f;
    public string ObjectId => "";
    Transform IInteractable.Transform => Transform;
    public Transform? LookAtTransform => Transform;
    public bool AllowMultiInteraction => false;

    public void OnObserve(bool isObserved) => OnObjectObserved.Invoke(isObserved);

    public bool OnInteract()
    {
        OnInteracted.Invoke();
        return true;
    }

    // Kept for the contract: a puzzle's prompt stays usable for the whole visit.
    internal void Unused() => OnObservationEnded?.Invoke(this);
}

/// <summary>The entry for scene events that must reach a logic (a gate listens to it).</summary>
public sealed class PuzzleLogicAdapter : Component
{
    public DesignerEvent OnInvoke { get; } = new();

    public void InvokeEvent() => OnInvoke.Invoke();
}
