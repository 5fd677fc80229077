using Orvo.Engine.Scenes;

namespace Orvo.Game.Foundation.Helpers;

/// <summary>A note for the designer on the field it marks.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class NoteAttribute(string note) : Attribute
{
    public string note { get; } = note;
}

/// <summary>A placeholder for a deck of skills; it carries nothing yet.</summary>
public sealed class SkillDeck;

/// <summary>A marker a designer puts on an object whose collider should be drawn in the scene view.</summary>
public sealed class ColliderGizmo : Component;
