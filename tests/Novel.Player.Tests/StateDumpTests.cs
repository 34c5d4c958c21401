/*
 * Checks the JSON made from a game state: ToJson fills in the keys a state lacks, and Write puts
 * the result in a file.
 */
using System.Text.Json.Nodes;
using Novel.Player;

namespace Novel.Player.Tests;

public class StateDumpTests
{
    [Fact]
    public void MissingKeysAreWrittenEmptyAndFilledOnesKept()
    {
        var state = new JsonObject { ["message"] = "こんにちは", ["currentComponentIndex"] = 4 };
        var written = JsonNode.Parse(StateDump.ToJson(state))!.AsObject();
        Assert.Equal("こんにちは", (string?)written["message"]);
        Assert.Equal(4, (int?)written["currentComponentIndex"]);
        Assert.Equal("", (string?)written["currentScenario"]);
        // The empty value depends on the key: these become objects, the next group arrays, and
        // currentScenario an empty string.
        foreach (var key in new[] { "variables", "flags", "images", "events" })
            Assert.Empty(written[key]!.AsObject());
        foreach (var key in new[] { "backlog", "visible", "audio" })
            Assert.Empty(written[key]!.AsArray());
    }

    [Fact]
    public void TheFileIsIndentedUtf8WithoutEscapingJapanese()
    {
        // The sub folder does not exist yet, so Write has to create it.
        var path = Path.Combine(Directory.CreateTempSubdirectory("dump").FullName, "sub", "state.json");
        StateDump.Write(path, new JsonObject { ["message"] = "名前" });
        var bytes = File.ReadAllBytes(path);
        // 0xEF is the first byte of a UTF-8 byte order mark, which must be absent.
        Assert.NotEqual(0xEF, bytes[0]);
        var text = System.Text.Encoding.UTF8.GetString(bytes);
        Assert.Contains("\"message\": \"名前\"", text);
        Assert.Contains("\n  \"", text);
    }
}
