using System.Numerics;
using Orvo.Engine.Scenes;

namespace Orvo.Engine.Graphics.Post;

/// <summary>
/// The enabled volumes of a world and their blend for a viewer. The stack starts from each effect's defaults, then
/// every volume, from lowest priority up, pulls the parameters it overrides towards its own by its weight.
/// </summary>
public sealed class VolumeSystem : EngineSystem
{
    private readonly List<Volume> _volumes = [];
    private readonly List<Volume> _sorted = [];
    private readonly VolumeProfile _defaults = CreateFullProfile("Defaults");

    public IReadOnlyList<Volume> Volumes => _volumes;

    /// <summary>The blended settings of the last <see cref="Evaluate"/>; every effect kind is present.</summary>
    public VolumeProfile Stack { get; } = CreateFullProfile("Stack");

    /// <summary>A volume by its object's name, for settings screens and effects that tweak one ("Hit Volume").</summary>
    public Volume? Find(string name) => _volumes.Find(v => v.GameObject.Name == name);

    public VolumeProfile Evaluate(Vector3 viewer)
    {
        for (var i = 0; i < Stack.Components.Count; i++) Stack.Components[i].ResetTo(_defaults.Components[i]);
        _sorted.Clear();
        _sorted.AddRange(_volumes);
        // Stable: equal priorities keep the order they were enabled in.
        for (var i = 1; i < _sorted.Count; i++)
        {
            var v = _sorted[i];
            var j = i - 1;
            while (j >= 0 && _sorted[j].Priority > v.Priority) { _sorted[j + 1] = _sorted[j]; j--; }
            _sorted[j + 1] = v;
        }
        foreach (var volume in _sorted)
        {
            var weight = volume.WeightAt(viewer);
            if (weight <= 0f) continue;
            foreach (var source in volume.Profile.Components)
            {
                if (!source.Active) continue;
                Stack.Get(source.Name)?.BlendTowards(source, weight);
            }
        }
        return Stack;
    }

    /// <summary>
    /// Adds a game's own effect kind to the blend, so volumes that carry it are mixed for the viewer like the built-in
    /// ones; its defaults are those of a new instance. Registering a kind twice keeps the first.
    /// </summary>
    public T Register<T>() where T : VolumeComponent, new()
    {
        _defaults.Add<T>();
        return Stack.Add<T>();
    }

    internal void Add(Volume v)
    {
        if (!_volumes.Contains(v)) _volumes.Add(v);
    }

    internal void Remove(Volume v) => _volumes.Remove(v);

    private static VolumeProfile CreateFullProfile(string name)
    {
        var p = new VolumeProfile(name);
        p.Add<Bloom>();
        p.Add<Vignette>();
        p.Add<DepthOfField>();
        p.Add<ColorAdjustments>();
        p.Add<Tonemapping>();
        return p;
    }
}
