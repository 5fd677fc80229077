/*
 * Ties the eighteen actions of the player map to the methods of IPlayerActions by position. One
 * index picks the name, the accessor and the handler, so the three orders must agree. Registration
 * walks the actions and hooks one handler to all three phases of each; removal walks the same way
 * to unhook them. The struct holds only its owner, so its copies share one map and one list of
 * registered instances.
 */
using Orvo.Engine.Input.Actions;

namespace Orvo.Game.Stage.Input;

public sealed partial class PlayerInputAction
{
    /// <summary>
    /// Position is the contract: "Dash" is at index 2, as are the Dash accessor and the OnDash arm
    /// in Handler. Inserting a name in the middle shifts every later index in all three places.
    /// </summary>
    internal static readonly string[] ActionNames =
    [
        "Look", "Move", "Dash", "Jump", "WalkRunToggle", "Zoom", "BasicAttack", "SkillA", "SkillB", "Ultimate",
        "HeroA", "HeroB", "HeroC", "HeroD", "SkillToggle", "Interact", "LockOn", "Confirm",
    ];

    /// <summary>
    /// The last arm takes 17 and any index without an arm of its own, so an action added at 18
    /// would call OnConfirm until it gets one.
    /// </summary>
    private static Action<InputContext> Handler(IPlayerActions r, int index) => index switch
    {
        0 => r.OnLook,
        1 => r.OnMove,
        2 => r.OnDash,
        3 => r.OnJump,
        4 => r.OnWalkRunToggle,
        5 => r.OnZoom,
        6 => r.OnBasicAttack,
        7 => r.OnSkillA,
        8 => r.OnSkillB,
        9 => r.OnUltimate,
        10 => r.OnHeroA,
        11 => r.OnHeroB,
        12 => r.OnHeroC,
        13 => r.OnHeroD,
        14 => r.OnSkillToggle,
        15 => r.OnInteract,
        16 => r.OnLockOn,
        _ => r.OnConfirm,
    };

    /// <summary>A light view of the "Player" map: one accessor per action and the callback registration.</summary>
    public readonly struct PlayerActions(PlayerInputAction owner)
    {
        public InputAction Look => owner.Actions[0];
        public InputAction Move => owner.Actions[1];
        public InputAction Dash => owner.Actions[2];
        public InputAction Jump => owner.Actions[3];
        public InputAction WalkRunToggle => owner.Actions[4];
        public InputAction Zoom => owner.Actions[5];
        public InputAction BasicAttack => owner.Actions[6];
        public InputAction SkillA => owner.Actions[7];
        public InputAction SkillB => owner.Actions[8];
        public InputAction Ultimate => owner.Actions[9];
        public InputAction HeroA => owner.Actions[10];
        public InputAction HeroB => owner.Actions[11];
        public InputAction HeroC => owner.Actions[12];
        public InputAction HeroD => owner.Actions[13];
        public InputAction SkillToggle => owner.Actions[14];
        public InputAction Interact => owner.Actions[15];
        public InputAction LockOn => owner.Actions[16];
        public InputAction Confirm => owner.Actions[17];

        public InputActionMap Get() => owner._player;

        public bool Enabled => owner._player.Enabled;

        public void Enable() => owner._player.Enable();

        public void Disable() => owner._player.Disable();

        /// <summary>Subscribes every handler of <paramref name="instance"/>; none, or one already added, changes nothing.</summary>
        public void AddCallbacks(IPlayerActions? instance)
        {
            // A second subscription would make each handler run twice per event.
            if (instance is null || owner._callbacks.Contains(instance)) return;
            owner._callbacks.Add(instance);
            for (var i = 0; i < owner.Actions.Length; i++)
            {
                var action = owner.Actions[i];
                var handler = Handler(instance, i);
                action.Started += handler;
                action.Performed += handler;
                action.Cancelled += handler;
            }
        }

        public void RemoveCallbacks(IPlayerActions instance)
        {
            if (!owner._callbacks.Remove(instance)) return;
            for (var i = 0; i < owner.Actions.Length; i++)
            {
                var action = owner.Actions[i];
                // This builds a new delegate, yet it unsubscribes the earlier one because
                // delegates compare by target and method.
                var handler = Handler(instance, i);
                action.Started -= handler;
                action.Performed -= handler;
                action.Cancelled -= handler;
            }
        }

        /// <summary>Replaces every registered instance with <paramref name="instance"/>.</summary>
        public void SetCallbacks(IPlayerActions? instance)
        {
            // RemoveCallbacks changes the list, so the loop runs over a copy. Passing null leaves
            // nothing registered.
            foreach (var registered in owner._callbacks.ToArray()) RemoveCallbacks(registered);
            AddCallbacks(instance);
        }
    }
}
