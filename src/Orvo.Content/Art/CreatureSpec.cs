using Orvo.Engine.Maths;

namespace Orvo.Content.Art;

/// <summary>Colours of a four-legged creature.</summary>
public sealed record CreaturePalette(Color Fur, Color Belly, Color Accent, Color Eyes)
{
    public static CreaturePalette Of(string fur, string belly, string accent, string eyes) =>
        new(Color.Hex(fur), Color.Hex(belly), Color.Hex(accent), Color.Hex(eyes));
}

/// <summary>The build of a four-legged creature: a wolf-like hunter, or a boar with a blunt snout, floppy ears and hooves.</summary>
public enum CreatureShape { Hound, Boar }

public sealed record CreatureSpec(string Name, CreaturePalette Palette, float Size = 1f, CreatureShape Shape = CreatureShape.Hound);
