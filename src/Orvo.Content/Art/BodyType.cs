namespace Orvo.Content.Art;

/// <summary>
/// Proportions of a humanoid body. Heads are large and legs short for a friendly, readable stylised look; lengths in
/// metres, feet on the ground at y = 0.
/// </summary>
public sealed record BodyType(
    string Name,
    float Height,
    float HeadRadius,
    float ShoulderWidth,
    float HipWidth,
    float Limb,
    float Chest,
    bool Feminine)
{
    public static readonly BodyType MaleTall = new("Male_Tall", 1.85f, 0.165f, 0.46f, 0.30f, 0.062f, 0.17f, false);
    public static readonly BodyType MaleMedium = new("Male_Medium", 1.68f, 0.165f, 0.42f, 0.28f, 0.058f, 0.16f, false);
    public static readonly BodyType FemaleMedium = new("Female_Medium", 1.62f, 0.16f, 0.36f, 0.30f, 0.050f, 0.14f, true);
    public static readonly BodyType FemaleShort = new("Female_Short", 1.40f, 0.165f, 0.32f, 0.27f, 0.046f, 0.13f, true);

    public static IReadOnlyList<BodyType> All { get; } = [MaleTall, MaleMedium, FemaleMedium, FemaleShort];

    public static BodyType Named(string name) =>
        All.FirstOrDefault(b => b.Name == name) ?? throw new KeyNotFoundException($"no body type {name}");

    /// <summary>Hip height: the legs take a bit under half the figure.</summary>
    public float LegLength => (Height - HeadRadius * 2f) * 0.5f;

    /// <summary>Leg length against the medium male's, for scaling vertical offsets in clips.</summary>
    public float Scale => LegLength / ((MaleMedium.Height - MaleMedium.HeadRadius * 2f) * 0.5f);

    public override string ToString() => Name;
}
