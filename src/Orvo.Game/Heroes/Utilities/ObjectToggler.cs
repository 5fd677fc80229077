using Orvo.Engine.Scenes;

namespace Orvo.Game.Heroes;

/// <summary>Shows one object of a list: a sword effect per stack level, a gauge piece per gear.</summary>
public sealed class ObjectToggler : Component
{
    public List<GameObject?>? objects { get; set; }

    public void Show(int index)
    {
        HideAll();
        if (objects is null || index < 0 || index >= objects.Count) return;
        objects[index]?.SetActive(true);
    }

    public void HideAll()
    {
        if (objects is null) return;
        foreach (var o in objects) o?.SetActive(false);
    }
}
