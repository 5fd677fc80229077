/*
 * Measures damage output from the damage calculator's event and prints it to a label. The
 * component subscribes while enabled; each hit adds to the running sums, divides them by the time
 * since the first hit and rewrites the whole text. ResetDebugger clears the sums and the window,
 * and the next hit starts the clock again.
 */
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Units.Damage;

namespace Orvo.Game.DevTools.Readouts;

/// <summary>
/// Damage per second and per minute of the heroes' hits since the first hit after a reset, with the last hit's
/// numbers; the readout changes only when a hit lands. The rolling window keeps the hits of the last
/// <see cref="windowSeconds"/>, shown as the window's own per-second figures.
/// </summary>
public sealed class DamageDebugger : Component
{
    public Label? debugText;
    public bool useUnscaledTime = true;
    public bool useRollingWindow;
    /// <summary>
    /// Must be above zero, as the window's sum is divided by it.
    /// </summary>
    public float windowSeconds = 5f;
    public float startTime;
    public bool hasStarted;
    public float finalAccumulated, totalAccumulated;
    public Queue<(float Time, float Final, float Total)> samples = new();

    /// <summary>
    /// startTime and the samples hold times from the clock chosen when they were taken, so a change
    /// of useUnscaledTime should go with a ResetDebugger.
    /// </summary>
    private float Clock => useUnscaledTime ? (float)Time.RealTime : (float)Time.Elapsed;

    protected override void OnEnable() => DamageCalculator.OnDamageRequestCalculated += DebugDamageRequest;

    /// <summary>
    /// Pairs with OnEnable so that enabling again leaves one subscription and no hit counts twice.
    /// The sums survive, but hits landing meanwhile are missed.
    /// </summary>
    protected override void OnDisable() => DamageCalculator.OnDamageRequestCalculated -= DebugDamageRequest;

    public void DebugDamageRequest(DamageTelemetry t)
    {
        // Without a label the hit is not counted at all.
        if (!debugText.Exists) return;
        var clock = Clock;
        if (!hasStarted)
        {
            startTime = clock;
            hasStarted = true;
        }
        finalAccumulated += t.FinalDamage;
        totalAccumulated += t.TotalDamage;
        // The first hit has no time behind it, so at least 0.001 s is assumed: 500 damage first
        // reads 500,000 per second, and a second 500 two seconds later brings it to 500.
        var elapsed = Math.Max((double)clock - startTime, 0.001);
        var finalDps = finalAccumulated / elapsed;
        var totalDps = totalAccumulated / elapsed;
        var text =
            string.Format("Base Damage                 : {0:N0}\n", t.BaseDamage) +
            string.Format("Final Damage (Fluct & Type) : {0:N0}\n", t.FinalDamage) +
            string.Format("Total Damage (+Crit Dmg)    : {0:N0}\n", t.TotalDamage) +
            string.Format("Final DPS                   : {0:N1}\n", finalDps) +
            string.Format("Total DPS                   : {0:N1}\n", totalDps) +
            string.Format("Final DPM                   : {0:N1}\n", finalDps * 60.0) +
            string.Format("Total DPM                   : {0:N1}\n", totalDps * 60.0) +
            string.Format("Final DMG Accumulated       : {0:N0}\n", finalAccumulated) +
            string.Format("Total DMG Accumulated       : {0:N0}\n", totalAccumulated);
        if (useRollingWindow)
        {
            samples.Enqueue((clock, t.FinalDamage, t.TotalDamage));
            while (samples.Count > 0 && samples.Peek().Time < clock - windowSeconds) samples.Dequeue();
            // Hits arrive in time order, so dropping from the front is enough. The divisor is the
            // full window even when it is not yet filled: hits of 100 and 200 within 5 s give 60.
            text += string.Format("Window Final DPS            : {0:N1}\n", samples.Sum(s => s.Final) / windowSeconds);
        }
        debugText.Text = text;
    }

    public void ResetDebugger()
    {
        hasStarted = false;
        finalAccumulated = totalAccumulated = 0f;
        samples.Clear();
        if (debugText.Exists) debugText.Text = "";
    }
}
