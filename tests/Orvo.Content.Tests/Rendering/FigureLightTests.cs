using System.Numerics;
using Orvo.Content.Art;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;

namespace Orvo.Content.Tests.Rendering;

/// <summary>What a figure's head component hands its shader: the head's directions for the face, the chest's facing for the body.</summary>
public sealed class FigureLightTests : ContentWorld
{
    // A figure's root turned, then its chest and its head turned on their own, in degrees about the vertical.
    public static TheoryData<string, float, float, float> Turns => new()
    {
        { "Knight", 0f, 0f, 0f },
        { "Mage", 90f, 0f, 0f },
        // The body turns with the chest, the face with the head.
        { "Ranger", -40f, 35f, 0f },
        // A head looking aside leaves the body's light where the chest faces.
        { "Brawler", 150f, 0f, 70f },
        { "Gunner", 200f, -30f, -60f },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void The_body_is_lit_from_where_its_chest_faces_and_the_face_from_where_its_head_does(string name, float yaw, float chestTurn, float headTurn)
    {
        var figure = FigureBuilder.Build(FigureCast.All.Single(f => f.Name == name)).Instantiate();
        figure.Transform.Position = new Vector3(3f, 0.5f, -2f);
        figure.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        var chest = figure.Transform.FindDeep("Chest")!;
        var head = figure.Transform.FindDeep("Head")!;
        chest.LocalRotation = QuaternionX.AngleAxis(chestTurn, Vector3.UnitY);
        head.LocalRotation = QuaternionX.AngleAxis(headTurn, Vector3.UnitY);
        Step(2);

        var skin = figure.GetComponentInChildren<SkinnedMeshRenderer>()!;
        Vector3 Written(string property)
        {
            var v = skin.Properties.Values[property].Vector;
            Assert.Equal(0f, v.W);
            return new Vector3(v.X, v.Y, v.Z);
        }
        void Faces(Vector3 expected, Vector3 actual, string what) =>
            Assert.True(Vector3.Dot(expected, actual) > 0.995f && MathF.Abs(actual.Length() - 1f) < 1e-4f, $"{name}'s {what} faces {actual}, not {expected}");
        Faces(chest.Forward, Written("_Direction_TBD"), "body");
        Faces(head.Forward, Written("_HeadForward"), "face");
        Faces(head.Right, Written("_HeadRight"), "face's right");

        // The body's vertices carry a unit direction round the body past the face's range; the face's own stay within it.
        foreach (var around in skin.Mesh!.Uv2!)
            if (around.X > 2f) Assert.True(MathF.Abs((around - new Vector2(FigureBuilder.BodyMark, 0f)).Length() - 1f) < 1e-4f, $"a body vertex lies round the body at {around}");
            else Assert.True(MathF.Abs(around.X) <= 1f && MathF.Abs(around.Y) <= 1f, $"a face vertex lies round the head at {around}");
    }
}
