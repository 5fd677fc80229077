using System.Numerics;

namespace Orvo.Engine.Input.Actions;

/// <summary>What feeds an action: one control, or a composite of parts. Reads only the bindings inside the mask.</summary>
internal abstract class BindingSource
{
    public abstract IReadOnlyList<InputBinding> Leaves { get; }

    /// <summary>The control of the last non-zero read, for callbacks that ask which control acted.</summary>
    public InputControl? LastControl { get; protected set; }

    public abstract bool IsVector { get; }

    /// <summary>False when no binding of this source lies inside the mask.</summary>
    public abstract bool TryRead(InputSystem input, string? mask, out Vector2 value);

    public static IReadOnlyList<BindingSource> Build(IReadOnlyList<InputBinding> bindings, string actionName)
    {
        var sources = new List<BindingSource>();
        for (var i = 0; i < bindings.Count; i++)
        {
            var b = bindings[i];
            if (b.IsPartOfComposite)
                throw new FormatException($"Action '{actionName}': part '{b.Name}' ({b.Path}) follows no composite");
            if (!b.IsComposite)
            {
                sources.Add(new SingleSource(b));
                continue;
            }
            var parts = new List<InputBinding>();
            while (i + 1 < bindings.Count && bindings[i + 1].IsPartOfComposite) parts.Add(bindings[++i]);
            sources.Add(CompositeSource.Create(b, parts));
        }
        return sources;
    }
}

internal sealed class SingleSource(InputBinding binding) : BindingSource
{
    private readonly InputBinding[] _leaves = [binding];

    public override IReadOnlyList<InputBinding> Leaves => _leaves;

    public override bool IsVector => binding.Control!.IsVector;

    public override bool TryRead(InputSystem input, string? mask, out Vector2 value)
    {
        value = Vector2.Zero;
        if (!binding.IsInGroup(mask)) return false;
        value = InputProcessor.Apply(binding.Processors, binding.Control!.Read(input));
        if (value != Vector2.Zero) LastControl = binding.Control;
        return true;
    }
}
