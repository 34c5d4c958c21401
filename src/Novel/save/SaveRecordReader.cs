using System.Text;
using System.Text.Json;

namespace Novel;

/// <summary>
/// Reads slot and settings records from JSON with System.Text.Json's reader: members matched by
/// name, unknown ones skipped, absent ones left at the record's defaults. Anything that is not
/// such a record (bad JSON, another shape, a value of the wrong kind) is a <see cref="SaveFileException"/>.
/// </summary>
static class SaveRecordReader
{
    static readonly byte[] ByteOrderMark = [0xEF, 0xBB, 0xBF];

    public static SaveObject ReadSlot(byte[] bytes) => Read(bytes, Slot);

    public static SaveGlobalObject ReadSettings(byte[] bytes) => Read(bytes, (ref Utf8JsonReader r) =>
    {
        var settings = new SaveGlobalObject();
        Begin(ref r, JsonTokenType.StartObject);
        while (NextMember(ref r, out var name))
        {
            if (name == "globalVar") settings.globalVar = StringsOrNull(ref r)!;
            else r.Skip();
        }
        return settings;
    });

    delegate T Part<T>(ref Utf8JsonReader r);

    static T Read<T>(byte[] bytes, Part<T> part)
    {
        var span = bytes.AsSpan();
        if (span.StartsWith(ByteOrderMark)) span = span[ByteOrderMark.Length..];
        try
        {
            var r = new Utf8JsonReader(span, isFinalBlock: true, state: default);
            if (!r.Read()) throw new SaveFileException("the file holds no JSON value");
            var record = part(ref r);
            if (r.Read()) throw new SaveFileException("more text follows the record");
            return record;
        }
        catch (JsonException e)
        {
            throw new SaveFileException("not valid JSON: " + e.Message);
        }
    }

    static SaveObject Slot(ref Utf8JsonReader r)
    {
        var save = new SaveObject();
        Begin(ref r, JsonTokenType.StartObject);
        while (NextMember(ref r, out var name))
        {
            switch (name)
            {
                case "currentFile": save.currentFile = Text(ref r); break;
                case "currentIndex": save.currentIndex = Number(ref r); break;
                case "name": save.name = Text(ref r); break;
                case "title": save.title = Text(ref r); break;
                case "description": save.description = Text(ref r); break;
                case "date": save.date = Text(ref r); break;
                case "currentMessage": save.currentMessage = Text(ref r); break;
                case "visibleMessageFrame": save.visibleMessageFrame = Bool(ref r); break;
                case "enableNextOrder": save.enableNextOrder = Bool(ref r); break;
                case "enableEventClick": save.enableEventClick = Bool(ref r); break;
                case "enableClickOrder": save.enableClickOrder = Bool(ref r); break;
                case "currentPlayBgm": save.currentPlayBgm = Text(ref r); break;
                case "isEventStop": save.isEventStop = Bool(ref r); break;
                case "cap_img_file": save.cap_img_file = Text(ref r); break;
                case "dicImage": save.dicImage = OrNull(ref r, Images); break;
                case "dicTag": save.dicTag = OrNull(ref r, (ref Utf8JsonReader t) => Map(ref t, Images)); break;
                case "dicEvent": save.dicEvent = OrNull(ref r, (ref Utf8JsonReader t) => Map(ref t, Event)); break;
                case "scenarioManager": save.scenarioManager = OrNull(ref r, Scenarios); break;
                case "logManager": save.logManager = OrNull(ref r, Backlog); break;
                case "variable": save.variable = OrNull(ref r, Variables); break;
                default: r.Skip(); break;
            }
        }
        return save;
    }

    static OrderedDictionary<string, Image> Images(ref Utf8JsonReader r) => Map(ref r, (ref Utf8JsonReader t) =>
    {
        var image = new Image();
        Begin(ref t, JsonTokenType.StartObject);
        while (NextMember(ref t, out var name))
        {
            if (name == "dicSave") image.dicSave = StringsOrNull(ref t) ?? new();
            else if (name == "dicFace") image.dicFace = new(StringsOrNull(ref t) ?? new());
            else t.Skip();
        }
        return image;
    });

    static EventObject Event(ref Utf8JsonReader r)
    {
        var evt = new EventObject();
        Begin(ref r, JsonTokenType.StartObject);
        while (NextMember(ref r, out var name))
        {
            switch (name)
            {
                case "param": evt.param = StringsOrNull(ref r) ?? new(); break;
                case "name": evt.name = Text(ref r) ?? ""; break;
                case "file": evt.file = Text(ref r) ?? ""; break;
                case "target": evt.target = Text(ref r) ?? ""; break;
                case "act": evt.act = Text(ref r) ?? ""; break;
                default: r.Skip(); break;
            }
        }
        return evt;
    }

    static ScenarioManager Scenarios(ref Utf8JsonReader r)
    {
        var scenarios = new ScenarioManager();
        Begin(ref r, JsonTokenType.StartObject);
        while (NextMember(ref r, out var name))
        {
            switch (name)
            {
                case "dicMacro": scenarios.dicMacro = OrNull(ref r, (ref Utf8JsonReader t) => Map(ref t, Macro)) ?? new(); break;
                case "qStack": scenarios.qStack = OrNull(ref r, (ref Utf8JsonReader t) => List(ref t, Frame)) ?? new(); break;
                case "ifStack": scenarios.ifStack = OrNull(ref r, (ref Utf8JsonReader t) => List(ref t, Block)) ?? new(); break;
                case "ifNum": scenarios.ifNum = Number(ref r); break;
                case "macroNum": scenarios.macroNum = Number(ref r); break;
                default: r.Skip(); break;
            }
        }
        return scenarios;
    }

    static Macro Macro(ref Utf8JsonReader r)
    {
        var macro = new Macro();
        Begin(ref r, JsonTokenType.StartObject);
        while (NextMember(ref r, out var name))
        {
            switch (name)
            {
                case "name": macro.name = Text(ref r) ?? ""; break;
                case "file_name": macro.file_name = Text(ref r) ?? ""; break;
                case "index": macro.index = Number(ref r); break;
                default: r.Skip(); break;
            }
        }
        return macro;
    }

    static CallStack Frame(ref Utf8JsonReader r)
    {
        var frame = new CallStack();
        Begin(ref r, JsonTokenType.StartObject);
        while (NextMember(ref r, out var name))
        {
            switch (name)
            {
                case "dicVar": frame.dicVar = StringsOrNull(ref r) ?? new(); break;
                case "scenarioNname": frame.scenarioNname = Text(ref r) ?? ""; break;
                case "index": frame.index = Number(ref r); break;
                default: r.Skip(); break;
            }
        }
        return frame;
    }

    static IfStack Block(ref Utf8JsonReader r)
    {
        var block = new IfStack();
        Begin(ref r, JsonTokenType.StartObject);
        while (NextMember(ref r, out var name))
        {
            if (name == "isIfProcess") block.isIfProcess = Bool(ref r);
            else r.Skip();
        }
        return block;
    }

    static LogManager Backlog(ref Utf8JsonReader r)
    {
        var backlog = new LogManager();
        Begin(ref r, JsonTokenType.StartObject);
        while (NextMember(ref r, out var name))
        {
            if (name == "arrLog") backlog.arrLog = OrNull(ref r, (ref Utf8JsonReader t) => List(ref t, (ref Utf8JsonReader e) => Text(ref e) ?? "")) ?? new();
            else if (name == "lognum") backlog.lognum = Number(ref r);
            else r.Skip();
        }
        return backlog;
    }

    static Variable Variables(ref Utf8JsonReader r)
    {
        var variable = new Variable();
        Begin(ref r, JsonTokenType.StartObject);
        while (NextMember(ref r, out var name))
        {
            if (name == "dicVar") variable.dicVar = OrNull(ref r, (ref Utf8JsonReader t) => Map(ref t, (ref Utf8JsonReader s) => StringsOrNull(ref s) ?? new())) ?? new();
            else r.Skip();
        }
        return variable;
    }

    static ParamMap? StringsOrNull(ref Utf8JsonReader r)
    {
        if (r.TokenType == JsonTokenType.Null) return null;
        var map = new ParamMap();
        Begin(ref r, JsonTokenType.StartObject);
        while (NextMember(ref r, out var key)) map[key] = Text(ref r) ?? "";
        return map;
    }

    static OrderedDictionary<string, T> Map<T>(ref Utf8JsonReader r, Part<T> value)
    {
        var map = new OrderedDictionary<string, T>();
        Begin(ref r, JsonTokenType.StartObject);
        while (NextMember(ref r, out var key)) map[key] = value(ref r);
        return map;
    }

    static List<T> List<T>(ref Utf8JsonReader r, Part<T> element)
    {
        var list = new List<T>();
        Begin(ref r, JsonTokenType.StartArray);
        while (r.Read() && r.TokenType != JsonTokenType.EndArray) list.Add(element(ref r));
        return list;
    }

    static T? OrNull<T>(ref Utf8JsonReader r, Part<T> part) where T : class =>
        r.TokenType == JsonTokenType.Null ? null : part(ref r);

    static void Begin(ref Utf8JsonReader r, JsonTokenType start)
    {
        if (r.TokenType != start) throw Unexpected(ref r, start == JsonTokenType.StartObject ? "an object" : "an array");
    }

    // Moves to the next member's value; false at the end of the object.
    static bool NextMember(ref Utf8JsonReader r, out string name)
    {
        r.Read();
        if (r.TokenType == JsonTokenType.EndObject)
        {
            name = "";
            return false;
        }
        name = Decoded(ref r);
        r.Read();
        return true;
    }

    static string? Text(ref Utf8JsonReader r) => r.TokenType switch
    {
        JsonTokenType.String => Decoded(ref r),
        JsonTokenType.Null => null,
        _ => throw Unexpected(ref r, "a text"),
    };

    static int Number(ref Utf8JsonReader r) =>
        r.TokenType == JsonTokenType.Number && r.TryGetInt32(out var value) ? value : throw Unexpected(ref r, "a whole number");

    static bool Bool(ref Utf8JsonReader r) => r.TokenType switch
    {
        JsonTokenType.True => true,
        JsonTokenType.False => false,
        _ => throw Unexpected(ref r, "true or false"),
    };

    static SaveFileException Unexpected(ref Utf8JsonReader r, string expected) =>
        new("expected " + expected + " at byte " + r.TokenStartIndex + ", found " + r.TokenType);

    /// <summary>
    /// The text of a string or member name. Unescaped here rather than by the library, which
    /// refuses a lone surrogate written as \u: our writer writes every code unit that way, so a
    /// text holding half a pair still reads back as it was.
    /// </summary>
    static string Decoded(ref Utf8JsonReader r)
    {
        var raw = r.ValueSpan;
        if (!r.ValueIsEscaped) return Encoding.UTF8.GetString(raw);
        var text = new StringBuilder(raw.Length);
        int run = 0;
        for (int i = 0; i < raw.Length; i++)
        {
            if (raw[i] != '\\') continue;
            text.Append(Encoding.UTF8.GetString(raw[run..i]));
            char escaped = (char)raw[++i];
            if (escaped == 'u')
            {
                text.Append((char)(HexDigit(raw[i + 1]) << 12 | HexDigit(raw[i + 2]) << 8 | HexDigit(raw[i + 3]) << 4 | HexDigit(raw[i + 4])));
                i += 4;
            }
            else
            {
                text.Append(escaped switch { 'b' => '\b', 'f' => '\f', 'n' => '\n', 'r' => '\r', 't' => '\t', _ => escaped });
            }
            run = i + 1;
        }
        return text.Append(Encoding.UTF8.GetString(raw[run..])).ToString();
    }

    // The reader has checked that a \u escape holds four hexadecimal digits.
    static int HexDigit(byte digit) => digit <= '9' ? digit - '0' : (digit | 0x20) - 'a' + 10;
}
