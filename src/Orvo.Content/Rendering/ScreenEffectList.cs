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
/// timelines through the signal bridge. The memory frame is the filter pass's frame look, closing in while a figure
/// tells what it saw.
/// </summary>
public static class ScreenEffectList
{
    public const int UltimateImpact = 0, PerfectDodge = 1, SceneFade = 2, TitleTransition = 3, Storm = 4, BoilingHeat = 5, Cinematic = 6, Memory = 7;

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
        manager.postProcessingEffects.Add(MemoryFrame());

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

    /// <summary>The memory frame's full strength, its fade's end.</summary>
    public const float MemoryStrength = 0.9f;

    // The filter pass's frame look as a told memory: a soft oval of old paper closes over the picture's edges, so the
    // scene shows as a worn keepsake while the teller speaks. Its strength is the fade.
    private static PostProSwitch MemoryFrame()
    {
        PassShaders.Register();
        var material = new Material(PassShaders.Filters, "Memory");
        material.EnableKeyword(AdanceFiltersVolumeComponent.ModeKeywords[(int)AdanceFiltersVolumeComponent.PostProcessingMode.Frame]);
        material.SetFloat("_EnableFrame", 1f);
        material.SetColor("_FrameColor", Engine.Maths.Color.Hex("#F3DFB8"));
        material.SetTexture("_Frame", Paper);
        material.SetFloat("_Frame_On", 1f);
        material.SetFloat("_FrameSize", 0.16f);
        material.SetFloat("_FrameSmoothness", 0.34f);
        material.SetFloat("_FrameMode", 0.7f);
        material.SetFloat("_FrameIntensity", 0f);
        var drawer = SceneControlledFullScreenPassDrawerBase.For("Memory", material);
        drawer.passData!.propertyRefs.Add(new PropertyRefValue { propertyRef = "_FrameIntensity", valueType = PropertyValueType.Float, range = new Vector2(0f, MemoryStrength) });
        return new PostProSwitch
        {
            transitionDuration = 0.6f,
            effect = new PostProcessingEffectSO("Memory") { effectMode = EffectMode.RenderFeature, implementation = drawer },
        };
    }

    /// <summary>The memory frame's paper: a fine, pale fibre grain with a few faint foxing spots, made once.</summary>
    public static Texture2D Paper => s_paper ??= MakePaper(256, seed: 11);

    private static Texture2D? s_paper;

    private static Texture2D MakePaper(int size, int seed)
    {
        var random = new System.Random(seed);
        var fibre = new float[size, size];
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++) fibre[x, y] = (float)random.NextDouble();
        var spots = Enumerable.Range(0, 7).Select(_ => (X: random.Next(size), Y: random.Next(size), R: 6f + 14f * (float)random.NextDouble())).ToArray();
        var texture = new Texture2D(size, size) { Name = "Memory paper", Wrap = WrapMode.Repeat };
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                // Fibres run along the sheet: each texel is its row's neighbours averaged, over a faint cross grain.
                var along = (fibre[x, y] + fibre[(x + 1) % size, y] + fibre[(x + 2) % size, y] + fibre[(x + size - 1) % size, y]) * 0.25f;
                var v = 0.9f + (along - 0.5f) * 0.14f + (fibre[x, (y + 1) % size] - 0.5f) * 0.04f;
                foreach (var (sx, sy, r) in spots)
                {
                    float dx = Math.Abs(x - sx), dy = Math.Abs(y - sy);
                    dx = Math.Min(dx, size - dx);
                    dy = Math.Min(dy, size - dy);
                    v -= 0.12f * Math.Max(0f, 1f - MathF.Sqrt(dx * dx + dy * dy) / r);
                }
                byte Channel(float tint) => (byte)Math.Clamp(MathF.Round(255f * v * tint), 0f, 255f);
                var i = (y * size + x) * 4;
                // The spots and the grain brown a little where they darken, as old paper does.
                (texture.Pixels[i], texture.Pixels[i + 1], texture.Pixels[i + 2], texture.Pixels[i + 3]) = (Channel(1f), Channel(0.97f), Channel(0.92f), 255);
            }
        texture.MarkChanged();
        return texture;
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
