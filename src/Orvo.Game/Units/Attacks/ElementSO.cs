using Orvo.Engine.Graphics;

namespace Orvo.Game.Units.Attacks;

/// <summary>An element with its icon; damage typing uses the weapon type, not elements.</summary>
public sealed class ElementSO
{
    public Element element { get; set; }

    public Sprite? icon { get; set; }
}

public sealed class ElementDatabaseSO
{
    public List<ElementSO> elements { get; set; } = [];
}
