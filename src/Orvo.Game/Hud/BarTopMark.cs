using Orvo.Engine.Scenes;

namespace Orvo.Game.Hud;

/// <summary>
/// A small world icon that rides on top of the bar hanging from <see cref="barAnchor"/> (an enemy's alert "!", its
/// crossed swords), at the same steady screen size as the bar, so the two never cover each other at any distance.
/// Without a shown bar it sits just over the anchor.
/// </summary>
public sealed class BarTopMark : Component
{
    /// <summary>Where the bar hangs; the mark looks for the bar among its children.</summary>
    public Transform? barAnchor { get; set; }

    /// <summary>Camera depth at which the mark reads at its authored size, as for the bars.</summary>
    public float screenSizeDepth { get; set; } = 12f;

    /// <summary>Screen pixels between the bar's top and the mark, at a 1080-line screen.</summary>
    public float gap { get; set; } = 6f;

    protected override void OnEnable()
    {
        if (barAnchor is not null && screenSizeDepth > 0f) World.System<WorldBarLayout>().Add(this);
    }

    protected override void OnDisable() => World.SystemIfCreated<WorldBarLayout>()?.Remove(this);
}
