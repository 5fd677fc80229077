namespace Orvo.Engine.Scenes;

/// <summary>
/// Marks a component's field or property that its template must wire: the content check builds every template and
/// scene and names each one still null (or destroyed) afterwards, before a player meets the null.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class RequiredAttribute : Attribute
{
}
