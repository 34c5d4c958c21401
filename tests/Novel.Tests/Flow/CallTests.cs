/*
 * Checks how call and return move the story between labels and files. A call pushes a frame on
 * qStack and hands its parameters to the subroutine as the mp scope; a return pops the frame and
 * brings the caller's mp back. The tests read the path taken from the log and check that the stack
 * ends empty.
 */
namespace Novel.Tests;

public class CallTests : ScenarioTest
{
    [Fact]
    public void A_call_tells_the_subroutine_its_caller_and_return_goes_on_after_the_call()
    {
        // The a mark is component 0 and the call is component 1, which is the caller index the
        // subroutine sees.
        PlayLines(Mark("a"), "[call target=*sub]", Mark("b"), "[s]",
            "*sub", Mark("({mp.caller_file}:{mp.caller_index}:{mp.target})"), "[return]");
        Assert.Equal("a(main:1:*sub)b", LogVar);
        Assert.Empty(Scenarios.qStack);
    }

    [Fact]
    public void Nested_calls_return_in_order_with_each_callers_mp_restored()
    {
        // Main had no mp before its call, so x reads as null there again, while a gets its own 1
        // back after b used 2.
        Play(("main", "[call file=a target=*a x=1]\n" + Mark("main:{mp.x};") + "\n[s]"),
            ("a", "*a\n" + Mark("a:{mp.x};") + "\n[call file=b target=*b x=2]\n" + Mark("a:{mp.x};") + "\n[return]"),
            ("b", "*b\n" + Mark("b:{mp.x};") + "\n[return]"));
        Assert.Equal("a:1;b:2;a:1;main:null;", LogVar);
        Assert.Equal("main", StatusManager.currentScenario);
        Assert.Empty(Scenarios.qStack);
    }

    [Fact]
    public void A_file_that_ends_inside_a_subroutine_returns_to_the_caller()
    {
        // The file sub has no return tag; reaching its end does the same work.
        Play(("main", "[call file=sub]\n" + Mark("back") + "\n[s]"), ("sub", Mark("sub;")));
        Assert.Equal("sub;back", LogVar);
        Assert.Equal("main", StatusManager.currentScenario);
        Assert.Empty(Scenarios.qStack);
    }

    [Fact]
    public void Return_with_a_target_pops_the_call_and_goes_there()
    {
        // The pop comes before the jump, so *elsewhere no longer sees x.
        PlayLines("[call target=*sub x=1]", Mark("after call"), "*elsewhere", Mark("elsewhere {mp.x}"), "[s]",
            "*sub", "[return target=*elsewhere]");
        Assert.Equal("elsewhere null", LogVar);
        Assert.Empty(Scenarios.qStack);
    }

    [Fact]
    public void Return_with_an_empty_stack_is_reported_and_the_story_stays()
    {
        // Index 1 is the return tag itself: the story halts there and b is not run.
        PlayLines(Mark("a"), "[return]", Mark("b"));
        Assert.Equal([ErrorAt("main", 2, "スタックが不足しています。callとreturnの関係を確認して下さい")], ErrorLines);
        Assert.Equal("a", LogVar);
        Assert.Equal(1, Game.CurrentComponentIndex);
    }

    [Fact]
    public void Return_with_an_empty_stack_and_a_target_still_jumps()
    {
        PlayLines("[return target=*x]", Mark("no"), "*x", Mark("x"));
        Assert.Single(ErrorLines);
        Assert.Equal("x", LogVar);
    }

    [Fact]
    public void A_call_to_a_missing_label_is_reported_and_leaves_no_frame()
    {
        // Logging null for mp.x shows that the failed call did not leave its parameters behind.
        PlayLines("[call target=*nowhere x=1]", Mark("b{mp.x}"));
        Assert.Equal([ErrorAt("main", 1, "mainにラベル「nowhere」が見つかりません。")], ErrorLines);
        Assert.Empty(Scenarios.qStack);
        Tap();
        Assert.Equal("bnull", LogVar);
    }
}
