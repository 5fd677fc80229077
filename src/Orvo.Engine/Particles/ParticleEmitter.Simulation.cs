/*
 * Advances an emitter by one time step: it emits new particles, moves and ages the live ones,
 * rebuilds the draw list and finally reports the end. Live particles occupy the first _count slots
 * of _particles, and removal moves the last one into the gap, so their order is not stable.
 * Positions and velocities are in world or emitter space as Settings.Space says, and collision
 * queries and drawing convert to world space. Emission time, the fractional particle debt and the
 * start flag carry over between steps and are reset by Play.
 */
using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;

namespace Orvo.Engine.Particles;

public sealed partial class ParticleEmitter
{
    private const float Gravity = 9.81f;

    private void Simulate(float dt, bool fromPrewarm)
    {
        if (dt < 0f) dt = 0f;
        // Emission comes before movement, so new particles already age and travel during this
        // step. Prewarm steps skip drawing and finishing, since only their end state matters.
        if (IsEmitting) EmitFor(dt);
        Move(dt);
        if (!fromPrewarm) Fill();
        if (!IsEmitting && _count == 0 && !_finishedReported && !fromPrewarm) Finish();
    }

    private void EmitFor(float dt)
    {
        var s = Settings;
        // Times are measured from the end of the start delay. With a delay of 0.5, _time at 0.4
        // and dt 0.2, before is -0.1 and now is 0.1; cutting before to 0 lets only the last 0.1 s
        // emit.
        var before = _time - s.StartDelay;
        _time += dt;
        var now = _time - s.StartDelay;
        if (now < 0f) return;
        if (before < 0f) before = 0f;
        var duration = MathF.Max(s.Duration, 1e-3f);
        // Bursts at time 0 belong to the first frame that reaches the start.
        var from = _atStart ? -1e-6f : before;
        _atStart = false;
        // The fraction is carried over, so low rates work at any frame rate: 10 per second at
        // 0.016 s adds 0.16 a step, and the seventh step spawns one and keeps 0.12.
        _emitDebt += s.RateOverTime * (now - MathF.Max(before, 0f));
        var whole = (int)_emitDebt;
        _emitDebt -= whole;
        for (var i = 0; i < whole; i++) Spawn();

        if (s.Looping)
        {
            // Position within the current cycle: with duration 2, from = 5 gives 1. The slightly
            // negative start value passes through unchanged.
            var cycleFrom = from - MathF.Floor(MathF.Max(from, 0f) / duration) * duration;
            var passed = now - from;
            // Splits a step that crosses the loop point: with duration 2, going from 1.9 to 2.3
            // checks 1.9 to 2, then just below 0 to 0.3, so bursts at time 0 fire again. At most
            // four spans are walked per step.
            for (var guard = 0; passed > 0f && guard < 4; guard++)
            {
                var span = MathF.Min(passed, duration - cycleFrom);
                Bursts(cycleFrom, cycleFrom + span);
                passed -= span;
                cycleFrom = -1e-6f;
            }
            return;
        }
        Bursts(from, MathF.Min(now, duration));
        if (now >= duration) IsEmitting = false;
    }

    private void Bursts(float from, float to)
    {
        foreach (var b in Settings.Bursts)
            for (var k = 0; k < Math.Max(1, b.Cycles); k++)
            {
                var at = b.Time + k * b.Interval;
                // Open at the start and closed at the end, so a burst on the boundary of two steps
                // fires once.
                if (at > from && at <= to) Emit(b.Count);
            }
    }

    private void Spawn()
    {
        var s = Settings;
        // At the limit the new particle is dropped, not queued for later.
        if (_count >= s.MaxParticles) return;
        if (_count == _particles.Length) Grow(s);
        var random = Random;
        var (position, direction) = s.Shape.Sample(random);
        var velocity = direction * s.Speed.Pick(random);
        // World-space particles are converted once at birth, so later movement of the emitter
        // doesn't drag them along.
        if (s.Space == SimulationSpace.World)
        {
            position = Transform.TransformPoint(position);
            velocity = Transform.TransformDirection(velocity);
        }
        var frames = Math.Max(1, s.SheetColumns * s.SheetRows);
        _particles[_count++] = new Particle
        {
            Position = position,
            Velocity = velocity,
            StartColor = s.Color.Pick(random),
            StartSize = s.Size.Pick(random),
            Rotation = s.Rotation.Pick(random),
            Spin = s.Spin.Pick(random),
            Lifetime = MathF.Max(1e-3f, s.Lifetime.Pick(random)),
            Frame = s.RandomFrame ? random.Range(0, frames) : 0,
        };
    }

    private void Grow(ParticleSettings s)
    {
        var wanted = _particles.Length == 0 ? ExpectedAlive(s) : _particles.Length * 2f;
        // The lower bound guarantees room for the next particle; the upper one stops doubling at
        // the limit, so 64 slots with a maximum of 100 grow to 100, not 128.
        Array.Resize(ref _particles, (int)Math.Clamp(wanted, _count + 1, Math.Max(s.MaxParticles, _count + 1)));
    }

    // The bursts' particles and a stream's rate over a lifetime: about the most alive at once.
    private static float ExpectedAlive(ParticleSettings s)
    {
        var bursts = 0f;
        // Multiplying as float keeps large counts and cycles from overflowing an int.
        foreach (var b in s.Bursts) bursts += (float)b.Count * Math.Max(1, b.Cycles);
        var streamed = MathF.Ceiling(MathF.Max(0f, s.RateOverTime) * MathF.Max(0f, s.Lifetime.Max));
        var expected = bursts + streamed;
        return float.IsFinite(expected) ? MathF.Max(4f, expected) : s.MaxParticles;
    }

    private void Move(float dt)
    {
        if (dt <= 0f) return;
        var s = Settings;
        var world = s.Space == SimulationSpace.World;
        var gravity = new Vector3(0f, -Gravity * s.Gravity, 0f);
        // Gravity is turned into emitter space so that particles still fall towards world down
        // when the emitter is tilted.
        if (!world) gravity = Transform.InverseTransformDirection(gravity);
        var push = world ? Transform.TransformDirection(s.VelocityOverLife) : s.VelocityOverLife;
        // The floor at 0 stops strong drag or a long step from reversing the velocity.
        var keep = MathF.Max(0f, 1f - s.Drag * dt);
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // The last particle fills the gap, and i steps back so that it is processed too.
                _particles[i--] = _particles[--_count];
                continue;
            }
            p.Velocity = (p.Velocity + (gravity + push) * dt) * keep;
            // The curve scales only this step's travel; the stored velocity stays unscaled, so the
            // factor doesn't compound.
            var speed = s.SpeedOverLife?.Evaluate(p.Life) ?? 1f;
            var next = p.Position + p.Velocity * speed * dt;
            if (Collision is { } collision)
            {
                if (Collide(collision, i, next, world)) { i--; continue; }
            }
            else p.Position = next;
            p.Rotation += p.Spin * dt;
        }
    }

    // True when the particle died in the hit (and was swapped out).
    private bool Collide(ParticleCollision collision, int index, Vector3 next, bool world)
    {
        ref var p = ref _particles[index];
        var from = world ? p.Position : Transform.TransformPoint(p.Position);
        var to = world ? next : Transform.TransformPoint(next);
        if (collision.Query(from, to) is not { } hit) { p.Position = next; return false; }
        // The hook runs before the particle is removed or bounced.
        collision.Collided?.Invoke(this, hit);
        if (collision.KillOnHit)
        {
            _particles[index] = _particles[--_count];
            return true;
        }
        var normal = world ? hit.Normal : Transform.InverseTransformDirection(hit.Normal);
        p.Velocity = Vector3.Reflect(p.Velocity, normal.NormalizedOrZero()) * collision.Bounce;
        // In world space the particle is set slightly off the surface along the normal, so the
        // next query doesn't start on it.
        p.Position = world ? hit.Point + hit.Normal * 1e-3f : Transform.InverseTransformPoint(hit.Point);
        return false;
    }

    private void Fill()
    {
        var s = Settings;
        var list = DrawList;
        list.Texture = s.Texture;
        list.Blend = s.Blend;
        list.AlphaClip = s.AlphaClip;
        list.Alignment = s.Alignment;
        list.SheetColumns = Math.Max(1, s.SheetColumns);
        list.SheetRows = Math.Max(1, s.SheetRows);
        list.Particles.Clear();
        // Sized with the particle store at once, rather than doubling from four as a young emitter fills.
        if (list.Particles.Capacity < _count) list.Particles.Capacity = _particles.Length;
        var frames = list.SheetColumns * list.SheetRows;
        var world = s.Space == SimulationSpace.World;
        for (var i = 0; i < _count; i++)
        {
            ref readonly var p = ref _particles[i];
            var life = p.Life;
            var size = p.StartSize * (s.SizeOverLife?.Evaluate(life) ?? 1f);
            var color = s.ColorOverLife is { } g ? p.StartColor * g.Evaluate(life) : p.StartColor;
            // Spreads the sheet over the lifetime: with 4 frames, life 0.5 shows frame 2, and life
            // 1 would give 4, so it is capped at 3.
            var frame = s.RandomFrame ? p.Frame : Math.Min(frames - 1, (int)(life * frames));
            var position = world ? p.Position : Transform.TransformPoint(p.Position);
            list.Particles.Add(new ParticleInstance(position, new Vector2(size, size * s.Stretch), color, p.Rotation, frame));
        }
    }

    private void Finish()
    {
        _finishedReported = true;
        // Particles from Emit on an emitter that isn't playing end quietly, with no callback or
        // stop action.
        if (!IsPlaying) return;
        // Cleared before the callback, so handlers see the emitter as stopped.
        IsPlaying = false;
        Finished?.Invoke(this);
        switch (Settings.StopAction)
        {
            case StopAction.Disable: GameObject.SetActive(false); break;
            case StopAction.Destroy: EngineObject.Destroy(GameObject); break;
        }
    }
}
