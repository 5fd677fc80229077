using System.Numerics;
using Orvo.Content.Art;
using Orvo.Content.Art.Places;
using Orvo.Engine.Cameras;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Game.HeroScreens.Preview;

namespace Orvo.Content.Screens.Heroes;

/// <summary>
/// The hero screen's stage in the lobby's meadow: a low stone dais where the party stands, the rig whose camera takes
/// the lobby's view while the hero screen is open, and the party stepping aside meanwhile.
/// </summary>
public static class HeroPreviewSet
{
    public static HeroPreviewStage Build(Vector3 at, Vector3 toward, Func<IEnumerable<GameObject>> party)
    {
        var stage = new GameObject("Hero Preview Stage").AddComponent<HeroPreviewStage>();
        stage.Transform.Position = at;
        stage.Transform.Rotation = QuaternionX.LookRotation(toward with { Y = 0 });
        var dais = new GameObject("Dais", stage.Transform);
        dais.SetActive(false);
        PlaceLook.Part("Stone", dais.Transform, Dais(), PlaceLook.Matte, new Vector3(0, -0.02f, 0));
        var ring = PlaceLook.Part("Ring", dais.Transform, Ring(), PlaceLook.Glow, new Vector3(0, 0.13f, 0), shadows: ShadowCasting.Off);
        ring.Shadows = ShadowCasting.Off;
        // The hero on show stands on the dais only while the hero screen has the view: left up after it, the figure
        // would stand in the leader's place in the lobby, two faces in one.
        var models = new GameObject("Preview Models", stage.Transform);
        models.SetActive(false);
        models.Transform.LocalPosition = new Vector3(0, 0.12f, 0);
        stage.previewParent = models.Transform;

        var root = new GameObject("Rig Root", stage.Transform);
        var parent = new GameObject("Camera Parent", root.Transform);
        var view = new GameObject("Hero Preview Camera", parent.Transform).AddComponent<VirtualCamera>();
        view.FieldOfView = 38f;
        view.GameObject.SetActive(false);
        var rig = stage.AddComponent<HeroPreviewCameraRig>();
        (rig.root, rig.cameraParent, rig.cameraTransform) = (root.Transform, parent.Transform, view.Transform);
        stage.rig = rig;
        var anchors = stage.AddComponent<HeroInfoCamData>();
        anchors.playerProfileCam = Anchor(stage.Transform, "Profile Camera", HeroPreviewModels.Profile(HeroPreviewModels.StandardHeight));
        anchors.weaponCam = Anchor(stage.Transform, "Weapon Camera", HeroPreviewModels.Weapon(HeroPreviewModels.StandardHeight));
        anchors.coreCam = Anchor(stage.Transform, "Core Camera", HeroPreviewModels.Core(HeroPreviewModels.StandardHeight));
        anchors.Rebuild();
        stage.LiveChanged += live =>
        {
            dais.SetActive(live);
            models.SetActive(live);
            foreach (var figure in party()) if (figure.Exists) figure.SetActive(!live);
        };
        return stage;
    }

    /// <summary>Where a framing puts the camera, as a root turned and placed like the rig's with the camera under it.</summary>
    private static Transform Anchor(Transform stage, string name, HeroPreviewCameraRigState framing)
    {
        var root = new GameObject(name + " Root", stage);
        root.Transform.LocalPosition = framing.rootLocalPosition;
        root.Transform.LocalEulerAngles = framing.YAxisRotationLocalEuler;
        var camera = new GameObject(name, root.Transform);
        camera.Transform.LocalPosition = framing.CameraParentLocalPosition;
        camera.Transform.LocalEulerAngles = framing.cameraParentLocalRotation;
        return camera.Transform;
    }

    private static Mesh Dais()
    {
        var m = new MeshBuilder { Flat = true };
        m.With(Color.Hex("#6F6A78")).Cylinder(new Vector3(0, 0, 0), new Vector3(0, 0.08f, 0), 1.25f, 1.22f, 28);
        m.With(Color.Hex("#8C8797")).Cylinder(new Vector3(0, 0.08f, 0), new Vector3(0, 0.13f, 0), 1.05f, 1.02f, 28);
        return m.Build("Hero dais");
    }

    private static Mesh Ring()
    {
        var m = new MeshBuilder { Flat = true };
        m.With(Color.Hex("#5AA9FF") with { A = 0.55f }).Cylinder(new Vector3(0, 0, 0), new Vector3(0, 0.01f, 0), 1.12f, 1.12f, 40, caps: false);
        return m.Build("Hero dais ring");
    }
}
