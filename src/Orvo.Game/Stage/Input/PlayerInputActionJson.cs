/*
 * Supplies the JSON that the PlayerInputAction constructor passes to
 * InputActionAssetReader.FromJson, so the control layout is compiled in and no file is loaded at
 * run time. The constructor then finds the map and its actions by name, which ties the names here
 * to ActionNames: rename an action in both places, and in the bindings that refer to it. Scheme
 * names are tied in the same way to the constants in PlayerInputAction, since SchemeAt compares
 * them exactly, case included. The processors on the bindings set the scale of the values that
 * PlayerInputManager reads, so changing a factor here also shifts when its fast look threshold is
 * passed.
 */
namespace Orvo.Game.Stage.Input;

/// <summary>The player's controls as data: one map "Player" of 18 actions, their 53 bindings and the three control schemes.</summary>
internal static class PlayerInputActionJson
{
    /// <summary>
    /// In this raw string the indentation of the closing quotes is stripped from each line, and
    /// quotes need no escaping. Each composite entry has empty groups and is followed directly by
    /// its parts, which carry the groups; keep a new part next to its composite. Order within an
    /// action matters too, because FindBinding returns the first match: for Dash under Keyboard
    /// Mouse, shift is listed before the right mouse button. No binding belongs to the Touch Screen
    /// group, as touch input enters through PlayerInputManager's public methods. Zoom's gamepad
    /// composite takes its X from the left trigger, and OnZoom relies on that.
    /// </summary>
    public const string Text = """
        {
            "version": 1,
            "name": "PlayerInputAction",
            "maps": [
                {
                    "name": "Player",
                    "id": "738f122a-4068-40cc-b117-44edb57a0646",
                    "actions": [
                        {"name": "Look", "type": "Value", "id": "18c2bc30-97da-48a9-9e59-9761dd8ccbce", "expectedControlType": "Vector2", "processors": "", "interactions": "", "initialStateCheck": true},
                        {"name": "Move", "type": "Value", "id": "a65c27ae-ac43-4709-8dba-3f381f050796", "expectedControlType": "Vector2", "processors": "", "interactions": "", "initialStateCheck": true},
                        {"name": "Dash", "type": "PassThrough", "id": "4ae6a750-7b30-4321-b68e-374ad5d13376", "expectedControlType": "", "processors": "", "interactions": "", "initialStateCheck": false},
                        {"name": "Jump", "type": "PassThrough", "id": "e8e2741d-4803-4b45-8306-6dd0b7e90b5d", "expectedControlType": "", "processors": "", "interactions": "", "initialStateCheck": false},
                        {"name": "WalkRunToggle", "type": "PassThrough", "id": "7b1207f4-a8b5-4ab9-9b61-cdef74e05445", "expectedControlType": "", "processors": "", "interactions": "", "initialStateCheck": false},
                        {"name": "Zoom", "type": "Value", "id": "a18a8fc9-9162-4452-aa28-62fa0d6545c6", "expectedControlType": "Vector2", "processors": "", "interactions": "", "initialStateCheck": true},
                        {"name": "BasicAttack", "type": "PassThrough", "id": "84aee9c4-4bbb-4c2a-9821-4d8c6f4b5a82", "expectedControlType": "", "processors": "", "interactions": "", "initialStateCheck": false},
                        {"name": "SkillA", "type": "PassThrough", "id": "6655a393-096a-4101-9b26-8f4d7af10d77", "expectedControlType": "", "processors": "", "interactions": "", "initialStateCheck": false},
                        {"name": "SkillB", "type": "PassThrough", "id": "339c711d-a549-450c-a7b4-8dabf897ded0", "expectedControlType": "", "processors": "", "interactions": "", "initialStateCheck": false},
                        {"name": "Ultimate", "type": "PassThrough", "id": "d2d7ab36-f540-4cbc-82b7-9033c0e0dd75", "expectedControlType": "", "processors": "", "interactions": "", "initialStateCheck": false},
                        {"name": "HeroA", "type": "PassThrough", "id": "fbcc8a32-7a41-49a6-82b4-7dad6716987a", "expectedControlType": "Button", "processors": "", "interactions": "", "initialStateCheck": false},
                        {"name": "HeroB", "type": "PassThrough", "id": "f160ff67-2b59-47a3-97f9-dead4a502481", "expectedControlType": "Button", "processors": "", "interactions": "", "initialStateCheck": false},
                        {"name": "HeroC", "type": "PassThrough", "id": "29b4edce-435b-4e52-8064-553c0ed9c6fa", "expectedControlType": "Button", "processors": "", "interactions": "", "initialStateCheck": false},
                        {"name": "HeroD", "type": "PassThrough", "id": "9f912850-2c46-4f56-8327-cfdceb7ec53b", "expectedControlType": "Button", "processors": "", "interactions": "", "initialStateCheck": false},
                        {"name": "SkillToggle", "type": "PassThrough", "id": "2f01a519-6984-42a9-ab9d-fceb77db06ed", "expectedControlType": "", "processors": "", "interactions": "", "initialStateCheck": false},
                        {"name": "Interact", "type": "Button", "id": "c9b2c010-c88e-4447-b4b9-f0d4b04e8541", "expectedControlType": "", "processors": "", "interactions": "", "initialStateCheck": false},
                        {"name": "LockOn", "type": "PassThrough", "id": "af12e593-85a0-4291-847f-41cc1954a3f6", "expectedControlType": "Button", "processors": "", "interactions": "", "initialStateCheck": false},
                        {"name": "Confirm", "type": "Button", "id": "e998cda6-a6cf-4602-8e4f-c52c68fadcd5", "expectedControlType": "", "processors": "", "interactions": "", "initialStateCheck": false}
                    ],
                    "bindings": [
                        {"name": "WASD", "id": "b229fde8-8203-425b-8345-2420444a45b3", "path": "2DVector", "interactions": "", "processors": "", "groups": "", "action": "Move", "isComposite": true, "isPartOfComposite": false},
                        {"name": "up", "id": "c1ca251a-8bf6-43e8-808b-9b9d8417f0cd", "path": "<Keyboard>/w", "interactions": "", "processors": "", "groups": "Keyboard Mouse", "action": "Move", "isComposite": false, "isPartOfComposite": true},
                        {"name": "down", "id": "f3d62412-8ce5-4f8d-a195-88b3fd1e9b6d", "path": "<Keyboard>/s", "interactions": "", "processors": "", "groups": "Keyboard Mouse", "action": "Move", "isComposite": false, "isPartOfComposite": true},
                        {"name": "left", "id": "1017734f-6f52-4359-9fa3-d14e69a3780e", "path": "<Keyboard>/a", "interactions": "", "processors": "", "groups": "Keyboard Mouse", "action": "Move", "isComposite": false, "isPartOfComposite": true},
                        {"name": "right", "id": "37c2e9f4-e439-4f12-bb19-f5b6c20c7b9f", "path": "<Keyboard>/d", "interactions": "", "processors": "", "groups": "Keyboard Mouse", "action": "Move", "isComposite": false, "isPartOfComposite": true},
                        {"name": "up", "id": "24a9da03-8c1c-4b7d-b6a4-9e221b45b98a", "path": "<Keyboard>/upArrow", "interactions": "", "processors": "", "groups": "Keyboard Mouse", "action": "Move", "isComposite": false, "isPartOfComposite": true},
                        {"name": "down", "id": "84cd4592-8c98-4393-9b10-75ec80f3395c", "path": "<Keyboard>/downArrow", "interactions": "", "processors": "", "groups": "Keyboard Mouse", "action": "Move", "isComposite": false, "isPartOfComposite": true},
                        {"name": "left", "id": "b14ee77c-2fce-4cad-8d47-1bd6994ceb00", "path": "<Keyboard>/leftArrow", "interactions": "", "processors": "", "groups": "Keyboard Mouse", "action": "Move", "isComposite": false, "isPartOfComposite": true},
                        {"name": "right", "id": "f167e034-cf8d-4e1e-820d-9c1e0575902d", "path": "<Keyboard>/rightArrow", "interactions": "", "processors": "", "groups": "Keyboard Mouse", "action": "Move", "isComposite": false, "isPartOfComposite": true},
                        {"name": "", "id": "8825aa0b-616e-42b7-9198-ae3717ed6cb1", "path": "<Gamepad>/rightTrigger", "interactions": "", "processors": "", "groups": "Game Pad", "action": "Dash", "isComposite": false, "isPartOfComposite": false},
                        {"name": "", "id": "6c5a4ef3-2950-4536-8f03-3f99ae1add98", "path": "<Keyboard>/shift", "interactions": "", "processors": "", "groups": "Keyboard Mouse", "action": "Dash", "isComposite": false, "isPartOfComposite": false},
                        {"name": "", "id": "356c8ef5-bcf6-4f0d-a38a-934f6d3c0399", "path": "<Mouse>/rightButton", "interactions": "", "processors": "", "groups": "Keyboard Mouse", "action": "Dash", "isComposite": false, "isPartOfComposite": false},
                        {"name": "", "id": "46f96596-5e00-4ff4-9380-caeb09cd7ca6", "path": "<Gamepad>/buttonSouth", "interactions": "", "processors": "", "groups": "Game Pad", "action": "Jump", "isComposite": false, "isPartOfComposite": false},
                        {"name": "", "id": "3b423052-5266-4f41-aa68-77b13f22355d", "path": "<Keyboard>/space", "interactions": "", "processors": "", "groups": "Keyboard Mouse", "action": "Jump", "isComposite": false, "isPartOfComposite": false},
                        {"name": "", "id": "de7de5ed-f0ff-4a46-b3d0-86d533b3bbab", "path": "<Keyboard>/ctrl", "interactions": "", "processors": "", "groups": "Keyboard Mouse", "action": "WalkRunToggle", "isComposite": false, "isPartOfComposite": false},
                        {"name": "", "id": "35d0da38-1c26-498e-8773-f253e54afa1a", "path": "<Mouse>/scroll", "interactions": "", "processors": "NormalizeVector2", "groups": "Keyboard Mouse", "action": "Zoom", "isComposite": false, "isPartOfComposite": false},
                        {"name": "2D Vector", "id": "6006e73c-0a2e-44e2-a360-fced338c436e", "path": "2DVector(mode=2)", "interactions": "", "processors": "ScaleVector2(y=0.225)", "groups": "", "action": "Zoom", "isComposite": true, "isPartOfComposite": false},
                        {"name": "up", "id": "0a498671-ef7b-4536-8471-ef085f438827", "path": "<Gamepad>/rightStick/up", "interactions": "", "processors": "", "groups": "Game Pad", "action": "Zoom", "isComposite": false, "isPartOfComposite": true},
                        {"name": "down", "id": "f1f4421c-b29f-44e4-945b-ba692fcf4623", "path": "<Gamepad>/rightStick/down", "interactions": "", "processors": "", "groups": "Game Pad", "action": "Zoom", "isComposite": false, "isPartOfComposite": true},
                        {"name": "left", "id": "ff42bae6-0384-4510-8e11-fed127a192c2", "path": "<Gamepad>/leftTrigger", "interactions": "", "processors": "", "groups": "Game Pad", "action": "Zoom", "isComposite": false, "isPartOfComposite": true},
                        {"name": "", "id": "a0da488c-9c42-481f-afa7-fb4baeae8803", "path": "<Mouse>/leftButton", "interactions": "", "processors": "", "groups": "Keyboard Mouse", "action": "BasicAttack", "isComposite": false, "isPartOfComposite": false},
                        {"name": "", "id": "c0630b75-5a02-4648-8347-c8eceaa64f99", "path": "<Gamepad>/buttonWest", "interactions": "", "processors": "", "groups": "Game Pad", "action": "BasicAttack", "isComposite": false, "isPartOfComposite": false},
                        {"name": "", "id": "c01c7048-1899-4fa8-ad00-1279c13b9909", "path": "<Keyboard>/q", "interactions": "", "processors": "", "groups": "Keyboard Mouse", "action": "SkillA", "isComposite": false, "isPartOfComposite": false},
                        {"name": "", "id": "729ab8c3-863a-49e8-ba18-167a64c5c119", "path": "<Gamepad>/buttonNorth", "interactions": "", "processors": "", "groups": "Game Pad", "action": "SkillA", "isComposite": false, "isPartOfComposite": false},
                        {"name": "", "id": "1e401040-c617-4b9c-aec7-fa418367df9e", "path": "<Keyboard>/e", "interactions": "", "processors": "", "groups": "Keyboard Mouse", "action": "SkillB", "isComposite": false, "isPartOfComposite": false},
                        {"name": "", "id": "87bf13b3-2975-49b7-a311-3e58fec4bede", "path": "<Gamepad>/buttonEast", "interactions": "", "processors": "", "groups": "Game Pad", "action": "SkillB", "isComposite": false, "isPartOfComposite": false},
                        {"name": "", "id": "e30d7535-ae87-4792-8600-b230e6dec0e9", "path": "<Keyboard>/1", "interactions": "", "processors": "", "groups": "Keyboard Mouse", "action": "HeroA", "isComposite": false, "isPartOfComposite": false},
                        {"name": "", "id": "f502656e-d2f4-4502-9690-1b7f348adfc7", "path": "<Gamepad>/dpad/up", "interactions": "", "processors": "", "groups": "Game Pad", "action": "HeroA", "isComposite": false, "isPartOfComposite": false},
                        {"name": "", "id": "b151dc5d-e197-4a5c-a80b-b70cf0726e82", "path": "<Keyboard>/2", "interactions": "", "processors": "", "groups": "Keyboard Mouse", "action": "HeroB", "isComposite": false, "isPartOfComposite": false},
                        {"name": "", "id": "9859e56a-f502-4cc0-84f0-ecdbcd372e28", "path": "<Gamepad>/dpad/right", "interactions": "", "processors": "", "groups": "Game Pad", "action": "HeroB", "isComposite": false, "isPartOfComposite": false},
                        {"name": "", "id": "47fa836e-4ac2-4b73-aeba-b952ab8bab68", "path": "<Keyboard>/3", "interactions": "", "processors": "", "groups": "Keyboard Mouse", "action": "HeroC", "isComposite": false, "isPartOfComposite": false},
                        {"name": "", "id": "9cbc9ff2-337d-4ec1-a5d2-9e1a560d4135", "path": "<Gamepad>/dpad/down", "interactions": "", "processors": "", "groups": "Game Pad", "action": "HeroC", "isComposite": false, "isPartOfComposite": false},
                        {"name": "", "id": "385a754e-8586-46ee-a615-93df5c4e5c67", "path": "<Keyboard>/4", "interactions": "", "processors": "", "groups": "Keyboard Mouse", "action": "HeroD", "isComposite": false, "isPartOfComposite": false},
                        {"name": "", "id": "78ad76df-1d35-45a1-923e-870e62935c55", "path": "<Gamepad>/dpad/down", "interactions": "", "processors": "", "groups": "Game Pad", "action": "HeroD", "isComposite": false, "isPartOfComposite": false},
                        {"name": "", "id": "18246840-f806-4bcf-aa12-58254e693e57", "path": "<Pointer>/delta", "interactions": "", "processors": "InvertVector2(invertX=false),ScaleVector2(x=0.05,y=0.05)", "groups": "Keyboard Mouse", "action": "Look", "isComposite": false, "isPartOfComposite": false},
                        {"name": "2D Vector", "id": "c1752751-abbf-41eb-91b0-643ebc1a2fca", "path": "2DVector(mode=2)", "interactions": "", "processors": "", "groups": "", "action": "Move", "isComposite": true, "isPartOfComposite": false},
                        {"name": "up", "id": "5d45d831-b3f5-41ad-bbf6-d2eae177b6eb", "path": "<Gamepad>/leftStick/up", "interactions": "", "processors": "", "groups": "Game Pad", "action": "Move", "isComposite": false, "isPartOfComposite": true},
                        {"name": "down", "id": "5e667a8e-d45e-4681-a7d2-7fbebf6829e7", "path": "<Gamepad>/leftStick/down", "interactions": "", "processors": "", "groups": "Game Pad", "action": "Move", "isComposite": false, "isPartOfComposite": true},
                        {"name": "left", "id": "46577481-aebd-4dfb-aaa7-9e94cb149423", "path": "<Gamepad>/leftStick/left", "interactions": "", "processors": "", "groups": "Game Pad", "action": "Move", "isComposite": false, "isPartOfComposite": true},
                        {"name": "right", "id": "642de592-c697-45f4-94ae-b322a4f47520", "path": "<Gamepad>/leftStick/right", "interactions": "", "processors": "", "groups": "Game Pad", "action": "Move", "isComposite": false, "isPartOfComposite": true},
                        {"name": "2D Vector", "id": "701b6467-e0e2-47fc-8262-f463199e5bda", "path": "2DVector(mode=2)", "interactions": "", "processors": "InvertVector2(invertX=false),ScaleVector2(x=1.875)", "groups": "", "action": "Look", "isComposite": true, "isPartOfComposite": false},
                        {"name": "up", "id": "8dba3021-e9f3-4b57-a034-1751b031f962", "path": "<Gamepad>/rightStick/up", "interactions": "", "processors": "", "groups": "Game Pad", "action": "Look", "isComposite": false, "isPartOfComposite": true},
                        {"name": "down", "id": "145c2052-9231-42e3-8fa9-497b4046eeb3", "path": "<Gamepad>/rightStick/down", "interactions": "", "processors": "", "groups": "Game Pad", "action": "Look", "isComposite": false, "isPartOfComposite": true},
                        {"name": "left", "id": "fc834eb3-6031-4fa7-a061-3a6994d0b7bd", "path": "<Gamepad>/rightStick/left", "interactions": "", "processors": "", "groups": "Game Pad", "action": "Look", "isComposite": false, "isPartOfComposite": true},
                        {"name": "right", "id": "b13d60ce-0872-467e-8dd4-f83ff19458b3", "path": "<Gamepad>/rightStick/right", "interactions": "", "processors": "", "groups": "Game Pad", "action": "Look", "isComposite": false, "isPartOfComposite": true},
                        {"name": "", "id": "9cda90e7-9dbb-4f16-9a60-18a4edf73686", "path": "<Gamepad>/leftShoulder", "interactions": "", "processors": "", "groups": "Game Pad", "action": "SkillToggle", "isComposite": false, "isPartOfComposite": false},
                        {"name": "", "id": "2debbfed-8a33-40dc-a02d-37cb5185ad99", "path": "<Keyboard>/r", "interactions": "", "processors": "", "groups": "Keyboard Mouse", "action": "Ultimate", "isComposite": false, "isPartOfComposite": false},
                        {"name": "", "id": "b99935ae-ecb4-4fb9-955f-93cc515644e1", "path": "<Gamepad>/rightShoulder", "interactions": "", "processors": "", "groups": "Game Pad", "action": "Ultimate", "isComposite": false, "isPartOfComposite": false},
                        {"name": "", "id": "fdbffcf4-4a56-44ec-9943-28b9db2e004b", "path": "<Keyboard>/f", "interactions": "", "processors": "", "groups": "Keyboard Mouse", "action": "Interact", "isComposite": false, "isPartOfComposite": false},
                        {"name": "", "id": "f1986d7c-71df-453d-8f15-e5e1c1ff8994", "path": "<Gamepad>/buttonEast", "interactions": "", "processors": "", "groups": "Game Pad", "action": "Interact", "isComposite": false, "isPartOfComposite": false},
                        {"name": "", "id": "838cd42e-68de-451d-b167-9f2254201baa", "path": "<Mouse>/middleButton", "interactions": "", "processors": "", "groups": ";Keyboard Mouse", "action": "LockOn", "isComposite": false, "isPartOfComposite": false},
                        {"name": "", "id": "39ee22ef-6422-4880-a960-e34913194e42", "path": "<Gamepad>/rightStickPress", "interactions": "", "processors": "", "groups": ";Game Pad", "action": "LockOn", "isComposite": false, "isPartOfComposite": false},
                        {"name": "", "id": "c359614f-b986-4f05-9db5-991f0a549524", "path": "<Gamepad>/buttonSouth", "interactions": "", "processors": "", "groups": ";Game Pad", "action": "Confirm", "isComposite": false, "isPartOfComposite": false}
                    ]
                }
            ],
            "controlSchemes": [
                {"name": "Keyboard Mouse", "bindingGroup": "Keyboard Mouse", "devices": [{"devicePath": "<Keyboard>", "isOptional": false, "isOR": false}, {"devicePath": "<Mouse>", "isOptional": false, "isOR": false}]},
                {"name": "Game Pad", "bindingGroup": "Game Pad", "devices": [{"devicePath": "<Gamepad>", "isOptional": false, "isOR": false}]},
                {"name": "Touch Screen", "bindingGroup": "Touch Screen", "devices": [{"devicePath": "<Touchscreen>", "isOptional": false, "isOR": false}]}
            ]
        }
        """;
}
