namespace Orvo.Content.Sound;

/// <summary>
/// A small room: parallel damped comb filters into series all-passes, with slightly different delays per side so
/// the tail is wide. Enough to put generated instruments in one space instead of in a vacuum.
/// </summary>
public sealed class Reverb
{
    static readonly int[] CombMs = [25, 27, 29, 31, 34, 36];
    static readonly int[] AllPassMs = [5, 2];

    readonly Comb[] combs;
    readonly AllPass[] allPasses;

    /// <param name="size">0..1, how long the tail rings.</param>
    /// <param name="damping">0..1, how quickly the highs die in the tail.</param>
    /// <param name="spread">Extra delay in samples for one side, to decorrelate the two ears.</param>
    public Reverb(int rate, float size = 0.7f, float damping = 0.4f, int spread = 0)
    {
        float feedback = 0.7f + 0.28f * Math.Clamp(size, 0f, 1f);
        combs = [.. CombMs.Select(ms => new Comb(rate * ms / 1000 + spread, feedback, damping))];
        allPasses = [.. AllPassMs.Select(ms => new AllPass(rate * ms / 1000 + spread / 2))];
    }

    /// <summary>The wet signal only; mix it under the dry.</summary>
    public float Process(float input)
    {
        float sum = 0f;
        foreach (var comb in combs) sum += comb.Process(input);
        sum /= combs.Length;
        foreach (var allPass in allPasses) sum = allPass.Process(sum);
        return sum;
    }

    /// <summary>
    /// Adds the room to a stereo pair in place; the two sides run side by side. A <paramref name="scratch"/> buffer
    /// at least as long as the sides, whose contents are no longer needed, saves making one.
    /// </summary>
    public static void Apply(float[] left, float[] right, int rate, float mix, float size = 0.7f, float[]? scratch = null)
    {
        var mid = scratch is not null && scratch.Length >= left.Length ? scratch : new float[left.Length];
        for (int i = 0; i < left.Length; i++) mid[i] = (left[i] + right[i]) * 0.5f;
        Parallel.Invoke(() => Wet(left, new Reverb(rate, size, spread: 0)), () => Wet(right, new Reverb(rate, size, spread: 23)));

        void Wet(float[] side, Reverb room)
        {
            for (int i = 0; i < side.Length; i++) side[i] += room.Process(mid[i]) * mix;
        }
    }

    sealed class Comb(int length, float feedback, float damping)
    {
        readonly float[] line = new float[Math.Max(1, length)];
        int index;
        float store;

        public float Process(float input)
        {
            float output = line[index];
            store = output * (1f - damping) + store * damping;
            line[index] = input + store * feedback;
            if (++index == line.Length) index = 0;
            return output;
        }
    }

    sealed class AllPass(int length)
    {
        const float Feedback = 0.5f;
        readonly float[] line = new float[Math.Max(1, length)];
        int index;

        public float Process(float input)
        {
            float delayed = line[index];
            float output = delayed - input;
            line[index] = input + delayed * Feedback;
            if (++index == line.Length) index = 0;
            return output;
        }
    }
}
