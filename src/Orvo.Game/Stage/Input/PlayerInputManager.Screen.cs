using System.Numerics;

namespace Orvo.Game.Stage.Input;

// The HUD's on-screen controls: the joystick, the buttons and the touch camera. They work whatever the cursor does.
public sealed partial class PlayerInputManager
{
    private Vector2 _screenLook;
    private float _screenZoom;

    public void OnMove(Vector2 vector)
    {
        move = vector;
        if (_inputHandler is not { } hero) return;
        hero.Move = vector;
        if (CurrentControlScheme != TOUCH) PlayerInput?.SwitchCurrentControlScheme(TOUCH);
    }

    public void OnLook(Vector2 vector)
    {
        if (_isZoom) return;
        look = vector;
        _screenLook = vector;
        Look = !IsZero(vector);
    }

    public void OnZoom(Vector2 vector)
    {
        if (CurrentControlScheme == GAMEPAD) return;
        zoom = vector;
        _screenZoom = vector.Y;
    }

    /// <summary>
    /// The touch camera's drag since the camera last asked, in degrees; asking clears it, so a drag that stops
    /// turns nothing more even when the touch camera writes no zero.
    /// </summary>
    public Vector2 TakeScreenLook()
    {
        var v = _screenLook;
        _screenLook = Vector2.Zero;
        return v;
    }

    /// <summary>The touch camera's pinch since the camera last asked; asking clears it.</summary>
    public float TakeScreenZoom()
    {
        var z = _screenZoom;
        _screenZoom = 0f;
        return z;
    }

    public void OnDash(bool isPressed) => Hero(dash = isPressed, h => h.Dash = isPressed);

    public void OnJump(bool isPressed) => Hero(jump = isPressed, h => h.Jump = isPressed);

    public void OnBasicAttack(bool isPressed) => Hero(basicAttack = isPressed, h => h.BasicAttack = isPressed);

    public void OnSkillA(bool isPressed) => Hero(skillA = isPressed, h => h.SkillA = isPressed);

    public void OnSkillB(bool isPressed) => Hero(skillB = isPressed, h => h.SkillB = isPressed);

    public void OnUltimate(bool isPressed) => Hero(ultimate = isPressed, h => h.Ultimate = isPressed);

    public void OnSkillTeamHeroA(bool isPressed) => OnSkillTeamHeroA_Change?.Invoke(skillTeamHeroA = isPressed);

    public void OnSkillTeamHeroB(bool isPressed) => OnSkillTeamHeroB_Change?.Invoke(skillTeamHeroB = isPressed);

    public void OnLockTarget(bool isPressed) => OnLockOn_Change?.Invoke(lockOn = isPressed);

    /// <summary>The touch camera's drag hands the controls back to keyboard and mouse.</summary>
    public void SwitchToKeyboard() => PlayerInput?.SwitchCurrentControlScheme(KEYBOARD);

    private void Hero(bool _, Action<IHeroInput> write)
    {
        if (_inputHandler is { } hero) write(hero);
    }
}
