using System.Numerics;
using Orvo.Content.Hud;
using Orvo.Content.Theme;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Text;
using Orvo.Game.DevTools.Readouts;
using Orvo.Game.Enemies;
using Orvo.Game.Heroes;
using static Orvo.Content.Theme.Kit;

namespace Orvo.Content.Screens.DevTools;

/// <summary>
/// While enabled, every hero and enemy in the scene carries its state readout over its head (facing the camera);
/// disabled, the readouts go. Characters that arrive later get theirs within half a second.
/// </summary>
public sealed class CharacterReadouts : WorldTags
{
    public const string ReadoutName = "Developer readout";

    protected override void Look()
    {
        foreach (var hero in World.FindAll<HeroController>().Where(Bare)) Hero(hero);
        foreach (var enemy in World.FindAll<EnemyController>().Where(Bare)) Enemy(enemy);
    }

    private static bool Bare(Component character) => character.GameObject.ActiveInHierarchy && character.Transform.Find(ReadoutName) is null;

    private void Hero(HeroController hero)
    {
        var readout = Readout(hero, 7, out var lines);
        var d = readout.AddComponent<HeroDebugger>();
        d.HeroController = hero;
        (d.currentSuperStateText, d.currentStateText, d.BasicAttackPhaseText, d.CurrentHorizontalSpeedText, d.FinalSpeedText, d.TargetSpeedText, d.CurrentHPText) =
            (lines[0], lines[1], lines[2], lines[3], lines[4], lines[5], lines[6]);
    }

    private void Enemy(EnemyController enemy)
    {
        var readout = Readout(enemy, 4, out var lines);
        var d = readout.AddComponent<EnemyDebugger>();
        d.EnemyController = enemy;
        (d.superStateText, d.stateText, d.attackReadyText, d.CurrentHPText) = (lines[0], lines[1], lines[2], lines[3]);
    }

    private GameObject Readout(Component character, int count, out Label[] lines)
    {
        var readout = new GameObject(ReadoutName, active: false);
        readout.Transform.SetParent(character.Transform, keepWorldPose: false);
        readout.Transform.LocalPosition = new Vector3(0f, 2.1f, 0f);
        // A seventh of a bar's scale: about a metre and a third wide, a line a few fingers high.
        readout.Transform.LocalScale = new Vector3(0.14f);
        var canvas = WorldCanvas.Under(readout, new Vector2(520, count * 30 + 16), standing: true);
        canvas.Add(Image(ThemeSprites.PanelSmall, Palette.Backdrop with { A = 0.7f }, "Back").Stretch());
        var column = Node("Lines").Column(0).Padding(8).Stretch();
        lines = new Label[count];
        for (var i = 0; i < count; i++)
        {
            column.Add(Label(out lines[i], TypeScale.Caption with { Size = 22, Color = Palette.Text }, "", TextAlign.Center).Size(0, 30));
            lines[i].Wrap = false;
        }
        canvas.Add(column);
        readout.SetActive(true);
        return Made(readout);
    }
}
