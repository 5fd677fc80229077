using Orvo.Engine.Maths;

namespace Orvo.Content.Art;

/// <summary>Colours of a four-legged creature.</summary>
public sealed record CreaturePalette(Color Fur, Color Belly, Color Accent, Color Eyes)
{
    public static CreaturePalette Of(string fur, string belly, string accent, string eyes) =>
        new(Color.Hex(fur), Color.Hex(belly), Color.Hex(accent), Color.Hex(eyes));
}

public sealed record CreatureSpec(string Name, CreaturePalette Palette, float Size = 1f);
