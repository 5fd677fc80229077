using System.Numerics;
using Orvo.Content.Art;
using Orvo.Content.Art.Places;
using Orvo.Engine.Animation;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Particles;
using Orvo.Engine.Scenes;
using Orvo.Game.Abilities.Specialities.Zevaziv;
using Orvo.Game.Foundation.Designer;
using Orvo.Game.Units.Damagers;
using Orvo.Game.Units.Hits;
using Orvo.Content.Heroes.Shared;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Stats;
using Orvo.Game.Units.StatusEffects;
using SkiaSharp;

namespace Orvo.Content.Heroes.Zevaziv;

/// <summary>
/// Zevaziv's three core bombs (Life green, Power red, Haste blue), each unfolding where it lands into a field of its
/// colour, and the pictures of the three types on her sign.
/// </summary>
public static class ZevazivBombs
{
    public static readonly Color[] TypeColours = [Color.Hex("#5CFF8A"), Color.Hex("#FF5A4A"), Color.Hex("#4FC3FF")];
    private static readonly string[] TypeNames = ["life", "power", "haste"];

    public static IReadOnlyList<Sprite> TypeIcons { get; } = [Icon("Life core", DrawCross), Icon("Power core", DrawFang), Icon("Haste core", DrawBolt)];

    /// <summary>What enemies caught in a field get once her ultimate mastery takes them in: their guard worn down.</summary>
    public static AttackStatusEffect Fallout { get; } = HeroBuffs.Carried(HeroBuffs.Effect("zevaziv_fallout", 6f, 1, StatusEffectCategory.Debuff,
        HeroBuffs.Stat("zevaziv_fallout_defense", StatAttribute.DefensePercent, 15f, mode: ApplyStatMode.Decrease)));

    public static Template[] Bombs { get; } = [.. Enumerable.Range(0, 3).Select(Bomb)];

    public static Template[] Fields { get; } = [.. Enumerable.Range(0, 3).Select(Field)];

    public static Template Drop { get; } = new("zevaziv core drop", o =>
    {
        var dust = Under(o, EffectPresets.DustPuff(), Vector3.Zero, "Dust");
        dust.Play();
        Component.Destroy(o, 1.5f);
    });

    public static Mesh CoreMesh(Color glow)
    {
        var m = new MeshBuilder();
        m.With(Color.Hex("#2A2433")).Sphere(Vector3.Zero, 0.16f, 12, 8);
        m.With(glow).Torus(Vector3.Zero, 0.165f, 0.03f, 16, 5);
        m.With(glow).Cylinder(new Vector3(0, 0.14f, 0), new Vector3(0, 0.22f, 0), 0.04f, 0.03f, 8);
        return m.Build("Zevaziv core " + glow);
    }

    /// <summary>A core that arcs to the ground, sits beeping, unfolds and bursts; its first child tumbles in flight.</summary>
    private static Template Bomb(int type) => new($"zevaziv {TypeNames[type]} core", o =>
    {
        var colour = TypeColours[type];
        var arc = o.AddComponent<ParabolicProjectile>();
        arc.dontDestroy = true;
        var body = new GameObject("Core", o.Transform);
        var mesh = SkinnedModels.Attach(body.Transform, "Shell", CoreMesh(colour));
        mesh.Transform.LocalScale = new Vector3(1.6f);
        // The core lands rolled onto its side; the shell sits across it so that it then stands upright.
        mesh.Transform.LocalRotation = Euler.ToQuaternion(0f, 0f, -90f);
        var bomb = o.AddComponent<Zevaziv_SpBomb>();
        bomb.bombRenderer = mesh.GetComponent<MeshRenderer>();
        var beep = EffectPresets.BuffAura(colour);
        beep.RateOverTime = 10f;
        bomb.beepingVFX = Under(o, beep, Vector3.Zero, "Beeping");
        bomb.beepingVFX.Stop(true);
        var burst = EffectPresets.Explosion(colour);
        burst.StopAction = StopAction.None;
        bomb.emissionVFX = Under(o, burst, new Vector3(0f, 0.2f, 0f), "Burst");
        bomb.emissionVFX.Stop(true);
        var contraption = o.AddComponent<StateAnimator>();
        bomb.contraption = contraption;
        // Unfolding: the shell opens out and sinks onto the ground.
        bomb.OnPrepare.Bind(() => mesh.Transform.LocalScale = new Vector3(2f, 1.1f, 2f));
    });

    /// <summary>A unit disc of the type's light that the field scales to its radius; its end event takes it away.</summary>
    private static Template Field(int type) => new($"zevaziv {TypeNames[type]} field", o =>
    {
        var colour = TypeColours[type];
        o.AddComponent<Zevaziv_FieldDamager>().MasteryUltimateB_Debuff = Fallout;
        var area = new GameObject("Area", o.Transform);
        var sphere = area.AddComponent<Orvo.Engine.Physics.SphereCollider>();
        (sphere.Radius, sphere.IsTrigger) = (1f, true);
        area.AddComponent<FieldCollider>();
        // In the field's own space, so the light spreads as far as the field is scaled.
        var glow = Effects.HealingField(1f);
        (glow.Color, glow.Space, glow.RateOverTime, glow.MaxParticles) = (new ColorRange(colour, Color.Lerp(colour, Color.White, 0.5f)), SimulationSpace.Local, 160f, 480);
        Under(o, glow, Vector3.Zero, "Field Light");
        var rim = EffectPresets.BuffAura(colour);
        (rim.Shape, rim.RateOverTime) = (EmitterShape.Circle(1f, edge: true), 60f);
        Under(o, rim, Vector3.Zero, "Field Rim");
        o.AddComponent<ExecuteEvent>().onExecute.Bind(() => Component.Destroy(o));
    });

    /// <summary>An effect at a place in the object's own space: templates are built where they are placed.</summary>
    private static ParticleEmitter Under(GameObject o, ParticleSettings settings, Vector3 local, string name)
    {
        var emitter = EffectPresets.Spawn(settings, Vector3.Zero, parent: o.Transform, name: name);
        emitter.Transform.LocalPosition = local;
        return emitter;
    }

    private static Sprite Icon(string name, Action<SKCanvas, SKPaint> draw)
    {
        const int size = 96;
        using var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using (var canvas = new SKCanvas(bitmap))
        using (var p = new SKPaint { Color = SKColors.White, IsAntialias = true, StrokeWidth = 8, StrokeCap = SKStrokeCap.Round })
        {
            canvas.Clear(SKColors.Transparent);
            p.Style = SKPaintStyle.Stroke;
            canvas.DrawCircle(48, 48, 42, p);
            p.Style = SKPaintStyle.Fill;
            draw(canvas, p);
        }
        var texture = new Texture2D(size, size, bitmap.GetPixelSpan().ToArray()) { Name = name };
        // White under the soft edges, so the tint never darkens them.
        for (var i = 0; i < texture.Pixels.Length; i += 4) texture.Pixels[i] = texture.Pixels[i + 1] = texture.Pixels[i + 2] = 255;
        return Sprite.Whole(name, texture);
    }

    private static void DrawCross(SKCanvas c, SKPaint p)
    {
        c.DrawRect(40, 22, 16, 52, p);
        c.DrawRect(22, 40, 52, 16, p);
    }

    private static void DrawFang(SKCanvas c, SKPaint p) => Polygon(c, p, (48, 18), (74, 58), (56, 58), (56, 78), (40, 78), (40, 58), (22, 58));

    private static void DrawBolt(SKCanvas c, SKPaint p) => Polygon(c, p, (54, 16), (28, 54), (46, 54), (40, 80), (68, 40), (50, 40));

    private static void Polygon(SKCanvas c, SKPaint p, params (float X, float Y)[] points)
    {
        using var builder = new SKPathBuilder();
        builder.MoveTo(points[0].X, points[0].Y);
        foreach (var (x, y) in points.Skip(1)) builder.LineTo(x, y);
        builder.Close();
        using var path = builder.Detach();
        c.DrawPath(path, p);
    }
}
