/*
 * Fills the caller's registry with one chained expression that opens the `variables` family and
 * adds a component type per tag, each with a usage text and a short note on timing.
 */
namespace Novel;

/// <summary>Registers the variables tags.</summary>
static class VariableTags
{
    /// <summary>
    /// Each `Add` is called on the result of the one before, so the chain must stay unbroken up to
    /// the semicolon. In the first text the C# escape `\\|` yields a backslash and a bar.
    /// </summary>
    public static void Register(TagRegistry registry) => registry.Family("variables")
        .Add<CalcComponent>("evaluates and stores: `exp=\"f.hp={f.hp\\|10}-3\"`", "at once")
        .Add<FlagComponent>("stores the text unevaluated: `exp=\"f.route=north\"` (`f.x=1+2` stores `1+2`)", "at once")
        .Add<EmbComponent>("types a variable's value as story text: `exp=f.name`; text without `.` is typed as it is", "after typing")
        .Add<ClearvarComponent>("empties a whole scope: `name=f`", "at once")
        .Add<TraceComponent>("writes a scope's variables to the developer log", "at once")
        .Add<RandomComponent>("stores a whole number from 0 to num−1", "at once")
        .Add<JoinComponent>("stores arg1 followed by arg2", "at once")
        .Add<InputComponent>("shows the text-entry field (template `Prefabs/InputField` under `Canvas`)", "at once")
        .Add<Input_setComponent>("stores the typed text in `flag`, removes the field, jumps to `target`; does nothing while the field is empty", "by its jump")
        .Add<Tag_defaultComponent>("every later tag whose `tag` parameter is empty gets this group", "at once")
        .Add<Reset_tag_defaultComponent>("ends `tag_default`", "at once");
}
