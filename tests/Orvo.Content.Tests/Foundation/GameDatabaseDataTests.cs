/*
 * Authors the game database as the real game does and checks what its Init publishes to the rest
 * of the game, then checks the texts and icons of the equipment sets in two languages.
 */
using Orvo.Content.Foundation;
using Orvo.Content.Stages.Chapters;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Foundation.Helpers;
using Orvo.Game.Stage;
using Orvo.Game.Units.Stats;

namespace Orvo.Content.Tests.Foundation;

public sealed class GameDatabaseDataTests : ContentWorld
{
    [Fact]
    public void The_database_lists_every_stage_area_once_and_hands_units_its_hit_shake()
    {
        // A fresh folder for each run, so the area list read back below was written by this Init
        // and not left by an earlier one.
        App.Configure(Path.Combine(Path.GetTempPath(), "orvo-database-tests", Guid.NewGuid().ToString("N")));
        var database = new GameObject("Game Database").AddComponent<GameDatabase>();
        // The content must be authored before Init, which hands on the data it finds.
        GameDatabaseData.Author(database);
        database.Init();

        var stageIds = ChapterBook.Plans.Select(p => p.Stage.StageId).ToList();
        // Sequence equality, so a missing, repeated or reordered area fails.
        Assert.Equal(stageIds, database.AreaDatabase.AllArea.Select(a => a.areaData.areaId));
        Assert.Equal(Newtonsoft.Json.JsonConvert.SerializeObject(stageIds), App.Preferences.GetString(OrvoConstants.ALL_AREA_ID_LIST));
        Assert.Same(database.DefaultCameraShakeSetting, Orvo.Game.Units.UnitController.DefaultCameraShakeSetting);
        Assert.Equal(Orvo.Engine.Cameras.ImpulseShape.Explosion, database.DefaultCameraShakeSetting.Definition.Shape);
    }

    // The data-core tab shows a worn set's icon, name and bonus: none may be a blank square or a raw id.
    [Theory]
    [InlineData("en")]
    [InlineData("id")]
    public void Every_data_core_set_has_an_icon_a_name_and_both_bonus_texts(string language) =>
        Screens.LobbyTextTests.In(language, () => Assert.All(Orvo.Content.Items.EquipmentTables.Sets.GetAllSets(), set =>
        {
            Assert.NotNull(set.setIcon);
            // A title equal to the id would mean no name was found for the set.
            Assert.NotEqual(set.setId, set.Title);
            Assert.All(new[] { set.twoSetBonus, set.fourSetBonus }, bonus => Assert.DoesNotContain("'s desc.", bonus.Description, StringComparison.Ordinal));
        }));
}
