namespace Orvo.Content.Enemies.Parts;

/// <summary>One possible drop of an enemy kind: an item, how many per roll and its weight among the kind's drops.</summary>
public sealed record EnemyDrop(string ItemId, int Amount, float DropChance);

/// <summary>
/// What each kind can drop; one roll per defeated enemy picks one entry by weight. Only the boss may drop an experience
/// potion: a stage's own clear and its packs grow a party, and potions found on every pack would carry a hero far past
/// the road's enemies.
/// </summary>
public static class EnemyLoot
{
    public static IReadOnlyList<EnemyDrop> Training { get; } = [new("gold", 5, 1f)];

    public static IReadOnlyList<EnemyDrop> Common { get; } =
        [new("gold", 40, 6f), new("ed_slime_gel", 1, 3f)];

    public static IReadOnlyList<EnemyDrop> Elite { get; } =
        [new("gold", 150, 5f), new("ed_slime_gel", 3, 3f), new("hai_ember_crest", 1, 1f)];

    public static IReadOnlyList<EnemyDrop> Boss { get; } =
        [new("gold", 600, 4f), new("hero_exp_potion_s", 1, 2f), new("hai_ember_crest", 3, 2f), new("wrench", 1, 1f)];
}
