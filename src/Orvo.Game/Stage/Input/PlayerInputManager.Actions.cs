/*
 * Receives the callbacks of the "Player" map once Init has registered this object through
 * AddCallbacks, and turns each into game input. A callback reads its value from the context and
 * sends it one of three ways: to the active hero's IHeroInput, to a static event, or into a public
 * field for others to read. ShowCursor and HideCursor flip the two gates, detectMouseInput and
 * enableKeyboardInput, which the callbacks for movement, camera, dash, jump and basic attack
 * consult. The methods are explicit interface implementations, which keeps them apart from the
 * public methods of the same names that serve the on-screen controls and skip these gates.
 */
using System.Numerics;
using Orvo.Engine.Input.Actions;

namespace Orvo.Game.Stage.Input;

// The controls' actions. A gated action ignores presses while its gate is shut, but a release always gets through,
// so nothing stays held because it was let go behind a menu or while the window had lost focus.
public sealed partial class PlayerInputManager
{
    /// <summary>
    /// Comparing the squared length avoids a square root; 1e-10 squared means a length under
    /// 0.00001. So (0.000001, 0) counts as zero and (0.001, 0) does not, which lets tiny rounding
    /// remainders pass as a release. The on-screen OnLook uses the same test.
    /// </summary>
    private static bool IsZero(Vector2 v) => v.LengthSquared() < 1e-10f;

    /// <summary>
    /// Serves keyboard and gamepad bindings alike, so enableKeyboardInput holds back the left stick
    /// as well as the keys.
    /// </summary>
    void IPlayerActions.OnMove(InputContext context)
    {
        // Stored ahead of the gate, so the field shows what the controls say even when the hero is
        // not told.
        move = context.ReadVector2();
        // With the gate shut, pressing W gives (0, 1) and leaves hero.Move as it was, while
        // letting go gives (0, 0) and is written. With no hero set, the field alone changes.
        if (_inputHandler is { } hero && (enableKeyboardInput || IsZero(move))) hero.Move = move;
    }

    /// <summary>
    /// Leaves its result in look for the camera to read, and in the Look flag, whose setter raises
    /// OnLook_Change.
    /// </summary>
    void IPlayerActions.OnLook(InputContext context)
    {
        var value = context.ReadVector2();
        // A zero passes even with the gate shut; otherwise Look could stay true after the stick or
        // mouse had come to rest.
        if (!detectMouseInput && !IsZero(value)) return;
        look = value;
        // The setter ignores an unchanged value, so a run of non-zero deltas raises OnLook_Change
        // once with true, and the next zero raises it once with false.
        Look = !IsZero(value);
        // The length is measured after the binding's scaling. A pointer delta of 200 along X,
        // times 0.05, gives 10 and passes 7.5; a delta of 100 gives 5 and does not. Testing before
        // Y is cleared lets a vertical flick count during zoom too.
        if (look.Length() > FAST_LOOK_THRESHOLD) OnLookFast?.Invoke();
        // While the gamepad zooms, the right stick's up and down drive the zoom, so the camera
        // keeps just the sideways part: (0.5, 0.8) becomes (0.5, 0). Without this one stick
        // movement would tilt and zoom together.
        if (_isZoom) look.Y = 0f;
    }

    /// <summary>
    /// Mouse wheel and gamepad share this callback but differ in meaning: the wheel's value is
    /// taken as it comes, while the gamepad needs its left trigger held.
    /// </summary>
    void IPlayerActions.OnZoom(InputContext context)
    {
        if (!detectMouseInput) return;
        var value = context.ReadVector2();
        zoom = value;
        // Outside the gamepad scheme the raw value stands and _isZoom is left alone, so turning
        // the wheel does not restrict the look.
        if (CurrentControlScheme != GAMEPAD) return;
        // X comes from the left trigger and Y from the right stick, scaled by 0.225. A half-raised
        // stick gives a Y of about 0.11, which is kept while the trigger is held; with the trigger
        // released X is 0 and the whole vector becomes zero, so the stick just turns the camera.
        zoom = value.X != 0f ? value : Vector2.Zero;
        // Holding the trigger is enough to enter zoom, even with the stick at rest. The flag makes
        // the look callback drop its Y and the on-screen OnLook return at once.
        _isZoom = zoom.X != 0f;
    }

    /// <summary>
    /// Gated returns the raw button state, so dash follows the button even when the press is kept
    /// from the hero. ShowCursor clears both the field and hero.Dash.
    /// </summary>
    void IPlayerActions.OnDash(InputContext context) => dash = Gated(context.IsPressed, enableKeyboardInput, (h, v) => h.Dash = v);

    /// <summary>
    /// Same gate as the dash. The gamepad's south button is also bound to Confirm, so in a menu the
    /// shut gate keeps a confirming press from making the hero jump.
    /// </summary>
    void IPlayerActions.OnJump(InputContext context) => jump = Gated(context.IsPressed, enableKeyboardInput, (h, v) => h.Jump = v);

    /// <summary>
    /// Needs both gates open for a press, since the left mouse button also clicks on menus when the
    /// cursor is shown.
    /// </summary>
    void IPlayerActions.OnBasicAttack(InputContext context)
    {
        // A refused press returns before the field is written, so basicAttack, unlike dash and
        // jump, does not record it. A release fails the second half of the test and carries on.
        if (!(detectMouseInput && enableKeyboardInput) && context.IsPressed) return;
        // The gates are settled by now, so true is passed and Gated just checks that there is a
        // hero.
        basicAttack = Gated(context.IsPressed, true, (h, v) => h.BasicAttack = v);
    }

    /// <summary>
    /// Passes the held state, true on press and false on release; nothing is flipped here. As it is
    /// open whatever the cursor does, ShowCursor has no need to release it.
    /// </summary>
    void IPlayerActions.OnWalkRunToggle(InputContext context) => walkRunToggle = Gated(context.IsPressed, true, (h, v) => h.WalkRunToggle = v);

    /// <summary>
    /// The skills and the ultimate pass an open gate, so a press reaches the hero even while the
    /// cursor is shown; a null handler is the one thing that stops it.
    /// </summary>
    void IPlayerActions.OnSkillA(InputContext context) => skillA = Gated(context.IsPressed, true, (h, v) => h.SkillA = v);

    void IPlayerActions.OnSkillB(InputContext context) => skillB = Gated(context.IsPressed, true, (h, v) => h.SkillB = v);

    void IPlayerActions.OnUltimate(InputContext context) => ultimate = Gated(context.IsPressed, true, (h, v) => h.Ultimate = v);

    /// <summary>
    /// Goes to subscribers rather than to the hero, so it works with no input handler set. The
    /// on-screen OnLockTarget raises the same event, and subscribers cannot tell the two apart.
    /// </summary>
    void IPlayerActions.OnLockOn(InputContext context) => OnLockOn_Change?.Invoke(lockOn = context.IsPressed);

    /// <summary>
    /// The four hero buttons raise one event each, with true on press and false on release, and no
    /// gate applies. Init raises them with false, so subscribers present by then start from a
    /// released state.
    /// </summary>
    void IPlayerActions.OnHeroA(InputContext context) => OnHeroA_Change?.Invoke(heroA = context.IsPressed);

    void IPlayerActions.OnHeroB(InputContext context) => OnHeroB_Change?.Invoke(heroB = context.IsPressed);

    void IPlayerActions.OnHeroC(InputContext context) => OnHeroC_Change?.Invoke(heroC = context.IsPressed);

    void IPlayerActions.OnHeroD(InputContext context) => OnHeroD_Change?.Invoke(heroD = context.IsPressed);

    /// <summary>
    /// Stored for others to read, with no event and no call to the hero. It is true for as long as
    /// the button is held, not switched by each press; its one binding is the gamepad's left
    /// shoulder.
    /// </summary>
    void IPlayerActions.OnSkillToggle(InputContext context) => allowSkill = context.IsPressed;

    /// <summary>
    /// The gamepad's east button is bound to both this and SkillB, so that button can drive the
    /// interaction event and the hero's skill.
    /// </summary>
    void IPlayerActions.OnInteract(InputContext context) => OnInteract_Change?.Invoke(interact = context.IsPressed);

    /// <summary>
    /// Ungated, because a confirm is wanted just when a menu has the cursor out and the movement
    /// gate is shut.
    /// </summary>
    void IPlayerActions.OnConfirm(InputContext context) => OnConfirm_Change?.Invoke(confirm = context.IsPressed);

    /// <summary>
    /// Shared path for button inputs that go to the hero. The hero is passed to write as an
    /// argument, so the callers' lambdas capture nothing and need no new delegate for each press.
    /// </summary>
    private bool Gated(bool pressed, bool open, Action<IHeroInput, bool> write)
    {
        // With a hero set, a press at a shut gate is the one case dropped: open and pressed writes
        // true, while a release writes false whether the gate is open or shut.
        if (_inputHandler is { } hero && (open || !pressed)) write(hero, pressed);
        // Returns the button's own state, not whether it was written, so the caller's field can be
        // true while the hero's input stays false.
        return pressed;
    }
}
