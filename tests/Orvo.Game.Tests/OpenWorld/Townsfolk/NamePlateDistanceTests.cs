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
        var (camera, utility) = Plate();
        camera.Transform.Position = new Vector3(0f, 0f, -distance);
        Step(2);
        Assert.Equal((icon, name), (utility.iconObj!.GameObject.ActiveSelf, utility.nameObj!.GameObject.ActiveSelf));
    }

    // What a player sees is the plate's scale over its distance: from the camera at a character's shoulder the name
    // must look no bigger than it does a few steps off, and farther away it still grows as before.
    [Fact]
    public void Close_by_the_plate_looks_no_bigger_than_from_its_full_size_distance()
    {
        var (camera, utility) = Plate();
        float Apparent(float distance, Func<NpcUtility, RectTransform?> part)
        {
            camera.Transform.Position = new Vector3(0f, 0f, -distance);
            Step(2);
            return part(utility)!.LocalScale.X / distance;
        }
        foreach (var part in new Func<NpcUtility, RectTransform?>[] { u => u.iconObj, u => u.nameObj })
        {
            var atFullSize = Apparent(utility.fullSizeFrom, part);
            foreach (var near in new[] { 2.6f, 3.5f, 5f })
                Assert.InRange(Apparent(near, part), 0f, atFullSize * 1.001f);
            Assert.True(Apparent(8f, part) * 8f >= atFullSize * utility.fullSizeFrom, "past the full-size distance the plate no longer shrinks");
        }
    }

    private (Camera Camera, NpcUtility Utility) Plate()
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        var plate = new GameObject("Name plate");
        var canvas = (RectTransform)GameObject.Create<RectTransform>("Canvas", plate.Transform).Transform;
        var utility = plate.AddComponent<NpcUtility>();
        utility.canvas = canvas;
        utility.iconObj = (RectTransform)GameObject.Create<RectTransform>("Icon", canvas).Transform;
        utility.nameObj = (RectTransform)GameObject.Create<RectTransform>("Name", canvas).Transform;
        (utility.iconMaxDistance, utility.nameMaxDistance) = (9f, 16f);
        return (camera, utility);
    }
}
