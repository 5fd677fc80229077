/*
 * Keeps an enemy's attack bands as two lists that belong together: the handles are the borders,
 * and the band at index i runs from handle i to handle i + 1. ResetSegment, AddSegment and
 * RemoveSegment change the handles and then let SetupSegments build the bands anew, while
 * UpdateMinMax carries moved handles into the present bands. Handles are in percent, but the
 * lookups take the distance as a fraction of the radius.
 */
using System.Globalization;
using Orvo.Game.Units.Stats;

namespace Orvo.Game.Enemies;

/// <summary>One distance band of an enemy's attack zone, in percent of the zone's radius.</summary>
public sealed class EnemyAttackSegment(float min, float max, int segmentIndex)
{
    public int SegmentIndex { get; } = segmentIndex;
    public float Min { get; set; } = min;
    public float Max { get; set; } = max;
    public List<EnemyAttackSO> Attacks { get; set; } = [];

    /// <summary>
    /// Needs at least one attack in the band, since an empty list has no valid index; GetAttack
    /// checks this before it calls.
    /// </summary>
    public EnemyAttackSO GetRandomAttack() => Attacks[Engine.Scenes.World.Current.Random.Range(0, Attacks.Count)];

    public void UpdateMinMax(float min, float max) => (Min, Max) = (min, max);

    public string Label => "[ " + Min.ToString("0.0", CultureInfo.InvariantCulture) + "% - " +
                           Max.ToString("0.0", CultureInfo.InvariantCulture) + "% ]";
}

/// <summary>
/// The attacks of an enemy kind (or of one phase of a boss) grouped into bands by distance. N ascending handles from
/// 0 to 100 give N - 1 bands; the bands' attack lists survive a rebuild by position.
/// </summary>
public sealed class EnemyCombatDataSO
{
    public const float MIN = 0f;
    public const float MAX = 100f;

    public List<float> SegmentHandles { get; set; } = [];
    public List<EnemyAttackSegment> EnemyAttacks { get; set; } = [];
    public EnemyStatAttributesSO? statAttributeSO { get; set; }

    public int SegmentCount => SegmentHandles.Count == 0 ? 0 : SegmentHandles.Count - 1;
    public float LastSegmentHandle => Handle(1);
    /// <summary>
    /// Reading gives 0 when there are too few handles, but setting indexes from the end and throws
    /// with fewer than two.
    /// </summary>
    public float Last2SegmentHandle { get => Handle(2); set => SegmentHandles[^2] = value; }
    public float Last3SegmentHandle { get => Handle(3); set => SegmentHandles[^3] = value; }

    private float Handle(int fromEnd) => SegmentHandles.Count >= fromEnd ? SegmentHandles[^fromEnd] : 0f;

    public float AttackRadius => statAttributeSO?.StatDict.GetValueOrDefault(StatAttribute.AttackZoneRadius) ?? 0f;

    /// <summary>The band holding the fraction of the zone radius; beyond every band it is the nearest band.</summary>
    public int GetSegmentIndex(float distancePercentage)
    {
        // Dividing by 100 brings the handle to the fraction's scale. With handles 0, 50 and 100, a
        // fraction of 0.5 is not below 0.5 but is below 1, so it lies in band 1.
        for (var i = 0; i + 1 < SegmentHandles.Count; i++)
            if (distancePercentage < SegmentHandles[i + 1] / 100f) return i;
        return 0;
    }

    public List<EnemyAttackSO> GetAttacks(int segmentIndex) => EnemyAttacks[segmentIndex].Attacks;

    public EnemyAttackSO? GetAttack(float distancePercentage)
    {
        for (var i = 0; i + 1 < SegmentHandles.Count; i++)
            if (distancePercentage < SegmentHandles[i + 1] / 100f)
                return i < EnemyAttacks.Count && EnemyAttacks[i].Attacks.Count > 0 ? EnemyAttacks[i].GetRandomAttack() : null;
        return null;
    }

    public void SetupSegments()
    {
        var kept = EnemyAttacks;
        EnemyAttacks = [];
        for (var i = 0; i + 1 < SegmentHandles.Count; i++)
        {
            var band = new EnemyAttackSegment(SegmentHandles[i], SegmentHandles[i + 1], i);
            // The band object is new but the list is the same instance; lists beyond the last new
            // band are dropped.
            if (i < kept.Count) band.Attacks = kept[i].Attacks;
            EnemyAttacks.Add(band);
        }
    }

    public void ResetSegment()
    {
        EnemyAttacks = [];
        SegmentHandles = [MIN, MAX];
        SetupSegments();
    }

    public void AddSegment()
    {
        SegmentHandles.Add(MAX);
        // The extra MAX becomes the new end and the old end moves to the middle of the last band:
        // 0, 100 turns into 0, 100, 100 and then 0, 50, 100; the next call gives 0, 50, 75, 100.
        // Two handles must exist beforehand.
        Last2SegmentHandle = Last3SegmentHandle + (LastSegmentHandle - Last3SegmentHandle) / 2f;
        SetupSegments();
    }

    public void RemoveSegment()
    {
        if (SegmentHandles.Count <= 2) return;
        SegmentHandles.RemoveAt(SegmentHandles.Count - 2);
        SetupSegments();
    }

    public void UpdateMinMax()
    {
        for (var i = 0; i < SegmentCount && i < EnemyAttacks.Count; i++)
            EnemyAttacks[i].UpdateMinMax(SegmentHandles[i], SegmentHandles[i + 1]);
    }
}
