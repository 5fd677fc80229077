namespace Orvo.Game.Stage;

/// <summary>The kind by which the stage bootstrap orders initialisation.</summary>
// TODO: the full list of kinds comes with the stage bootstrap; units only need the default.
public enum GameplayObjectType
{
    Undefined = 0,
}
