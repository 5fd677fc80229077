using System.Numerics;
using Orvo.Engine.Input;
using Orvo.Engine.Input.Actions;
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Registry;
using Orvo.Game.Foundation.Scenes;

namespace Orvo.Game.Stage.Input;

/// <summary>
/// Where the player's input enters the game: the controls' actions and the HUD's on-screen controls. Hero inputs go
/// to the active hero's input; the rest are class-wide events; look and zoom wait for the camera rig. In a stage the
/// cursor is hidden and captured and the mouse drives look, zoom and the basic attack; a shown cursor (menus, Alt)
/// turns keyboard and mouse play off and lets go of anything they held, so the hero never walks on by itself.
/// </summary>
public sealed partial class PlayerInputManager : Component, IGlobalManager, IPlayerActions
{
    public const string KEYBOARD = PlayerInputAction.KeyboardMouse;
    public const string GAMEPAD = PlayerInputAction.GamePad;
    public const string TOUCH = PlayerInputAction.TouchScreen;
    public const float FAST_LOOK_THRESHOLD = 7.5f;

    public static PlayerInputManager? Instance { get => field.Exists ? field : null; set; }

    public static event Action<bool>? OnLook_Change, OnLockOn_Change, OnSkillTeamHeroA_Change, OnSkillTeamHeroB_Change,
        OnHeroA_Change, OnHeroB_Change, OnHeroC_Change, OnHeroD_Change, OnInteract_Change, OnConfirm_Change;

    public static event Action? OnLookFast;

    public bool IsInitDone { get; set; }

    public GameObject SceneObject => GameObject;

    public Vector2 move, zoom, look;

    public bool dash, jump, walkRunToggle, interact, confirm, lockOn, basicAttack, allowSkill, skillA, skillB, ultimate,
        skillTeamHeroA, skillTeamHeroB, heroA, heroB, heroC, heroD;

    public bool _isZoom;

    private bool _look;

    public bool forceShow;

    public bool showCursor = true;

    public bool detectMouseInput;

    public bool enableKeyboardInput;

    public IHeroInput? _inputHandler { get; private set; }

    public PlayerInputComponent? PlayerInput { get; set; }

    public PlayerInputAction? Controls { get; private set; }

    public bool IsCursorVisible => showCursor;

    public string? CurrentControlScheme => PlayerInput?.CurrentControlScheme;

    public bool Look
    {
        get => _look;
        set
        {
            if (value == _look) return;
            _look = value;
            OnLook_Change?.Invoke(value);
        }
    }

    public void Init(Action? onInitDone = null)
    {
        if (Instance is { } other && other != this) World.Destroy(GameObject);
        else Instance = this;
        GlobalSceneManager.OnSceneTypeChecked -= SceneTypeChecked;
        GlobalSceneManager.OnSceneTypeChecked += SceneTypeChecked;
        PlayerInput = GetComponent<PlayerInputComponent>() ?? AddComponent<PlayerInputComponent>();
        if (Controls is null)
        {
            Controls = new PlayerInputAction();
            PlayerInput.Use(Controls.Asset, KEYBOARD);
            Controls.Player.AddCallbacks(this);
        }
        OnLook_Change?.Invoke(false);
        OnLookFast?.Invoke();
        foreach (var reset in new[] { OnLockOn_Change, OnSkillTeamHeroA_Change, OnSkillTeamHeroB_Change, OnHeroA_Change,
                     OnHeroB_Change, OnHeroC_Change, OnHeroD_Change, OnInteract_Change, OnConfirm_Change })
            reset?.Invoke(false);
        IsInitDone = true;
        onInitDone?.Invoke();
    }

    public void SetInputHandler(IHeroInput? handler) => _inputHandler = handler;

    public void ShowCursor()
    {
        showCursor = true;
        detectMouseInput = false;
        enableKeyboardInput = false;
        look = Vector2.Zero;
        Cursor(CursorLockMode.None, visible: true);
        ReleaseKeyboardAndMouse();
    }

    public void HideCursor()
    {
        if (forceShow) return;
        showCursor = false;
        detectMouseInput = true;
        enableKeyboardInput = true;
        look = Vector2.Zero;
        Cursor(CursorLockMode.Locked, visible: false);
    }

    public void ForceShowCursor()
    {
        forceShow = true;
        ShowCursor();
    }

    public void ForceHideCursor()
    {
        forceShow = false;
        HideCursor();
    }

    /// <summary>
    /// A new scene starts with no screen of the old one holding the cursor: whoever forced it out (the pause, a
    /// conversation) is gone, so a stage takes the keyboard and mouse at once and a menu scene shows the cursor.
    /// </summary>
    private static void SceneTypeChecked(SceneType type) => Instance?.ResetCursorForScene(type == SceneType.Gameplay);

    public void ResetCursorForScene(bool gameplay)
    {
        forceShow = false;
        if (gameplay) HideCursor();
        else ShowCursor();
    }

    private void Cursor(CursorLockMode mode, bool visible)
    {
        var cursor = InputSystem.Current.Cursor;
        cursor.LockMode = mode;
        cursor.Visible = visible;
    }

    // What keyboard and mouse held stops with them: a key let go while they are off would otherwise never arrive.
    private void ReleaseKeyboardAndMouse()
    {
        move = Vector2.Zero;
        dash = jump = basicAttack = false;
        if (_inputHandler is not { } hero) return;
        hero.Move = Vector2.Zero;
        hero.Dash = hero.Jump = hero.BasicAttack = false;
    }

    protected override void Update()
    {
        var keys = InputSystem.Current.Keyboard;
        if (GlobalSceneManager.Instance is not { CurrentSceneType: SceneType.Gameplay }) return;
        if (keys.WasPressedThisFrame(Key.LeftAlt) || keys.WasPressedThisFrame(Key.RightAlt)) ShowCursor();
        else if (keys.WasReleasedThisFrame(Key.LeftAlt) || keys.WasReleasedThisFrame(Key.RightAlt)) HideCursor();
    }

    protected override void OnDestroy()
    {
        if (Controls is null) return;
        Controls.Player.RemoveCallbacks(this);
        Controls.Dispose();
        Controls = null;
    }
}
