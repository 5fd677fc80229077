using Orvo.Game.Progression.Chapters;

namespace Orvo.Game.Events;

/// <summary>One stage of a gameplay event as the party screen receives it: the stage to show and how to launch it.</summary>
// TODO: the display name, lock state, opening countdown and the launch's result come with the event view-models;
// the party screen needs only these.
public interface IStageEntryVM
{
    string StageId { get; }

    StageDataSO? StageData { get; }

    Task OpenAsync();
}
