using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Game.Rendering;
using Orvo.Game.Rendering.Passes;
using Orvo.Game.Rendering.ScreenEffects;

namespace Orvo.Content.Rendering;

/// <summary>
/// The screen effects and their sequences, by the indices the game calls: effect 0 the ultimate's impact, 3 the title's
/// transition; sequences 0 and 1 the scene change's fade out and in, 3 the perfect-dodge look. The boiling point's heat
/// is the filter pass's thermal look, flared and cooled by its own sequence. The cinematic frame is cued by cutscene
/// timelines through the signal bridge.
/// </summary>
public static class ScreenEffectList
{
    public const int UltimateImpact = 0, PerfectDodge = 1, SceneFade = 2, TitleTransition = 3, Storm = 4, BoilingHeat = 5, Cinematic = 6;

    /// <summary>The sequence that flares the boiling point's heat as the slam lands and cools it as he rises.</summary>
    public const int BoilingHeatSequence = 4;

    public static void Author(PostProcessingManager manager)
    {
        ScreenEffectShaders.RegisterAll();
        manager.postProcessingEffects.Add(Effect("Ultimate Impact", ScreenEffectShaders.UltimateImpact, 0.1f));
        manager.postProcessingEffects.Add(Effect("Perfect Dodge", ScreenEffectShaders.PerfectDodge, 0.15f));
        manager.postProcessingEffects.Add(Effect("Scene Fade", ScreenEffectShaders.SceneFade, 0.25f));
        manager.postProcessingEffects.Add(Effect("Title Transition", ScreenEffectShaders.TitleTransition, 0.25f));
        manager.postProcessingEffects.Add(Effect("Storm", ScreenEffectShaders.Storm, 1.5f));
        manager.postProcessingEffects.Add(Heat());
        manager.postProcessingEffects.Add(Effect("Cinematic", ScreenEffectShaders.Cinematic, 0.8f));

        manager.Sequences.Add(Sequence("Scene Fade Out", Step(0f, (SceneFade, ActionType.Activate, null))));
        manager.Sequences.Add(Sequence("Scene Fade In", Step(0f, (SceneFade, ActionType.Deactivate, 0.35f))));
        manager.Sequences.Add(Sequence("Ultimate Flash",
            Step(0.05f, (UltimateImpact, ActionType.Activate, 0.06f)),
            Step(0f, (UltimateImpact, ActionType.Deactivate, 0.3f))));
        manager.Sequences.Add(Sequence("Perfect Dodge",
            Step(0.6f, (PerfectDodge, ActionType.Activate, 0.1f)),
            Step(0f, (PerfectDodge, ActionType.Deactivate, 0.35f))));
        manager.Sequences.Add(Sequence("Boiling Heat",
            Step(0.45f, (BoilingHeat, ActionType.Activate, 0.08f)),
            Step(0f, (BoilingHeat, ActionType.Deactivate, 0.6f))));
    }

    private static PostProSwitch Effect(string name, string shader, float fade)
    {
        var drawer = SceneControlledFullScreenPassDrawerBase.For(name, new Material(shader, name));
        var pass = drawer.passData!;
        pass.propertyRefs.Add(new PropertyRefValue { propertyRef = "_Amount", valueType = PropertyValueType.Float, range = new Vector2(0f, 1f) });
        pass.material!.SetFloat("_Amount", 0f);
        return new PostProSwitch
        {
            transitionDuration = fade,
            effect = new PostProcessingEffectSO(name) { effectMode = EffectMode.RenderFeature, implementation = drawer },
        };
    }

    // The filter pass's thermal look, its strength the effect's fade.
    private static PostProSwitch Heat()
    {
        PassShaders.Register();
        var material = new Material(PassShaders.Filters, "Boiling Heat");
        material.EnableKeyword(AdanceFiltersVolumeComponent.ModeKeywords[(int)AdanceFiltersVolumeComponent.PostProcessingMode.Thermal]);
        material.SetColor("_ThermalTint", new Engine.Maths.Color(1f, 0.93f, 0.85f));
        material.SetFloat("_ThermalIntensity", 0f);
        var drawer = SceneControlledFullScreenPassDrawerBase.For("Boiling Heat", material);
        drawer.passData!.propertyRefs.Add(new PropertyRefValue { propertyRef = "_ThermalIntensity", valueType = PropertyValueType.Float, range = new Vector2(0f, 0.8f) });
        return new PostProSwitch
        {
            transitionDuration = 0.1f,
            effect = new PostProcessingEffectSO("Boiling Heat") { effectMode = EffectMode.RenderFeature, implementation = drawer },
        };
    }

    private static PostProcessingSequence Sequence(string name, params PostProcessingSequenceConditionPack[] steps) =>
        new() { sequenceName = name, sequence = [.. steps] };

    private static PostProcessingSequenceConditionPack Step(float wait, params (int Effect, ActionType Action, float? Fade)[] switches) => new()
    {
        conditionDuration = wait,
        postProcessingConditions = [.. switches.Select(s => new PostProcessingSequenceCondition
        {
            effectIndex = s.Effect,
            actionType = s.Action,
            useCustomTransitionDuration = s.Fade is not null,
            customTransitionDuration = s.Fade ?? 0.25f,
        })],
    };
}
