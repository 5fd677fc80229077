/*
 * Draws HUD pieces on an otherwise empty overlay and saves one picture of each set. The gauge test
 * spawns each hero that has a gauge, binds a widget to that hero's combat and lets Fill set the
 * values; the portrait test needs no live heroes and only lays out their portrait templates. Both
 * clear the window's screen layers and add a single UI layer for the test world, so nothing else
 * covers the canvas.
 */
using System.Numerics;
using Orvo.Content.Heroes;
using Orvo.Content.Theme;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Game.Abilities.Specialities.Rivud;
using Orvo.Game.Abilities.Specialities.SoldierA;
using Orvo.Game.Abilities.Specialities.SoldierAB;
using Orvo.Game.Abilities.Specialities.SoldierB;
using Orvo.Game.Abilities.Specialities.Zadevez;
using Orvo.Game.Abilities.Specialities.Zari;
using Orvo.Game.Heroes;
using Orvo.Game.Heroes.Specialities;
using Orvo.Raylib.Host;

namespace Orvo.Content.Tests.Heroes;

/// <summary>The speciality gauges of the HUD, each bound to its live hero with the gauges part-filled, in two columns.</summary>
public sealed class GaugeShotTests : HeroFightWorld
{
    [ShotsFact]
    public void RenderTheSpecialityGauges()
    {
        var directory = Environment.GetEnvironmentVariable("ORVO_SHOTS")!;
        using var window = GameWindow.TryOpen(new HostOptions { Width = 1280, Height = 720, FixedFrameSeconds = 1f / 50f, TargetFps = 0 }, out var error)
                           ?? throw new InvalidOperationException(error);
        window.Renderer.ScreenLayers.Clear();
        window.Renderer.ScreenLayers.Add(new Raylib.Ui.UiLayer(World, window.Renderer.Textures));
        var canvas = Kit.Overlay("HUD");
        canvas.SetActive(true);
        var widgets = new List<SpecialGaugeUIBase>();
        // Counts only the heroes that have a widget, so those without leave no gap in the layout.
        var row = 0;
        // A hero without a speciality gauge has no widget on the HUD.
        foreach (var hero in HeroRoster.All.Where(h => h.Definition.CombatSO!.Speciality.SpecialGaugePrefab is not null))
        {
            // Spawn comes first because Combat, used for the binding and the filling below, must
            // be this hero's and not the previous one's.
            var controller = Spawn(hero.Id);
            controller.Transform.Position = new Vector3(row * 4f, 0f, 0f);
            var widget = hero.Definition.CombatSO!.Speciality.SpecialGaugePrefab!.Instantiate(canvas.Transform);
            // Anchored to the top centre of the canvas, so negative Y offsets run down the screen.
            widget.Rect().AnchorMin = widget.Rect().AnchorMax = new Vector2(0.5f, 1f);
            // Two columns of five, so the whole roster fits on the screen.
            widget.Rect().AnchoredPosition = new Vector2(row / 5 * 460f - 230f, -120f - row % 5 * 120f);
            widget.GetComponent<SpecialGaugeUIBase>()!.Setup(Combat);
            widgets.Add(widget.GetComponent<SpecialGaugeUIBase>()!);
            // The widget is bound and the hero has run a few steps before the values are set, so
            // the change reaches a widget already at work.
            Step(3);
            Fill(Combat.specialityLogic!);
            row++;
        }
        for (var i = 0; i < 10; i++) window.Frame(World);
        var path = Path.Combine(directory, "speciality-gauges.png");
        window.RequestScreenshot(path);
        window.Frame(World);
        // Checked after the last frame: each widget must still hold its logic once later heroes
        // have been spawned.
        Assert.All(widgets, w => Assert.NotNull(w.LogicToVisualize));
        Assert.True(File.Exists(path));
    }

    [ShotsFact]
    public void RenderThePortraits()
    {
        var directory = Environment.GetEnvironmentVariable("ORVO_SHOTS")!;
        using var window = GameWindow.TryOpen(new HostOptions { Width = 1280, Height = 720, FixedFrameSeconds = 1f / 50f, TargetFps = 0 }, out var error)
                           ?? throw new InvalidOperationException(error);
        // A static switch, shared by the whole process: it goes on before the portraits are made
        // and off again once the picture is taken.
        Art.Portraits.Portraits.UseRenderer = true;
        window.Renderer.ScreenLayers.Clear();
        window.Renderer.ScreenLayers.Add(new Raylib.Ui.UiLayer(World, window.Renderer.Textures));
        var canvas = Kit.Overlay("Portraits");
        canvas.SetActive(true);
        var i = 0;
        foreach (var hero in HeroRoster.All)
        {
            var portrait = Orvo.Content.Heroes.Shared.HeroPortrait.Template(hero).Instantiate(canvas.Transform);
            portrait.Rect().AnchorMin = portrait.Rect().AnchorMax = new Vector2(0.5f, 0.5f);
            // Five to a row.
            portrait.Rect().AnchoredPosition = new Vector2(-600f + i % 5 * 300f, 160f - i / 5 * 320f);
            i++;
        }
        for (var f = 0; f < 10; f++) window.Frame(World);
        var path = Path.Combine(directory, "hero-portraits.png");
        window.RequestScreenshot(path);
        window.Frame(World);
        Art.Portraits.Portraits.UseRenderer = false;
        Assert.True(File.Exists(path));
    }

    /// <summary>
    /// Sets each hero's gauge by the runtime type of its logic. A type with no case here is left as
    /// it spawned, so a new hero needs its own case to be shown part-filled.
    /// </summary>
    private static void Fill(SpecialityLogicBase logic)
    {
        switch (logic)
        {
            case Zari_SpecialityLogic zari:
                // The gauge value is set before ActivateBOD is called, so the picture shows the
                // state that follows from both.
                zari.BraveBladeProp!.SetCurrentValue(72f);
                zari.ActivateBOD();
                break;
            case Rivud_SpecialityLogic rivud:
                rivud.BlueProp!.SetCurrentValue(14f);
                rivud.RedProp!.SetCurrentValue(6f);
                break;
            case SoldierA_SpecialityLogic a:
                // The one gauge set to its maximum; the other cases use fixed numbers.
                a.OverchargeProp!.SetToMax();
                break;
            case SoldierB_SpecialityLogic b:
                b.CombatReadinessProp!.SetCurrentValue(60f);
                break;
            case Zadevez_SpecialityLogic zadevez:
                zadevez.RabbitFuryProp!.SetCurrentValue(2.4f);
                break;
            case SoldierAB_SpecialityLogic ab:
                ab.CooldownProp!.SetCurrentValue(7f);
                break;
            case Orvo.Game.Abilities.Specialities.Zevaziv.Zevaziv_SpecialityLogic zevaziv:
                // Set through the logic's own cooldown, not through a gauge property as in the
                // other cases.
                zevaziv.CurrentCooldown = 5f;
                break;
            case Orvo.Game.Abilities.Specialities.Virado.Virado_SpecialityLogic virado:
                virado.BoilingBloodProp!.SetCurrentValue(2.4f);
                break;
        }
    }
}
