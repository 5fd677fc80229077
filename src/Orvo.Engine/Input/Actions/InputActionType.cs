namespace Orvo.Engine.Input.Actions;

public enum InputActionType
{
    /// <summary>A continuous value: started when it leaves zero, performed on every change, cancelled back at zero.</summary>
    Value,

    /// <summary>A press: started and performed when pressed, cancelled when released.</summary>
    Button,

    /// <summary>
    /// Every change is performed, with no started or cancelled; on button controls a change means a press or a
    /// release, so the performed value tells which.
    /// </summary>
    PassThrough,
}

public enum InputActionPhase { Disabled, Waiting, Started, Performed, Cancelled }
