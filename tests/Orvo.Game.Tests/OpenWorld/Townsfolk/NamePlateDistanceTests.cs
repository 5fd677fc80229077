using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Game.OpenWorld;
using Orvo.Game.Tests.Units;

namespace Orvo.Game.Tests.OpenWorld.Townsfolk;

/// <summary>
/// A character's name plate shows its icon and name within their distances of the camera, and neither while the
/// camera is so close that the plate would cover the view.
/// </summary>
public sealed class NamePlateDistanceTests : UnitWorld
{
    [Theory]
    [InlineData(0.6f, false, false)]
    [InlineData(2f, false, false)]
    [InlineData(4f, true, true)]
    [InlineData(12f, false, true)]
    [InlineData(20f, false, false)]
    public void The_icon_and_name_show_by_the_cameras_distance(float distance, bool icon, bool name)
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        var plate = new GameObject("Name plate");
        var canvas = (RectTransform)GameObject.Create<RectTransform>("Canvas", plate.Transform).Transform;
        var utility = plate.AddComponent<NpcUtility>();
        utility.canvas = canvas;
        utility.iconObj = (RectTransform)GameObject.Create<RectTransform>("Icon", canvas).Transform;
        utility.nameObj = (RectTransform)GameObject.Create<RectTransform>("Name", canvas).Transform;
        (utility.iconMaxDistance, utility.nameMaxDistance) = (9f, 16f);
        camera.Transform.Position = new Vector3(0f, 0f, -distance);
        Step(2);
        Assert.Equal((icon, name), (utility.iconObj.GameObject.ActiveSelf, utility.nameObj.GameObject.ActiveSelf));
    }
}
