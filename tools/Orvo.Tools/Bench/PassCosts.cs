using System.Diagnostics;
using System.Globalization;
using Orvo.Content.Rendering;
using Orvo.Engine.Graphics.Post;
using Orvo.Engine.Scenes;
using Orvo.Game.Rendering;
using Orvo.Game.Rendering.Passes;
using Orvo.Game.Rendering.Volumes;

namespace Orvo.Tools.Bench;

/// <summary>
/// What each of the game's own passes adds to the drawn fight frame: every pass is switched off and on in turn over
/// the same fight, the frames of each state timed in short alternating blocks so the machine's drift and the fight's
/// own thinning out fall on both alike, and the pass's cost read as the middle of the blocks' differences. The looks
/// are the ones the places carry (the canyon's tone curve and dust, the boss arena's grain and roar, a dark stage's
/// night sight, the boiling point's heat, the told memory's frame), laid over the arena's own haze and water copy, which are switched too.
/// </summary>
internal static class PassCosts
{
    private const int Blocks = 8, BlockFrames = 20, SettleFrames = 4, WarmFrames = 20;

    /// <summary>One pass: its figure's name, where a player meets it, and how it is switched in the arena.</summary>
    private sealed record Pass(string Name, string Where, Action<bool> Switch);

    public static IEnumerable<(string, string)> Measure(FightSession fight, Action draw, double bare, string preset)
    {
        var world = fight.World;
        var root = new GameObject("Bench looks").Transform;
        var passes = new List<Pass>();

        // A look laid whole or taken away, with only the named one of its passes drawn.
        Pass Look(string name, string where, Volume look, params Component[] others)
        {
            foreach (var other in others) other.Enabled = false;
            look.GameObject.SetActive(false);
            return new Pass(name, where, on => look.GameObject.SetActive(on));
        }
        var canyonTone = StageLooks.Canyon(root);
        passes.Add(Look("tonemap", "the canyon's tone curve (Bandit Road, the Hollow)", canyonTone, canyonTone.GetComponent<Post_pro_1RendererFeature>()!));
        var canyonDust = StageLooks.Canyon(root);
        passes.Add(Look("dust", "the canyon's dust and warm distance (Bandit Road, the Hollow)", canyonDust, canyonDust.GetComponent<CustomTonemapRendererFeature>()!));
        var grain = StageLooks.ArenaNight(root);
        passes.Add(Look("grain", "the boss arena's film grain", grain, grain.GetComponent<CustomTonemapRendererFeature>()!));
        var roar = StageLooks.ArenaNight(root);
        roar.Transform.Find("Roar look")!.GetComponent<Volume>()!.Weight = 1f;
        passes.Add(Look("noir", "the boss's roar", roar, roar.GetComponent<CustomTonemapRendererFeature>()!));
        var sight = StageLooks.NightSight(root);
        sight.Weight = 1f;
        passes.Add(Look("night_sight", "a dark stage's night sight as a pack springs", sight));
        // A stage opened straight from the bench has not been through the title, where the screen effects come up.
        if (PostProcessingManager.Instance is null) Content.Foundation.PersistentServices.ScreenEffects.Instantiate();
        if (PostProcessingManager.Instance is { } screen)
        {
            passes.Add(new Pass("heat", "Virado's slam, the boiling point", on =>
            {
                if (on) screen.ActivateEffectByIndexWithDuration(ScreenEffectList.BoilingHeat, 0f);
                else screen.DeactivateEffectByIndexWithDuration(ScreenEffectList.BoilingHeat, 0f);
            }));
            passes.Add(new Pass("memory", "the prologue's awakening, while Oswin tells of the raid", on =>
            {
                if (on) screen.ActivateEffectByIndexWithDuration(ScreenEffectList.Memory, 0f);
                else screen.DeactivateEffectByIndexWithDuration(ScreenEffectList.Memory, 0f);
            }));
        }
        foreach (var haze in world.FindAll<VolumetricFogRendererFeatureLite>())
            passes.Add(new Pass("haze", "every outdoor stage's low haze", on => haze.Enabled = on));
        foreach (var copy in world.FindAll<BlitToRTHandleRendererFeature>())
            passes.Add(new Pass("water_copy", "the picture copied for the water to show (drawn only with water in view)", on => copy.Enabled = on));
        var grab = new GameObject("Bench grab", root).AddComponent<CustomGrabPassRendererFeature>();
        grab.settings.includedLayerMask = Content.Foundation.GameLayers.Mask(Content.Foundation.GameLayers.UnderIce);
        grab.Enabled = false;
        passes.Add(new Pass("grab", "the Frostwood Trail's ice, here with no ice in view", on => grab.Enabled = on));

        // ORVO_BENCH_PASS_COSTS=tonemap,dust costs just those.
        var wanted = Environment.GetEnvironmentVariable("ORVO_BENCH_PASS_COSTS")?.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var figures = new List<(string, string)>();
        foreach (var pass in passes)
        {
            if (wanted is { Length: > 0 } && !wanted.Contains(pass.Name)) continue;
            // The first frames with it on compile its programs and make its textures.
            pass.Switch(true);
            for (var i = 0; i < WarmFrames; i++) fight.Step(draw);
            var off = new List<double>();
            var on = new List<double>();
            var differences = new List<double>();
            var cpuDifferences = new List<double>();
            for (var b = 0; b < Blocks; b++)
            {
                // Off first in even blocks and on first in odd ones, so neither state always follows the other.
                var offFirst = b % 2 == 0;
                var first = Block(fight, draw, pass, !offFirst);
                var second = Block(fight, draw, pass, offFirst);
                var (offBlock, onBlock) = offFirst ? (first, second) : (second, first);
                off.Add(offBlock.Ms);
                on.Add(onBlock.Ms);
                differences.Add(onBlock.Ms - offBlock.Ms);
                cpuDifferences.Add(onBlock.Cpu - offBlock.Cpu);
            }
            // ORVO_BENCH_PASSES=1 books where the frame's drawing goes with the pass on and with it off.
            if (Environment.GetEnvironmentVariable("ORVO_BENCH_PASSES") is { Length: > 0 } timing)
                foreach (var state in new[] { true, false })
                {
                    pass.Switch(state);
                    for (var i = 0; i < SettleFrames; i++) fight.Step(draw);
                    if (!Raylib.Rendering.PassTimer.Enable(waitsOnly: timing.StartsWith("wait", StringComparison.Ordinal))) break;
                    for (var i = 0; i < BlockFrames; i++) fight.Step(draw);
                    Console.Error.WriteLine($"bench draw {preset} pass {pass.Name} {(state ? "on" : "off")}, stages (ms): {Raylib.Rendering.PassTimer.Summary()}");
                }
            pass.Switch(false);
            var cost = Median(differences);
            figures.Add(($"pass_{pass.Name}_off_ms", Ms(Median(off))));
            figures.Add(($"pass_{pass.Name}_on_ms", Ms(Median(on))));
            figures.Add(($"pass_{pass.Name}_ms", Ms(cost)));
            // The processor time all threads (the software GL's among them) spend on it: a busy machine moves it far
            // less than the wall clock.
            figures.Add(($"pass_{pass.Name}_cpu_ms", Ms(Median(cpuDifferences))));
            Console.Error.WriteLine($"bench draw {preset} pass {pass.Name} ({pass.Where}): {Ms(Median(off))} ms off, {Ms(Median(on))} ms on, {Ms(cost)} ms its cost "
                + $"(block pairs {string.Join(" ", differences.Select(Ms))}), {Ms(Median(cpuDifferences))} ms of processor time a frame, the bare loop {Ms(bare)} ms");
        }
        EngineObject.Destroy(root.GameObject);
        return figures;
    }

    // The median frame of a block with the pass in the given state, after a few frames for the switch to settle, and
    // the process's mean processor time a frame over it.
    private static (double Ms, double Cpu) Block(FightSession fight, Action draw, Pass pass, bool on)
    {
        pass.Switch(on);
        for (var i = 0; i < SettleFrames; i++) fight.Step(draw);
        var times = new double[BlockFrames];
        var cpu = Process.GetCurrentProcess().TotalProcessorTime;
        for (var i = 0; i < BlockFrames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            fight.Step(draw);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        return (Median(times), (Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalMilliseconds / BlockFrames);
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length == 0 ? 0 : (sorted[(sorted.Length - 1) / 2] + sorted[sorted.Length / 2]) / 2;
    }

    private static string Ms(double value) => value.ToString("0.0", CultureInfo.InvariantCulture);
}
