namespace Orvo.Game.Foundation.Designer;

/// <summary>Which kind of material property a designer component writes.</summary>
public enum TweenType
{
    Float = 0,
    Color = 1,
}
