using Orvo.Engine.Scenes;

namespace Orvo.Engine.Ui.Events;

/// <summary>Lets pointers reach the graphics of its canvas; turn it off to make a whole canvas ignore them.</summary>
public sealed class UiRaycaster : Component
{
}
