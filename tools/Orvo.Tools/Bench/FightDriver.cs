using Orvo.Engine.Input;
using Orvo.Engine.Maths;

namespace Orvo.Tools.Bench;

/// <summary>
/// Seeded random hands that keep the party fighting: the attack button most of the time, skills, dodges, the
/// ultimate and hero switches now and then, and short walks around the pack. Allocates nothing per frame.
/// </summary>
internal sealed class FightDriver(InputSystem input, int seed)
{
    private static readonly Key[] Walks = [Key.W, Key.A, Key.S, Key.D];
    private static readonly Key[] Moves = [Key.Q, Key.E, Key.R, Key.LeftShift, Key.Digit1, Key.Digit2, Key.Digit3, Key.Space];

    private readonly GameRandom _random = new(seed);
    private Key? _walk, _move;
    private int _walkFrames;
    private bool _attacking;

    /// <summary>Puts the pointer mid-screen, where a click is a blow and not a button of the HUD.</summary>
    public void Begin(System.Numerics.Vector2 screen) => input.Mouse.MoveTo(screen / 2f);

    public void Frame()
    {
        if (_move is { } move)
        {
            input.Keyboard.Release(move);
            _move = null;
        }
        else if (_random.Chance(0.03f))
        {
            _move = Moves[_random.Range(0, Moves.Length)];
            input.Keyboard.Press(_move.Value);
        }

        // Clicks, not a held button: each press is a new blow of the chain.
        if (_attacking)
        {
            input.Mouse.Release(MouseButton.Left);
            _attacking = false;
        }
        else if (_random.Chance(0.5f))
        {
            input.Mouse.Press(MouseButton.Left);
            _attacking = true;
        }

        if (--_walkFrames > 0) return;
        if (_walk is { } walk) input.Keyboard.Release(walk);
        _walk = _random.Chance(0.4f) ? Walks[_random.Range(0, Walks.Length)] : null;
        if (_walk is { } next) input.Keyboard.Press(next);
        _walkFrames = _random.Range(10, 40);
    }

    public void Release()
    {
        if (_walk is { } walk) input.Keyboard.Release(walk);
        if (_move is { } move) input.Keyboard.Release(move);
        input.Mouse.Release(MouseButton.Left);
    }
}
