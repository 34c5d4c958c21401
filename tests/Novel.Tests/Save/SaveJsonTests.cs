/*
 * Checks the save records in both directions: SaveRecordWriter or SaveJsonWriter turns a value
 * into text, and SaveRecordReader turns bytes back into a record. KnownSlot.Text serves as the
 * full example, for the round trip and as the valid start that random edits then damage. Input
 * that is no valid record has to end in SaveFileException, so the tests pin down both what is
 * accepted and how the rest is refused.
 */
using System.Text;
using CsCheck;

namespace Novel.Tests;

/// <summary>The JSON form of slot and settings files, written and read without a running game.</summary>
public class SaveJsonTests
{
    static string Written(string text) => new SaveJsonWriter().String(text).ToString();

    /// <summary>
    /// The rows mark the edges of what is escaped: "~" and "/" stay as they are, while U+007F is
    /// escaped although it is ASCII. Hex digits are upper case, and a character beyond U+FFFF
    /// becomes two escapes, one for each half of its pair.
    /// </summary>
    [Theory]
    [InlineData("abc ~", "\"abc ~\"")]
    [InlineData("あ", "\"\\u3042\"")]
    [InlineData("a/b", "\"a/b\"")]
    [InlineData("\"\\", "\"\\\"\\\\\"")]
    [InlineData("\b\t\n\f\r", "\"\\b\\t\\n\\f\\r\"")]
    [InlineData("\u0001\u001f\u007f\u00e9", "\"\\u0001\\u001F\\u007F\\u00E9\"")]
    [InlineData("\ud83d\ude00", "\"\\uD83D\\uDE00\"")]
    public void Texts_are_written_in_ASCII_with_the_fixed_escapes_and_read_back_as_they_were(string text, string json)
    {
        Assert.Equal(json, Written(text));
        // The reader gets the expected JSON inside a hand-made object, so a mistake in the writer
        // cannot hide one in the reader.
        var slot = SaveRecordReader.ReadSlot(Encoding.ASCII.GetBytes("{\"title\":" + json + ",\"name\":null}"));
        Assert.Equal(text, slot.title);
        Assert.Null(slot.name);
    }

    [Fact]
    public void Half_a_surrogate_pair_is_written_as_its_code_unit_and_reads_back()
    {
        // UTF-8 has no form for a lone surrogate, so only the escape can carry this value through
        // a file.
        var text = "a" + (char)0xD800;
        Assert.Equal("\"a\\uD800\"", Written(text));
        Assert.Equal(text, SaveRecordReader.ReadSlot(Encoding.ASCII.GetBytes("{\"title\":\"a\\uD800\"}")).title);
    }

    [Fact]
    public void A_slot_file_reads_back_and_is_written_again_byte_for_byte()
    {
        var bytes = Encoding.ASCII.GetBytes(KnownSlot.Text);
        // Whole texts are compared, so member order, escapes and number forms all count. The date
        // "D" comes back too, which shows that it is kept as plain text and not parsed.
        Assert.Equal(KnownSlot.Text, SaveRecordWriter.Write(SaveRecordReader.ReadSlot(bytes)));
    }

    // The kept writer of the bytes starts each record afresh: the same bytes twice, and the text's bytes.
    [Fact]
    public void A_slot_written_as_bytes_is_its_text_in_ASCII_each_time()
    {
        var slot = SaveRecordReader.ReadSlot(Encoding.ASCII.GetBytes(KnownSlot.Text));
        slot.title = "生の文字 \"quoted\"";
        var text = SaveRecordWriter.Write(slot);
        Assert.Equal(Encoding.ASCII.GetBytes(text), SaveRecordWriter.Bytes(slot));
        Assert.Equal(Encoding.ASCII.GetBytes(text), SaveRecordWriter.Bytes(slot));
        Assert.Equal("生の文字 \"quoted\"", SaveRecordReader.ReadSlot(SaveRecordWriter.Bytes(slot)).title);
    }

    [Fact]
    public void Unknown_members_are_skipped_and_absent_ones_keep_the_record_defaults()
    {
        // Here the title is raw UTF-8, a form the writer does not produce but the reader must
        // accept.
        var slot = SaveRecordReader.ReadSlot(Encoding.UTF8.GetBytes(
            "{\"extra\":[1,{\"a\":[true]}],\"currentFile\":\"f\",\"title\":\"生の文字\",\"scenarioManager\":{\"ifNum\":2,\"new\":null}}"));
        Assert.Equal("f", slot.currentFile);
        Assert.Equal("生の文字", slot.title);
        Assert.Equal(-1, slot.currentIndex);
        Assert.True(slot.visibleMessageFrame && slot.enableNextOrder && slot.enableEventClick && slot.enableClickOrder);
        Assert.False(slot.isEventStop);
        Assert.Equal("", slot.date);
        Assert.Null(slot.dicImage);
        Assert.Null(slot.variable);
        Assert.Equal(2, slot.scenarioManager!.ifNum);
        // A nested record that is present but incomplete gets its defaults too: qStack is an empty
        // list, not null.
        Assert.Empty(slot.scenarioManager.qStack);
    }

    /// <summary>
    /// The rows cover unfinished JSON, a wrong root, members of the wrong type (7.5 for an integer,
    /// 1 for a truth value, an array for a map), a second value after the first, blank input and
    /// binary data.
    /// </summary>
    [Theory]
    [InlineData("{")]
    [InlineData("[1,2]")]
    [InlineData("\"slot\"")]
    [InlineData("{\"currentIndex\":\"7\"}")]
    [InlineData("{\"currentIndex\":7.5}")]
    [InlineData("{\"visibleMessageFrame\":1}")]
    [InlineData("{\"dicImage\":[]}")]
    [InlineData("{\"logManager\":{\"arrLog\":[1]}}")]
    [InlineData("{} {}")]
    [InlineData(" ")]
    [InlineData("\u0000\u0001PK\u0003")]
    public void Text_that_is_not_a_slot_is_refused_with_a_reason(string text)
    {
        var e = Assert.Throws<SaveFileException>(() => SaveRecordReader.ReadSlot(Encoding.UTF8.GetBytes(text)));
        Assert.NotEmpty(e.Message);
    }

    [Fact]
    public void Settings_are_one_map_under_globalVar()
    {
        Assert.Equal("{\"globalVar\":{}}", SaveRecordWriter.Write(new SaveGlobalObject()));
        // The initializer adds to the map that the new object already holds, so globalVar must not
        // start as null.
        var settings = new SaveGlobalObject { globalVar = { ["gengo"] = "jp", ["名"] = "x" } };
        var text = SaveRecordWriter.Write(settings);
        Assert.Equal("{\"globalVar\":{\"gengo\":\"jp\",\"\\u540D\":\"x\"}}", text);
        Assert.Equal(["gengo", "名"], SaveRecordReader.ReadSettings(Encoding.ASCII.GetBytes(text)).globalVar.Keys);
    }

    [Fact]
    public void Random_damage_to_a_file_never_makes_the_readers_throw_anything_but_a_refusal()
    {
        var valid = Encoding.ASCII.GetBytes(KnownSlot.Text);
        // One to eight edits, each with a kind, a position in the undamaged file and a byte value.
        var damage = Gen.Select(Gen.Int[0, 3], Gen.Int[0, valid.Length - 1], Gen.Byte).Array[1, 8];
        damage.Sample(edits =>
        {
            var bytes = new List<byte>(valid);
            foreach (var (kind, at, value) in edits)
            {
                // Earlier edits may have shortened the list, so the position is clamped to its
                // end. After a cut at 0 the list is empty and i is -1, and the next line leaves
                // the loop before i is used.
                int i = Math.Min(at, bytes.Count - 1);
                if (bytes.Count == 0) break;
                switch (kind)
                {
                    case 0: bytes[i] = value; break;
                    case 1: bytes.Insert(i, value); break;
                    case 2: bytes.RemoveAt(i); break;
                    default: bytes.RemoveRange(i, bytes.Count - i); break;
                }
            }
            foreach (var read in new Action<byte[]>[] { b => SaveRecordReader.ReadSlot(b), b => SaveRecordReader.ReadSettings(b) })
            {
                // Reading without an exception is fine as well, since an edit inside a text can
                // leave a valid file. Any other exception type escapes and fails the sample.
                try
                {
                    read(bytes.ToArray());
                }
                catch (SaveFileException)
                {
                }
            }
        }, iter: 5000);
    }
}
