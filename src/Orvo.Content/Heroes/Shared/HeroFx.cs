using System.Numerics;
using Orvo.Content.Art;
using Orvo.Engine.Maths;
using Orvo.Engine.Particles;
using Orvo.Engine.Scenes;

namespace Orvo.Content.Heroes.Shared;

/// <summary>
/// Effect templates of heroes' moves, one per use and colour. Pooled effects switch themselves off when they end so
/// the pool can hand them out again; template names are pool keys, so each carries its hero's id.
/// </summary>
public static class HeroFx
{
    private static readonly Dictionary<string, Template> s_cache = [];

    public static Template Slash(string owner, Color colour, float radius = 1.2f, float arc = 160f) =>
        Make($"{owner} slash {radius:0.0}", EffectPresets.SlashArc(colour, radius, arc));

    /// <summary>A full turn of streaks that hangs in the air a moment: a spinning move's whirl.</summary>
    public static Template Whirl(string owner, Color colour, float radius)
    {
        var settings = EffectPresets.SlashArc(colour, radius, 360f);
        settings.Lifetime = new FloatRange(0.25f, 0.45f);
        settings.Size = new FloatRange(0.12f, 0.22f);
        settings.Bursts = [new Burst(0f, 90)];
        return Make($"{owner} whirl {radius:0.0}", settings);
    }

    public static Template Sparks(string owner, Color colour) => Make($"{owner} sparks", EffectPresets.HitSparks(colour));

    public static Template Burst(string owner, Color colour) => Make($"{owner} burst", EffectPresets.Explosion(colour));

    public static Template Aura(string owner, Color colour) => Make($"{owner} aura", EffectPresets.BuffAura(colour), looping: false);

    private static Template Make(string name, ParticleSettings settings, bool looping = false)
    {
        lock (s_cache)
        {
            if (s_cache.TryGetValue(name, out var template)) return template;
            settings.Looping = looping;
            settings.StopAction = StopAction.Disable;
            template = new Template(name, o => o.AddComponent<ParticleEmitter>().Settings = settings);
            s_cache[name] = template;
            return template;
        }
    }

    /// <summary>A pooled round: a small trigger sphere flying straight, glowing in its colour.</summary>
    public static Template Bullet<T>(string name, Color colour, float speed = 32f, float size = 0.14f, Action<T>? author = null)
        where T : Orvo.Game.Units.Damagers.UnitProjectile, new()
    {
        lock (s_cache)
        {
            if (s_cache.TryGetValue(name, out var template)) return template;
            template = new Template(name, o =>
            {
                var sphere = o.AddComponent<Orvo.Engine.Physics.SphereCollider>();
                sphere.Radius = size;
                sphere.IsTrigger = true;
                var projectile = o.AddComponent<T>();
                projectile.speed = speed;
                projectile.despawnTime = 1.2f;
                Round(o, colour, size * 1.6f);
                author?.Invoke(projectile);
            });
            s_cache[name] = template;
            return template;
        }
    }

    /// <summary>A muzzle flash in three colours, one shown per shot by the speciality (plain, blue, red).</summary>
    public static Template Muzzle(string owner, params Color[] colours)
    {
        var name = $"{owner} muzzle";
        lock (s_cache)
        {
            if (s_cache.TryGetValue(name, out var template)) return template;
            template = new Template(name, o =>
            {
                var toggler = o.AddComponent<Orvo.Game.Heroes.ObjectToggler>();
                toggler.objects = [];
                foreach (var colour in colours)
                {
                    var settings = EffectPresets.HitSparks(colour);
                    settings.StopAction = StopAction.Disable;
                    var flash = EffectPresets.Spawn(settings, Vector3.Zero, parent: o.Transform, name: "Flash");
                    toggler.objects.Add(flash.GameObject);
                }
                toggler.Show(0);
            });
            s_cache[name] = template;
            return template;
        }
    }

    /// <summary>A glowing round the projectile carries: a lit orb with a streak behind it.</summary>
    public static void Round(GameObject o, Color colour, float size)
    {
        Orvo.Content.Art.Places.Glows.Orb(o.Transform, Vector3.Zero, colour, size);
        var trail = new GameObject("Trail", o.Transform).AddComponent<TrailRenderer>();
        trail.Width = size * 0.8f;
        trail.Lifetime = 0.12f;
        trail.Colors = Gradient.Fading(Color.Lerp(colour, Color.White, 0.5f), colour, 0f, 0.9f);
        // Projectiles are pooled: one fired again from elsewhere draws no streak back to where it last flew.
        trail.GameObject.AddComponent<Game.Rendering.Effects.TrailClear>().trailRenderer = trail;
    }
}
