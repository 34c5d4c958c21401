/*
 * Prints the tag reference, or rewrites the generated tables inside a given file. Create ties the
 * option to Run, whose return value becomes the command's result. Run leaves the text work to
 * TagReference and reports on standard error, so the printed reference stays free of messages.
 */
using System.CommandLine;

namespace Novel.Player;

/// <summary>`novel tags [--write FILE]`: the reference of every tag, from the engine's own tag table.</summary>
public static class TagsCommand
{
    static readonly Option<string?> Write = new("--write")
    {
        Description = "Rewrite the generated tables of FILE (docs/tags.md) instead of printing the reference",
        HelpName = "FILE",
    };

    public static Command Create()
    {
        var command = new Command("tags", "Prints every tag: family, parameters with their defaults (required in bold), what it does and when it advances") { Write };
        command.SetAction(result => Run(result.GetValue(Write), Console.Out));
        return command;
    }

    public static int Run(string? file, TextWriter output)
    {
        if (file == null)
        {
            output.Write(TagReference.Markdown());
            return 0;
        }
        var (text, missing) = TagReference.Rewrite(File.ReadAllText(file));
        // Written before the missing families are checked, so a run that returns Player.Failure
        // has still updated the file.
        File.WriteAllText(file, text);
        if (missing.Count == 0) return 0;
        Console.Error.WriteLine($"novel: {file} has no table for the families {string.Join(", ", missing)}: add the lines");
        // Prints the marker pair to paste into the file for each missing family.
        foreach (var family in missing) Console.Error.WriteLine($"  {TagReference.StartMarker(family)}\n  {TagReference.EndMarker}");
        return Player.Failure;
    }
}
