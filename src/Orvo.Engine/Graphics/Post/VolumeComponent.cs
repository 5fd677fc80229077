namespace Orvo.Engine.Graphics.Post;

/// <summary>
/// A post effect's settings inside a profile. Subclasses declare their parameters as properties built with
/// <see cref="Param{T}"/>, which also makes them reachable by name.
/// </summary>
public abstract class VolumeComponent
{
    private readonly List<VolumeParameter> _parameters = [];

    public string Name => GetType().Name;

    /// <summary>An inactive component in a profile is skipped when blending.</summary>
    public bool Active { get; set; } = true;

    public IReadOnlyList<VolumeParameter> Parameters => _parameters;

    public VolumeParameter? Parameter(string name) => _parameters.Find(p => string.Equals(p.Name, name, StringComparison.OrdinalIgnoreCase));

    public VolumeParameter<T> Parameter<T>(string name) =>
        Parameter(name) as VolumeParameter<T> ?? throw new KeyNotFoundException($"{Name} has no {typeof(T).Name} parameter '{name}'");

    protected TParam Param<TParam>(TParam parameter) where TParam : VolumeParameter
    {
        _parameters.Add(parameter);
        return parameter;
    }

    internal void ResetTo(VolumeComponent defaults)
    {
        for (var i = 0; i < _parameters.Count; i++)
        {
            _parameters[i].CopyFrom(defaults._parameters[i]);
            _parameters[i].Overridden = false;
        }
    }

    internal void BlendTowards(VolumeComponent source, float weight)
    {
        for (var i = 0; i < _parameters.Count; i++)
        {
            var p = source._parameters[i];
            if (!p.Overridden) continue;
            _parameters[i].BlendTowards(p, weight);
            _parameters[i].Overridden = true;
        }
    }
}
