using System.Numerics;
using Orvo.Content.Art.Places;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Particles;
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Designer;
using Orvo.Game.Rendering.Effects;
using Orvo.Game.Stage.Designer;
using static Orvo.Content.Stages.Glade.GladeKit;

namespace Orvo.Content.Stages.Glade;

/// <summary>
/// The glade's spirit touches: the veil in the shrine's arch that parts before a visitor and closes behind them, the
/// sight the shrine wakes (the glade's drawn lights burn brighter and breathe until the party leaves), and the gate's
/// seal, which fades away once the gate stands open.
/// </summary>
public static class GladeSpirits
{
    /// <summary>The keyword the shrine turns on for the rest of the visit: the unlit glows read it.</summary>
    public const string SightKeyword = "_SPIRIT_SIGHT";

    private static Material VeilMaterial => PlaceLook.Cached("Spirit veil", () =>
    {
        var m = new Material("Toon", "Spirit veil") { Color = Color.Lerp(Spirit, Color.White, 0.35f), Cull = CullMode.Off };
        m.SetColor("_Emission_Color", Spirit * 0.35f);
        m.SetColor("_Dissolve_Color", Color.Lerp(Spirit, Color.White, 0.5f));
        m.SetFloat("_Rim_Strength", 0.9f);
        m.SetFloat("_Opacity", 1f);
        // Its "_Cutoff" is the share of it still standing, which the veil's dissolve drives.
        m.EnableKeyword("_DISSOLVE_CUTOFF");
        m.SetFloat("_Cutoff", 1f);
        return m;
    });

    /// <summary>
    /// A veil filling an arch (in the arch's own space its opening is 2.4 wide and 3.2 tall): it dissolves away, with
    /// a scatter of motes, while the hero the player controls stands within <paramref name="reach"/> of it.
    /// </summary>
    public static DissolveController Veil(Transform arch, Vector3 wardAt, float reach)
    {
        var veil = PlaceLook.Part("Veil", arch, BoxMesh(new Vector3(2.4f, 3.2f, 0.06f), Color.White), VeilMaterial, new Vector3(0f, 2f, 0f));
        var motesObject = new GameObject("Veil motes", veil.Transform, active: false);
        var motes = motesObject.AddComponent<ParticleEmitter>();
        var settings = Effects.PickupSparkle(Spirit);
        (settings.PlayOnEnable, settings.StopAction, settings.Shape) = (false, StopAction.None, EmitterShape.Box(new Vector3(1.6f, 2.2f, 0.1f)));
        settings.Bursts = [new Burst(0f, 40)];
        motes.Settings = settings;
        motesObject.SetActive(true);
        var dissolve = veil.GameObject.AddComponent<DissolveController>();
        (dissolve.rend, dissolve.VFX, dissolve.dissolveSpeed) = ([veil], motes, 1.2f);

        var ward = Volume("Veil ward", arch.Parent, wardAt, new Vector3(reach * 2f, 3f, reach * 2f));
        ward.AddComponent<ExecuteOnTriggerEnter>().onExecute.Bind(() =>
        {
            dissolve.dissolving = true;
            if (!motes.IsPlaying) motes.Play();
        });
        ward.AddComponent<ExecuteOnTriggerExit>().onExecute.Bind(() => dissolve.dissolving = false);
        return dissolve;
    }

    /// <summary>Using the shrine wakes the sight; it sleeps again when the glade is left (or built afresh).</summary>
    public static void Sight(GameObject shrine, DesignerEvent used, Transform glade)
    {
        var wake = shrine.AddComponent<SimpleShaderRuntimeControl>();
        (wake.shaderReference, wake.shaderState) = (SightKeyword, true);
        used.Bind(wake.ChangeGlobalShaderState);

        var sleeper = new GameObject("Spirit sight", glade);
        var sleep = sleeper.AddComponent<SimpleShaderRuntimeControl>();
        (sleep.shaderReference, sleep.shaderState) = (SightKeyword, false);
        sleeper.AddComponent<ExecuteOnEnable>().onExecute.Bind(sleep.ChangeGlobalShaderState);
        sleeper.AddComponent<ExecuteOnDestroy>().onExecute.Bind(sleep.ChangeGlobalShaderState);
    }

    /// <summary>Once the gate is solved its seal has done its work: after the barrier's own dissolve it fades out and goes.</summary>
    public static FancySetActive FadesWhenDone(GameObject seal, Renderer look, DesignerEvent done, float after)
    {
        var fade = seal.AddComponent<FancySetActive>();
        (fade.AllMeshRenderers, fade.Delay, fade.Duration, fade.Ease) = ([look], after, 1.2f, Engine.Tweening.Ease.InQuad);
        done.Bind(fade.DissolveObject);
        return fade;
    }
}
