/*
 * Runs short event-tag scripts without any image on the stage and checks what they leave behind:
 * the stop flag, the permission map, the registered events and the error lines. Each test goes
 * through Run, which loads the script as the scenario main and drives it with a single nextOrder
 * call. AssertRanToTheEnd then compares the current index with the component count, so a tag that
 * halts the story fails its test even when its other effects are right.
 */
namespace Novel.Tests;

/// <summary>The event tags' work that needs no stage image: stopping, permissions, and names no image has.</summary>
public class EventTagTests : EngineTest
{
    /// <summary>
    /// The appended *end label also serves as a target that exists, so the evt test below can only
    /// fail on its image name.
    /// </summary>
    void Run(string script)
    {
        UseGame(("main", script + "\n*end"));
        Assert.True(Game.loadScenario("main"));
        Game.nextOrder();
    }

    // Every tag advanced: the order loop ran past the last one.
    static void AssertRanToTheEnd() =>
        Assert.Equal(Game.scenarioManager.getScenario("main")!.arrayComponent.Count, Game.CurrentComponentIndex);

    static ParamMap Permissions => StatusManager.variable.getType(EventPermission.Scope);

    /// <summary>
    /// A permission is recorded even while nothing is stopped. A bare evt_resume ends the stop and
    /// clears the permissions; a second evt_stop clears them too, so stop, resume desk, stop leaves
    /// an empty map.
    /// </summary>
    [Theory]
    [InlineData("[evt_resume name=desk]", false, "desk")]
    [InlineData("[evt_resume name=desk][evt_stop]", true, "")]
    [InlineData("[evt_stop][evt_resume name=desk][evt_resume name=door]", true, "desk,door")]
    [InlineData("[evt_stop][evt_resume name=desk][evt_resume]", false, "")]
    [InlineData("[evt_stop][evt_resume name=desk][evt_stop]", true, "")]
    public void Stopping_and_permissions(string script, bool stopped, string permitted)
    {
        Run(script);

        Assert.Equal(stopped, StatusManager.isEventStop);
        Assert.Equal(permitted, string.Join(",", Permissions.Keys));
        Assert.All(Permissions.Values, v => Assert.Equal("1", v));
        AssertRanToTheEnd();
    }

    [Fact]
    public void An_evt_for_a_name_no_image_has_is_reported_registers_nothing_and_advances()
    {
        Run("[evt name=ghost target=*end]");

        Assert.Equal("<color=green>Novel</color>[main]:<color=red>Error:1行目 画像「ghost」は存在しません。</color>", ErrorLines.Single());
        Assert.Empty(Game.eventManager.dicEvent);
        AssertRanToTheEnd();
    }

    [Theory]
    [InlineData("[evt tag=nogroup]")]
    [InlineData("[evt_remove tag=nogroup]")]
    [InlineData("[evt_resume tag=nogroup]")]
    public void A_group_no_image_has_is_reported_and_the_tag_advances(string script)
    {
        Run(script);

        Assert.Equal("<color=green>Novel</color>[main]:<color=red>Error:1行目 タグ「nogroup」が見つかりません</color>", ErrorLines.Single());
        Assert.Empty(Game.eventManager.dicEvent);
        Assert.Empty(Permissions);
        AssertRanToTheEnd();
    }

    [Fact]
    public void Evt_remove_of_a_name_without_an_event_does_nothing()
    {
        Run("[evt_remove name=desk]");

        Assert.Empty(ErrorLines);
        AssertRanToTheEnd();
    }
}
