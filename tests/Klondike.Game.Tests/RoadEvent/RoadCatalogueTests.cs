/*
 * Checks the road and objective catalogues embedded in the game assembly, and how a player record
 * that no longer matches them is repaired. The shipped data is first loaded and compared with the
 * enums, card designs and language tables. The malformed cases then take the raw text from
 * Shipped, spoil one spot and pass it to the same readers, expecting an error that names the file
 * and the field. The last test starts the road with an outdated record and inspects what start-up
 * made of it.
 */
using Klondike.Game.Content;
using Klondike.Game.RoadEvent;
using Klondike.Game.Tests.Localization;

namespace Klondike.Game.Tests.RoadEvent;

/// <summary>The shipped road and objective catalogues, the faults their checks catch, and a record written against another catalogue.</summary>
public class RoadCatalogueTests
{
    private static string Shipped(string file)
    {
        // The catalogue is an embedded resource, found by its exact dotted name. A wrong name
        // yields a null stream, which the reader below rejects with an exception.
        using var stream = typeof(EventRoadsConfig).Assembly.GetManifestResourceStream("Klondike.Game.Content.Config." + file)!;
        return new StreamReader(stream).ReadToEnd();
    }

    [Fact]
    public void TheShippedCataloguesHoldTwelveRoadsAndEveryObjectiveKind()
    {
        var roads = EventRoadsConfig.LoadShipped();
        // Comparing the sorted months with 1 to 12 proves that each month has exactly one road;
        // the next line does the same for the card designs.
        Assert.Equal(Enumerable.Range(1, 12), roads.EventRoads.Select(r => r.Month).Order());
        Assert.Equal(EventCardDesigns.Ids.Order(), roads.EventRoads.Select(r => r.RewardCardDesignId).Order());
        Assert.All(roads.EventRoads, r => Assert.Equal(EventRoadsConfig.EVENT_STICKER_COUNT, r.Stickers.Count));
        var objectives = EventObjectivesConfig.LoadShipped();
        // The loops run over the enums themselves, so a member added to one of them fails here
        // until a shipped objective uses it.
        foreach (var type in Enum.GetValues<EventObjectiveType>()) Assert.Contains(objectives.EventObjectives, o => o.Type == type);
        foreach (var sub in Enum.GetValues<EventObjectiveSubType>()) Assert.Contains(objectives.EventObjectives, o => o.SubType == sub);
        foreach (var fail in Enum.GetValues<EventObjectiveFailCondition>()) Assert.Contains(objectives.EventObjectives, o => o.FailCondition == fail);
    }

    [Fact]
    public void EveryObjectiveSentenceIsInEveryTableWithThePlaceholdersItsValuesFill()
    {
        var objectives = EventObjectivesConfig.LoadShipped();
        // Makes sure that the singular keys are among those listed, since the check of each table
        // would otherwise pass without looking for them.
        Assert.Contains(objectives.TextKeys(), k => k.Key.EndsWith(EventObjectiveText.SingularSuffix));
        // CheckTexts throws on a missing sentence or a wrong placeholder, so the call needs no
        // assertion around it.
        foreach (var code in Tables.Codes) objectives.CheckTexts(code, Tables.Load(code));
        foreach (var road in EventRoadsConfig.LoadShipped().EventRoads)
            foreach (var code in Tables.Codes) Assert.True(Tables.Load(code).ContainsKey(road.RoadTitleKey), $"{code} lacks {road.RoadTitleKey}");
    }

    [Fact]
    public void ASentenceMissingOrWithAPlaceholderTooManyIsNamed()
    {
        var objectives = EventObjectivesConfig.LoadShipped();
        // A copy is edited, so the English table that other tests read stays as it is.
        var table = Tables.English.ToDictionary();
        table["Objective_Game_Complete_Move"] = "Win in {0} moves and {1}";
        var e = Assert.Throws<ConfigFormatException>(() => objectives.CheckTexts("en-US", table));
        Assert.Contains("{1}", e.Message);
        table.Remove("Objective_Foundation_Value_Singular");
        // The first fault is mended before the second check, so the missing singular sentence is
        // the only thing left to report.
        table["Objective_Game_Complete_Move"] = Tables.English["Objective_Game_Complete_Move"];
        e = Assert.Throws<ConfigFormatException>(() => objectives.CheckTexts("en-US", table));
        Assert.Contains("Objective_Foundation_Value_Singular", e.Message);
    }

    /// <summary>
    /// Each row breaks one rule. With nodes numbered 0 to 299, reward node 300 is out of range, a
    /// second 27 repeats the first, and a list ending in 298 misses the last node. Sticker node 5
    /// comes before the first sticker's 11, and sticker node 27 lands on a reward node.
    /// </summary>
    [Theory]
    [InlineData("\"month\": 1,", "\"month\": 13,", "eventRoads[0].month")]
    [InlineData("\"id\": 2,\n   \"month\": 2,", "\"id\": 1,\n   \"month\": 2,", "eventRoads[1].id")]
    [InlineData("\"rewardCardDesign\": 200,", "\"rewardCardDesign\": 7,", "eventRoads[0].rewardCardDesign")]
    [InlineData("\"rewardCardDesign\": 201,", "\"rewardCardDesign\": 200,", "eventRoads[1].rewardCardDesign")]
    [InlineData("\"theme\": \"frost\",", "\"theme\": \"mud\",", "eventRoads[0].theme")]
    [InlineData("    27,\n", "    300,\n", "eventRoads[0].rewardNodes[0]")]
    [InlineData("    65,\n", "    27,\n", "eventRoads[0].rewardNodes[1]")]
    [InlineData("    277,\n    299\n", "    277,\n    298\n", "eventRoads[0].rewardNodes")]
    [InlineData("\"id\": 1,\n     \"nodeIndex\": 35", "\"id\": 2,\n     \"nodeIndex\": 35", "eventRoads[0].stickers[1].id")]
    [InlineData("\"nodeIndex\": 35,", "\"nodeIndex\": 5,", "eventRoads[0].stickers[1].nodeIndex")]
    [InlineData("\"nodeIndex\": 11,", "\"nodeIndex\": 27,", "eventRoads[0].stickers[0].nodeIndex")]
    [InlineData("\"shape\": \"heart\"", "\"shape\": \"boot\"", "eventRoads[0].stickers[0].shape")]
    [InlineData("\"titleKey\": \"Event_Road_Frost_Title\",", "", "eventRoads[0].titleKey")]
    public void AMalformedRoadCatalogueIsAnErrorNamingFileAndField(string good, string bad, string field)
    {
        var json = Shipped(EventRoadsConfig.FileName);
        // Replace leaves the text unchanged when it finds nothing. This check makes a row whose
        // spacing or line breaks no longer match the shipped file fail with a clear cause.
        Assert.Contains(good, json);
        var e = Assert.Throws<ConfigFormatException>(() => EventRoadsConfig.Read(ConfigNode.Parse(EventRoadsConfig.FileName, json.Replace(good, bad))));
        Assert.Equal((EventRoadsConfig.FileName, field), (e.File, e.Field));
    }

    /// <summary>
    /// The field named in the error can differ from the one edited: raising minValueComplete to 15
    /// puts it above the maximum, and the fault is reported at maxValueComplete.
    /// </summary>
    [Theory]
    [InlineData(1, "id", "1", "eventObjectives[1].id")]
    [InlineData(0, "minValueComplete", "15", "eventObjectives[0].maxValueComplete")]
    [InlineData(1, "minValueFail", "400", "eventObjectives[1].maxValueFail")]
    [InlineData(0, "comparisonTypeComplete", "\"None\"", "eventObjectives[0].comparisonTypeComplete")]
    [InlineData(1, "comparisonTypeFail", "\"Sideways\"", "eventObjectives[1].comparisonTypeFail")]
    [InlineData(1, "comparisonTypeFail", "\"None\"", "eventObjectives[1].comparisonTypeFail")]
    [InlineData(2, "maxValueComplete", "5", "eventObjectives[2].maxValueComplete")]
    [InlineData(3, "maxValueComplete", "2", "eventObjectives[3].maxValueComplete")]
    [InlineData(10, "maxValueComplete", "22", "eventObjectives[10].maxValueComplete")]
    [InlineData(6, "subType", "\"Suit\"", "eventObjectives[6].subType")]
    [InlineData(4, "showProgressInGame", "1", "eventObjectives[4].showProgressInGame")]
    public void AMalformedObjectiveCatalogueIsAnErrorNamingFileAndField(int index, string field, string value, string named)
    {
        var json = System.Text.Json.Nodes.JsonNode.Parse(Shipped(EventObjectivesConfig.FileName))!;
        // The value is parsed as JSON, so text values carry their own quotes in the rows above
        // while numbers do not.
        json["eventObjectives"]![index]![field] = System.Text.Json.Nodes.JsonNode.Parse(value);
        var e = Assert.Throws<ConfigFormatException>(() => EventObjectivesConfig.Read(ConfigNode.Parse(EventObjectivesConfig.FileName, json.ToJsonString())));
        Assert.Equal((EventObjectivesConfig.FileName, named), (e.File, e.Field));
    }

    [Fact]
    public void ADriftedRecordIsBroughtInLineAtStartKeepingWhatWasEarned()
    {
        var t = RoadTable.Start("2026-05-02 10:00", setUp: r =>
        {
            var model = new RoadEventModel(RoadTable.Parse("2026-05-01"));
            // Written by a build with three of today's roads and one that is gone; its current road is the gone one.
            model.SetRoadList([new EventRoadStatus(1, 1) { isCompleted = true }, new EventRoadStatus(99, 5), new EventRoadStatus(5, 5) { isCompleted = true }, new EventRoadStatus(3, 3)]);
            model.SetCurrentEventRoadId(99);
            model.UpdateRoadProgressModel(new EventRoadProgressModel(99, 4, RoadTable.Parse("2026-05-01")));
            // Objective 777 is in no catalogue, and neither is 888 in the list below. The game in
            // progress is expected to be dropped, and the list to lose only its unknown id.
            model.UpdateGameModel(new EventGameModel(777, 5, 0, null, null, 0));
            model.SetObjectiveList([3, 888, 4]);
            // Marked complete although road 3 is still open, so start-up has to take the mark
            // back.
            model.SetAllRoadsComplete();
            r.RoadEventData = model;
        });
        var ids = t.Model.RoadList.Select(s => s.Id).ToList();
        // The stored entries keep their order and come first, including road 99, which the
        // catalogue no longer has; roads the record lacked follow in catalogue order.
        Assert.Equal([1, 99, 5, 3], ids[..4]);
        Assert.Equal(RoadEventContent.Roads.EventRoads.Select(r => r.Id).Where(id => id is not (1 or 5 or 3)), ids[4..]);
        Assert.True(t.Model.GetEventRoadStatusRoadById(1)!.isCompleted && t.Model.GetEventRoadStatusRoadById(5)!.isCompleted);
        Assert.False(t.Model.AllRoadsComplete);
        // May's road is done: June's is chosen again in place of the gone one.
        Assert.Equal(6, t.Road(t.Model.CurrentEventRoadId).Month);
        Assert.Null(t.Model.GameModel);
        Assert.Equal([3, 4], t.Model.ObjectiveList);
        Assert.Contains(t.Host.Log.Lines, l => l.Message.Contains("brought in line") && l.Message.Contains("road 99"));
    }
}
