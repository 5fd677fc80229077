using System.Globalization;
using System.Numerics;
using Orvo.Engine.Localisation;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Foundation.Data;
using Orvo.Game.HeroScreens;
using Orvo.Game.Inventory;

namespace Orvo.Game.Hud.Results;

/// <summary>
/// One hero of the clear screen: the hero's stage-clear portrait, its name where the row shows one, and under it the
/// experience the run brought the hero and the level it stands at now.
/// </summary>
public sealed class StageResultUI_HeroLevel : Component
{
    public Transform? charPortraitParent { get; set; }

    public Label? heroName { get; set; }

    /// <summary>The hero's profile picture, under the filmed portrait: what shows where the hero has no portrait scene.</summary>
    public Engine.Ui.Drawing.Image? heroPicture { get; set; }

    /// <summary>The line under the name: "+120 EXP · Lv. 4".</summary>
    public Label? expGained { get; set; }

    public GameObject? spawnedPortrait { get; private set; }

    /// <summary>Shows what the run brought the hero: its experience (left out when there was none) and the level reached.</summary>
    public void ShowGain(int exp, int? level)
    {
        if (expGained is not null) expGained.Text = GainText(exp, level);
    }

    public static string GainText(int exp, int? level)
    {
        var gained = exp > 0 ? Translations.GetOr("hud/result/expgain", "+{0} EXP", exp.ToString(CultureInfo.InvariantCulture)) : "";
        var reached = level is { } lv ? Translations.GetOr("hud/result/level", "Lv. {0}", lv.ToString(CultureInfo.InvariantCulture)) : "";
        return gained.Length > 0 && reached.Length > 0 ? gained + " · " + reached : gained + reached;
    }

    public void Setup(InstanceHero? instanceHero, string heroId, string shownName, Heroes.HeroStatus? hero = null)
    {
        CleanUp();
        Party.HeroPortraitImage.Show(heroPicture, hero);
        if (charPortraitParent is not null)
            foreach (var child in charPortraitParent.Children.ToList()) Destroy(child.GameObject);
        if (heroName is not null) heroName.Text = shownName;
        var id = instanceHero?.itemId is { Length: > 0 } owned ? owned : heroId;
        GameDatabase.Instance?.GetHeroPortrait(id, PortraitUsecase.StageClear, (template, pivot) =>
        {
            if (template is null || charPortraitParent is null || IsDestroyed) return;
            spawnedPortrait = template.Instantiate(charPortraitParent);
            spawnedPortrait.Transform.LocalScale = new Vector3(pivot.scale, 0f);
            spawnedPortrait.Transform.LocalPosition = new Vector3(pivot.offset, 0f);
        });
    }

    public void CleanUp()
    {
        if (spawnedPortrait.Exists) Destroy(spawnedPortrait);
        spawnedPortrait = null;
    }

    protected override void OnDisable() => CleanUp();

    protected override void OnDestroy() => CleanUp();
}
