/*
 * Holds docs/tags.md to the engine's tag table and checks what the tags command prints or writes
 * into a file. TagReference.Rewrite returns the document with its tables renewed, together with
 * the families it found no table for.
 */
namespace Novel.Player.Tests;

public class TagsCommandTests
{
    [Fact]
    public void The_committed_tag_reference_is_what_novel_tags_writes()
    {
        var text = File.ReadAllText(Path.Combine(Fixtures.RepositoryRoot, "docs", "tags.md"));

        var (rewritten, missing) = TagReference.Rewrite(text);

        Assert.Empty(missing);
        // The whole text is compared, so a single changed character in a table fails the test.
        Assert.True(rewritten == text, "docs/tags.md differs from the engine's tag table: run `novel tags --write docs/tags.md`");
    }

    [Fact]
    public void The_reference_names_each_family_with_required_parameters_in_bold()
    {
        var output = new StringWriter();

        // With null for the file, the reference goes to the given writer.
        Assert.Equal(0, TagsCommand.Run(null, output));

        var reference = output.ToString();
        foreach (var family in new[] { "flow", "variables", "message", "stage", "events" })
            Assert.Contains("## " + family + "\n", reference);
        Assert.Contains("| `wait` | waits; taps and click events are off meanwhile | **time** | after the time |", reference);
        Assert.Contains("| `jump` | goes to a label, in this or another file | target \"\", file \"\", index \"\", scene \"\", next `true` | at once |", reference);
    }

    [Fact]
    public void A_document_without_a_family_table_is_refused_with_the_lines_to_add()
    {
        // Only the flow family has its markers here, so the command returns 1 for the others. The
        // flow table is renewed all the same: the old line gives way to the rows of the tag table.
        var file = Fixtures.Write(Fixtures.Scratch(), "tags.md", "# Tags\n" + TagReference.StartMarker("flow") + "\nold\n" + TagReference.EndMarker + "\n");

        Assert.Equal(1, TagsCommand.Run(file, new StringWriter()));

        Assert.Contains("| `jump` |", File.ReadAllText(file));
        Assert.DoesNotContain("old", File.ReadAllText(file));
    }
}
