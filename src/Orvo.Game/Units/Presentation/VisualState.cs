/*
 * Holds the authored data of look changes: packs pair a target object with its states, and
 * sequences list steps that point at a pack and a state by position. VisualStateController reads a
 * state and starts the activation routine plus one for each Use flag that is set. Because the
 * links are plain list positions, inserting or reordering packs or states redirects the conditions
 * that point at them. Indexes are not checked here; the controller logs a warning and skips a bad
 * one.
 */
using System.Numerics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Tweening;

namespace Orvo.Game.Units.Presentation;

/// <summary>One authored look of a pack's object, reached over <see cref="inDuration"/> after <see cref="delay"/>.</summary>
public sealed class VisualState
{
    /// <summary>
    /// None matches no case when a change is applied, so such an entry leaves the material as it
    /// is.
    /// </summary>
    public enum MaterialPropertyType { None = 0, Color = 1, Number = 2, Bool = 3 }

    public enum RenderVolumePropertyType { Float = 0, Int = 1, Bool = 2, Color = 3, Vector4 = 4 }

    public enum TweenControlType { Play = 0, Pause = 1 }

    public sealed class MaterialProperty
    {
        /// <summary>
        /// A value outside the renderer's material list falls back to 0 with a warning.
        /// </summary>
        public int materialIndex { get; set; }
        public string materialProperty { get; set; } = "";
        public MaterialPropertyType materialPropertyType { get; set; }
        public Color matColor { get; set; } = Color.White;
        public float matNumber { get; set; }
        public bool toggleOnOff { get; set; }
    }

    public sealed class RenderVolumeProperty
    {
        public string propertyName { get; set; } = "";
        public RenderVolumePropertyType propertyType { get; set; }
        public float floatValue { get; set; }
        public int intValue { get; set; }
        public bool boolValue { get; set; }
        public Color colorValue { get; set; } = Color.White;
        public Vector4 vectorValue { get; set; }
    }

    public string stateLabel { get; set; } = "";
    /// <summary>
    /// Has no Use flag: each change to this state applies it, so a state that should hide the
    /// object must set it to false.
    /// </summary>
    public bool ActivateObject { get; set; } = true;
    public float delay { get; set; }
    public float inDuration { get; set; }
    public Ease ease { get; set; } = Ease.Linear;
    public bool UseBlendShape { get; set; }
    public bool UseScale { get; set; }
    public bool UseMaterial { get; set; }
    public bool UseTween { get; set; }
    public bool UseRenderVolume { get; set; }
    public int blendShapeIndex { get; set; }
    public float blendShapeValue { get; set; }
    public float scale { get; set; } = 1f;
    public List<MaterialProperty> MaterialProperties { get; set; } = [];
    public List<RenderVolumeProperty> RenderVolumeProperties { get; set; } = [];
    public TweenControlType tweenControlType { get; set; } = TweenControlType.Play;
}

/// <summary>One target object and the looks it can take, addressed by index.</summary>
public sealed class VisualStatePack
{
    public GameObject? VisualObj { get; set; }

    /// <summary>
    /// A null entry keeps the positions of later states; choosing it logs a warning and changes
    /// nothing.
    /// </summary>
    public List<VisualState?> States { get; set; } = [];

    public string Label => VisualObj.Exists ? VisualObj.Name : "Empty";
}

/// <summary>A chain of steps, each setting some packs' states and then holding.</summary>
public sealed class VisualStateSequence
{
    public string sequenceName { get; set; } = "";

    public List<VisualStateSequenceConditionPack> sequence { get; set; } = [];
}

public sealed class VisualStateSequenceConditionPack
{
    /// <summary>
    /// Counted from the moment the step's changes start, not from their end. With 0.5 here and a
    /// state of delay 0.2 and in-duration 0.6, the next step begins 0.3 seconds before that change
    /// is done.
    /// </summary>
    public float conditionDuration { get; set; }

    public List<VisualStateSequenceCondition> visualStateConditions { get; set; } = [];

    /// <summary>Authoring check: one step should set each pack once, so every condition of a repeated pack is flagged.</summary>
    public void OnValidate()
    {
        // Flags are cleared first so that a condition whose repeat was removed loses its mark.
        foreach (var c in visualStateConditions) c.DuplicateFound = false;
        // Only the pack index is compared: visual indexes 2, 5, 2 flag the first and third
        // conditions, even if their state indexes differ.
        foreach (var group in visualStateConditions.GroupBy(c => c.visualIndex).Where(g => g.Count() > 1))
            foreach (var c in group) c.DuplicateFound = true;
    }
}

public sealed class VisualStateSequenceCondition
{
    public const string DUPLICATE_MESSAGE = " -> Duplicate Found !!!";

    public bool DuplicateFound { get; set; }
    public int visualIndex { get; set; }
    public int stateIndex { get; set; }

    public string ConditionLabel => $"Visual: {visualIndex}, State: {stateIndex}" + (DuplicateFound ? DUPLICATE_MESSAGE : "");
}
