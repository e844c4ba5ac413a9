/*
 * Checks what the menu scene makes of the stored mission keys: the count of missions done, its
 * rank and sentence, the done and not-done markers, the best times and the special missions on
 * offer. Most tests build their state with MenuWith, then read objects, labels and keys directly.
 * The rest play a scenario text against the same kind of game and assert its exit code, with its
 * error text as the failure message. Each test, and each theory row, starts a TestGame of its own.
 */
using Vostrel.Testing;

namespace Vostrel.Game.Tests.Menu;

/// <summary>The mission board of the main menu, driven through the real menu scene.</summary>
public class MissionBoardTests
{
    /// <summary>The menu after the first run, entered again with these keys written, as a return from the city does.</summary>
    private static TestGame MenuWith(params (string Key, string Value)[] keys)
    {
        // The first run has to be confirmed before the keys are written and the menu is loaded
        // again. The flags and best times are worked out on entry, so writing them without the
        // second load would leave the labels as the first visit made them.
        var game = new TestGame().Start("firstmenu");
        game.Call("BUTTONS", "firstpanel");
        game.Frames(1);
        foreach (var (key, value) in keys)
        {
            game.Store(key, value);
        }

        game.Runtime.Host.Scenes.LoadScene("firstmenu");
        game.Frames(2);
        return game;
    }

    /// <summary>
    /// Flags missions 1 to count as done, without gaps. A count of 0 gives an empty array, so
    /// MenuWith then writes no key at all.
    /// </summary>
    private static (string, string)[] Completed(int count) =>
        [.. Enumerable.Range(1, count).Select(n => ("missioncompleted" + n, "1"))];

    /// <summary>
    /// Rows are count, rank, sentence and whether "jashn" is shown. 10 and 11 sit on either side of
    /// a rank change, while 0 and 10 share a rank and differ in sentence. 36 is the one row that
    /// celebrates; 37 and 40 do not, although more is done. Texts are compared character for
    /// character, including the blank that opens the sentence for 37.
    /// </summary>
    public static TheoryData<int, string, string, bool> Counts => new()
    {
        { 0, "!ﺩﺭﺍﻭ ﻩﺯﺎﺗ", "!ﻭﺮﺑ ﻦﮐ ﺏﺎﺨﺘﻧﺍ ﻪﻠﺣﺮﻣ ﻞﺣﺍﺮﻣ ﺯﺍ", false },
        { 10, "!ﺩﺭﺍﻭ ﻩﺯﺎﺗ", "!ﯽﺘﻓﺭ ﻪﻠﺣﺮﻣ ﻩﺩ", false },
        { 11, "!ﻪﺑﺮﺠﺗ ﺎﺑ", "!ﯽﺘﻓﺭ ﻪﻠﺣﺮﻣ ﻩﺩﺯﺎﯾ", false },
        { 31, "!ﯼﺍ ﻪﻧﺎﺴﻓﺍ ﻩﺪﻨﻧﺍﺭ", "!ﯽﺘﻓﺭ ﻪﻠﺣﺮﻣ ﮏﯾ ﻭ ﯽﺳ", false },
        { 36, "!ﻩﺪﻨﻧﺍﺭ ﻦﯾﺮﺘﻬﺑ", "!!!ﯼﺩﺮﮐ ﺶﻣﻮﻤﺗ ﻪﻠﻟﺍﺎﺷﺎﻣ", true },
        // Above 36 no rank row matches: the rank keeps its authored text.
        { 37, "", " !ﻪﻨﮐ ﺖﺑﺎﻗﺭ ﺕﺎﻫﺎﺑ ﻪﻧﻮﺘﯿﻤﻧ ﯽﺴﮐ !ﻢﺘﻔﻫ ﻭ ﯽﺳ ﻪﻠﺣﺮﻣ ﺯﺍ ﻢﻨﯾﺍ", false },
        { 40, "", "!ﺪﯾﺍ ﻪﻧﺎﺴﻓﺍ ﮏﯾ ﺎﻤﺷ ﻢﮔ ﯽﻣ ﮏﯾﺮﺒﺗ", false },
    };

    [Theory]
    [MemberData(nameof(Counts))]
    public void The_count_is_kept_for_the_city_and_shown_with_its_rank_and_sentence(int count, string rank, string sentence, bool celebrated)
    {
        // Only the flags are written here, so missinnumb has to come from the menu's own counting:
        // flags 1 to 11 must give "11". The label is then held against the key itself, which keeps
        // the shown number and the one the city reads the same.
        var game = MenuWith(Completed(count));

        Assert.Equal(count.ToString(System.Globalization.CultureInfo.InvariantCulture), game.Files.Key("missinnumb"));
        Assert.Equal(game.Files.Key("missinnumb"), game.Text("missionscompeleted"));
        Assert.Equal(rank, game.Text("playerRank"));
        Assert.Equal(sentence, game.Text("playerstatus"));
        Assert.Equal(celebrated, game.Object("jashn").activeSelf);
    }

    [Fact]
    public void A_completed_mission_is_marked_done_on_every_marker_and_shows_its_best_time()
    {
        var game = MenuWith(("missioncompleted7", "1"), ("recordofmission7", "45.678"), ("missioncompleted38", "1"));

        // Both sides of each pair are checked, so a marker that showed its done and its not-done
        // object together would fail. 38 lies above the 36 missions that the celebration needs.
        foreach (var n in new[] { 7, 38 })
        {
            Assert.True(game.Object("missioncompletedob" + n).activeSelf);
            Assert.False(game.Object("notmissioncompletedob" + n).activeSelf);
            Assert.True(game.Object("MissionstartNOT" + n).activeSelf);
            Assert.False(game.Object("Missionstart" + n).activeSelf);
        }

        Assert.True(game.Object("m7BUTTONPASSED").activeSelf);
        Assert.False(game.Object("m7BUTTON").activeSelf);
        Assert.Equal("Record: 45.6Sec", game.Text("record7"));
        // Mission 8 has no flag and serves as the contrast: its button and marker must stay in the
        // not-done state while 7 changes.
        Assert.True(game.Object("m8BUTTON").activeSelf);
        Assert.True(game.Object("notmissioncompletedob8").activeSelf);
        Assert.True(game.Object("Missionstart8").activeSelf);
    }

    /// <summary>
    /// Times are cut, not rounded: 12.96 shows 12.9, where rounding would give 13. The float
    /// allowance is narrow, as 3.999997 counts as 4 but 3.998 is still cut to 3.9. A zero tenth is
    /// dropped, so 0.04 shows "0" and not "0.0". The words round the number belong to each label:
    /// mission 1 has no blank after the colon and mission 20 has its own wording.
    /// </summary>
    [Theory]
    [InlineData(7, "45.678", "Record: 45.6Sec")]
    [InlineData(7, "12.96", "Record: 12.9Sec")]
    [InlineData(7, "0.04", "Record: 0Sec")]
    // A 240-frame run as a float sum keeps it: a hair under a tenth is on it.
    [InlineData(7, "3.999997", "Record: 4Sec")]
    [InlineData(7, "3.998", "Record: 3.9Sec")]
    [InlineData(1, "3", "Record:3Sec")]
    [InlineData(20, "61.25", "(ﻪﯿﻧﺎﺛ) 61.2Sec")]
    [InlineData(39, "100", "Record: 100Sec")]
    public void City_best_times_are_cut_to_a_tenth_of_a_second(int mission, string stored, string shown)
    {
        // No completion flag is written, so the label has to follow the best time alone.
        var game = MenuWith(("recordofmission" + mission, stored));

        Assert.Equal(shown, game.Text("record" + mission));
    }

    [Fact]
    public void On_the_first_visit_the_city_best_times_show_once_the_first_run_is_confirmed()
    {
        // This test writes no key, so the zeros are what a mission without a best time shows.
        var game = new TestGame().Start();
        var (code, _, errors) = game.Scenario("""
            seconds 1
            call BUTTONS.firstpanel
            frames 2
            click missionsbutton
            frames 1
            expect text record1 Record:0Sec
            expect text record7 Record: 0Sec
            expect text record40 Record: 0Sec
            """);

        Assert.True(code == 0, errors);
    }

    [Fact]
    public void A_best_time_that_is_not_a_number_stops_the_labels_at_its_own()
    {
        // The labels are filled in mission order. 9 comes before the bad value and is shown; 11
        // holds a valid time yet stays empty, because the pass has ended at 10.
        var game = MenuWith(("recordofmission9", "12"), ("recordofmission10", "fast"), ("recordofmission11", "12"));

        Assert.Equal("Record: 12Sec", game.Text("record9"));
        Assert.Equal("", game.Text("record10"));
        Assert.Equal("", game.Text("record11"));
        Assert.Equal("", game.Text("record37"));
    }

    [Fact]
    public void A_flag_that_is_not_a_number_leaves_the_count_as_the_last_visit_left_it()
    {
        // Skipping the bad flag would give a count of 2, from missions 1 and 6. The stored 3
        // survives instead, and the sentence is the one a count of 0 shows, so neither result of a
        // partial count gets out.
        var game = MenuWith(("missinnumb", "3"), ("missioncompleted1", "1"), ("missioncompleted5", "yes"), ("missioncompleted6", "1"));

        Assert.Equal("3", game.Files.Key("missinnumb"));
        Assert.Equal("!ﻭﺮﺑ ﻦﮐ ﺏﺎﺨﺘﻧﺍ ﻪﻠﺣﺮﻣ ﻞﺣﺍﺮﻣ ﺯﺍ", game.Text("playerstatus"));
        // The markers read the same flag but only leave mission 5's alone.
        Assert.True(game.Object("missioncompletedob6").activeSelf);
        Assert.True(game.Object("notmissioncompletedob5").activeSelf);
    }

    [Fact]
    public void A_bought_car_offers_its_special_mission_whether_or_not_that_mission_is_done()
    {
        // The P206 key opens mission 23 and the MCLAREN key mission 36, which is offered although
        // it is done. 24 stays hidden without its car, while 22 is offered though no purchase key
        // is written for it here.
        var game = MenuWith(("P206kharidarishod", "1"), ("MCLARENkharidarishod", "1"), ("missioncompleted36", "1"));

        Assert.True(game.Object("SPECIALMISSION23").activeSelf);
        Assert.False(game.Object("missioncompletedob23").activeSelf);
        Assert.True(game.Object("SPECIALMISSION36").activeSelf);
        Assert.True(game.Object("missioncompletedob36").activeSelf);
        Assert.False(game.Object("SPECIALMISSION24").activeSelf);
        Assert.True(game.Object("SPECIALMISSION22").activeSelf);
    }

    [Fact]
    public void The_story_best_stars_and_times_and_the_gold_follow_the_store_every_frame()
    {
        // Times show as minutes and seconds with the fraction dropped: 125.5 is 2 minutes 5
        // seconds, "02:05", and 75.4 gives "01:15".
        var game = MenuWith(("recordmissionold1", "125.5"), ("cityrecordmissionold9", "75.4"), ("starcollectionofmissionold3", "2"));

        Assert.Equal("02:05", game.Text("TimeRecordofMissiontext1"));
        Assert.Equal("01:15", game.Text("cityTimeRecordofMissiontext9"));
        Assert.Equal("2", game.Text("starcounter3"));
        Assert.Equal("500", game.Text("GOLDTEXT"));

        // Unlike the city's board, these labels need no new load of the menu: one frame after the
        // write they must show the new values.
        game.Store("starcollectionofmissionold3", "3");
        game.Store("gold", "250");
        game.Frames(1);

        Assert.Equal("3", game.Text("starcounter3"));
        Assert.Equal("250", game.Text("GOLDTEXT"));
    }

    [Fact]
    public void Back_from_the_city_with_a_mission_won_the_board_shows_it_done_with_its_best_time_rank_and_sentence()
    {
        // The same way back as in MenuWith, but played as a scenario and ending with the board
        // opened by its button. One flag gives a count of 1, which still has the rank of 0 and 10,
        // and 52.31 is cut to 52.3.
        var game = new TestGame().Start();
        var (code, _, errors) = game.Scenario("""
            seconds 1
            call BUTTONS.firstpanel
            frames 1
            store missioncompleted7 1
            store recordofmission7 52.31
            goto firstmenu
            frames 2
            click missionsbutton
            frames 1
            expect key missinnumb 1
            expect active missionpanel true
            expect active m7BUTTONPASSED true
            expect active missioncompletedob7 true
            expect text record7 Record: 52.3Sec
            expect text missionscompeleted 1
            expect text playerRank !ﺩﺭﺍﻭ ﻩﺯﺎﺗ
            expect text playerstatus !ﯽﺘﻓﺭ ﻪﻠﺣﺮﻣ ﮏﯾ
            """);

        Assert.True(code == 0, errors);
    }

    [Fact]
    public void A_mission_button_chooses_its_mission_and_drives_to_the_city_and_the_city_button_chooses_the_free_drive()
    {
        // Mission 23 is only offered once its car is bought, so the purchase key is needed for the
        // click on go23. Each choice leaves the menu, hence the goto back before the next one. The
        // free drive is stored as mission 0.
        var game = MenuWith(("P206kharidarishod", "1"));
        var (code, _, errors) = game.Scenario("""
            click missionsbutton
            click m7BUTTON
            frames 1
            expect key whichmission 7
            expect scene loadingcity
            goto firstmenu
            frames 1
            click missionsbutton
            click go23
            expect key whichmission 23
            goto firstmenu
            frames 1
            click citybutton
            frames 1
            expect key whichmission 0
            expect scene loadingcity
            """);

        Assert.True(code == 0, errors);
    }
}
