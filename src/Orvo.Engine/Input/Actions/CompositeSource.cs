using System.Numerics;

namespace Orvo.Engine.Input.Actions;

/// <summary>
/// A value made of parts. "2DVector" takes "up", "down", "left" and "right" (up and right positive); with no mode or
/// mode=0 the parts count as pressed or not and the result is normalised, mode=1 gives the same without normalising,
/// and mode=2 uses the parts' analogue values as they come. "1DAxis" takes "negative" and "positive". A part name may
/// appear several times; the strongest of its controls counts.
/// </summary>
internal sealed class CompositeSource : BindingSource
{
    private const float PressPoint = 0.5f;

    private readonly InputBinding _composite;
    private readonly InputBinding[] _parts;
    private readonly int[] _slot;
    private readonly bool _twoAxis;
    private readonly int _mode;
    private readonly float[] _strength = new float[4];

    private CompositeSource(InputBinding composite, InputBinding[] parts, int[] slot, bool twoAxis, int mode)
    {
        _composite = composite;
        _parts = parts;
        _slot = slot;
        _twoAxis = twoAxis;
        _mode = mode;
    }

    public override IReadOnlyList<InputBinding> Leaves => _parts;

    public override bool IsVector => _twoAxis;

    public static CompositeSource Create(InputBinding composite, List<InputBinding> parts)
    {
        var call = NamedCall.Parse(composite.Path);
        var kind = call.Name.ToLowerInvariant();
        string[] names = kind switch
        {
            "2dvector" => ["up", "down", "left", "right"],
            "1daxis" or "axis" => ["negative", "positive"],
            _ => throw new FormatException($"Unknown composite '{composite.Path}' on action '{composite.Action}'"),
        };
        call.RequireOnly(kind == "2dvector" ? ["mode"] : []);
        var mode = (int)call.Float("mode", 0f);
        if (mode is < 0 or > 2) throw new FormatException($"Composite '{composite.Path}': mode must be 0, 1 or 2");
        var slot = new int[parts.Count];
        for (var i = 0; i < parts.Count; i++)
        {
            slot[i] = Array.FindIndex(names, n => n.Equals(parts[i].Name, StringComparison.OrdinalIgnoreCase));
            if (slot[i] < 0)
                throw new FormatException($"Composite '{composite.Path}' on '{composite.Action}' has no part '{parts[i].Name}'");
        }
        return new CompositeSource(composite, [.. parts], slot, kind == "2dvector", kind == "2dvector" ? mode : 2);
    }

    public override bool TryRead(InputSystem input, string? mask, out Vector2 value)
    {
        Array.Clear(_strength);
        var any = false;
        for (var i = 0; i < _parts.Length; i++)
        {
            var part = _parts[i];
            if (!part.IsInGroup(mask)) continue;
            any = true;
            var v = MathF.Abs(InputProcessor.Apply(part.Processors, part.Control!.Read(input)).X);
            if (v > _strength[_slot[i]])
            {
                _strength[_slot[i]] = v;
                LastControl = part.Control;
            }
        }
        if (_mode != 2)
        {
            for (var i = 0; i < _strength.Length; i++) _strength[i] = _strength[i] >= PressPoint ? 1f : 0f;
        }
        value = _twoAxis
            ? new Vector2(_strength[3] - _strength[2], _strength[0] - _strength[1])
            : new Vector2(_strength[1] - _strength[0], 0f);
        if (_twoAxis && _mode == 0 && value != Vector2.Zero) value = Vector2.Normalize(value);
        value = InputProcessor.Apply(_composite.Processors, value);
        return any;
    }
}
