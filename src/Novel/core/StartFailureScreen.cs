namespace Novel;

/// <summary>
/// The screen over the stage when a scenario load has failed: it lists each error as
/// "file:line: message" and says the game cannot start until they are fixed. It takes the pointer,
/// so no button under it is pressed.
/// </summary>
public static class StartFailureScreen
{
    public const string ObjectName = "StartFailure";
    static readonly ErrorListPanel.Layout Whole = new(SortingOrder: 1000, FontSize: 22, Size: null, Top: 0, TakesPointer: true);

    /// <summary>The line under the fatal line, in the system's language.</summary>
    public static string Notice => ErrorTexts.Current.CannotStart;

    /// <summary>Shows the errors, replacing the list shown before.</summary>
    public static void Show(IReadOnlyList<ScenarioError> errors) =>
        ErrorListPanel.Show(ObjectName, Whole, Report.FatalLine + "\n" + Notice + "\n\n" + string.Join("\n", errors));
}
