namespace Orvo.Engine.Scenes;

/// <summary>The 32 named layers. Names are assigned by the game at start-up; masks are bit sets over indices.</summary>
public static class Layers
{
    private static readonly string?[] s_names = new string?[32];

    static Layers() => Reset();

    public static void Reset()
    {
        Array.Clear(s_names);
        s_names[0] = "Default";
        s_names[1] = "TransparentFX";
        s_names[2] = "Ignore Raycast";
        s_names[4] = "Water";
        s_names[5] = "UI";
    }

    public static void Define(int index, string name)
    {
        if ((uint)index >= 32u) throw new ArgumentOutOfRangeException(nameof(index), "layers are 0..31");
        s_names[index] = name;
    }

    public static int NameToLayer(string name) => Array.IndexOf(s_names, name);

    public static string LayerToName(int layer) => (uint)layer < 32u ? s_names[layer] ?? "" : "";

    /// <summary>A mask with the bits of the named layers; unknown names are ignored.</summary>
    public static int Mask(params ReadOnlySpan<string> names)
    {
        var mask = 0;
        foreach (var name in names)
        {
            var index = NameToLayer(name);
            if (index >= 0) mask |= 1 << index;
        }
        return mask;
    }

    public static bool Contains(int mask, int layer) => (mask & (1 << layer)) != 0;

    public const int Everything = ~0;
}
