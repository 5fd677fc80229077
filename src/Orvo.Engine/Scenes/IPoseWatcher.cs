namespace Orvo.Engine.Scenes;

/// <summary>Engine parts that keep something in line with a transform (a collider's place in the physics tree) and want
/// to hear when it moves, rather than comparing versions of every transform they know.</summary>
internal interface IPoseWatcher
{
    void PoseChanged();
}
