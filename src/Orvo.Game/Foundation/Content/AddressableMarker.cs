using Orvo.Engine.Assets;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Foundation.Content;

/// <summary>Records on an object the content reference it was made from; authoring data only.</summary>
public sealed class AddressableMarker : Component
{
    public ContentKey assetReference { get; set; }
}
