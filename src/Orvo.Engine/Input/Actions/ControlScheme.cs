namespace Orvo.Engine.Input.Actions;

public readonly record struct SchemeDevice(string DevicePath, bool IsOptional, bool IsOr);

/// <summary>A named set of devices; bindings join it by naming its <see cref="BindingGroup"/> in their groups.</summary>
public sealed record ControlScheme(string Name, string BindingGroup, IReadOnlyList<SchemeDevice> Devices)
{
    public override string ToString() => Name;
}
