/*
 * Turns the bytes of a slot or settings file back into live record objects by walking the JSON
 * tokens once, front to back. ReadSlot and ReadSettings go through Read, which owns the
 * Utf8JsonReader and passes it by reference to a tree of small part readers, so that all of them
 * advance one shared position. Objects with fixed members go through Fields, free-keyed ones
 * through Map or StringsOrNull, arrays through List. The order of calls rests on one rule: a part
 * starts on the first token of its value and ends on the last.
 */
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

    /// <summary>
    /// A top-level null is refused here, because Fields demands an object; a file therefore never
    /// gives a null record.
    /// </summary>
    public static SaveObject ReadSlot(byte[] bytes) => Read(bytes, Slot);

    public static SaveGlobalObject ReadSettings(byte[] bytes) => Read(bytes, (ref Utf8JsonReader r) =>
        Fields(ref r, new SaveGlobalObject(), static (ref Utf8JsonReader t, SaveGlobalObject settings, string name) =>
        {
            if (name != "globalVar") return false;
            // A null map is let through in spite of the field's type; SaveManager.loadGlobal
            // replaces it with an empty one.
            settings.globalVar = StringsOrNull(ref t)!;
            return true;
        }));

    /// <summary>
    /// A delegate of our own, since Func cannot take a ref parameter. An implementation must leave
    /// the reader on the last token of its value, or the loops in NextMember and List lose their
    /// place.
    /// </summary>
    delegate T Part<T>(ref Utf8JsonReader r);

    /// <summary>Reads the member of that name into the record; false for a member the record has no field for.</summary>
    delegate bool Field<T>(ref Utf8JsonReader r, T record, string name);

    static T Read<T>(byte[] bytes, Part<T> part)
    {
        var span = bytes.AsSpan();
        // The JSON reader rejects a byte-order mark, so it is cut off first. Byte positions in
        // error messages count from after it.
        if (span.StartsWith(ByteOrderMark)) span = span[ByteOrderMark.Length..];
        try
        {
            // With isFinalBlock true, text that breaks off in the middle throws a JsonException
            // instead of making Read return false, which is why the helpers below can ignore
            // Read's result.
            var r = new Utf8JsonReader(span, isFinalBlock: true, state: default);
            if (!r.Read()) throw new SaveFileException("the file holds no JSON value");
            var record = part(ref r);
            // Only white space may follow the record. Other text behind it fails the whole file,
            // even though the record itself was read.
            if (r.Read()) throw new SaveFileException("more text follows the record");
            return record;
        }
        catch (JsonException e)
        {
            // Callers catch SaveFileException and not JsonException, so the conversion here is
            // what lets SaveManager report a damaged file and carry on.
            throw new SaveFileException("not valid JSON: " + e.Message);
        }
    }

    // An object read member by member into the record; members it has no field for are skipped.
    static T Fields<T>(ref Utf8JsonReader r, T record, Field<T> field)
    {
        Begin(ref r, JsonTokenType.StartObject);
        // A field reader that returns false must not have moved the reader: Skip then passes over
        // a whole object or array, and does nothing on a single-token value. A member that occurs
        // twice is assigned twice, so the last one wins.
        while (NextMember(ref r, out var name))
            if (!field(ref r, record, name)) r.Skip();
        return record;
    }

    static SaveObject Slot(ref Utf8JsonReader r) => Fields(ref r, new SaveObject(), static (ref Utf8JsonReader t, SaveObject save, string name) =>
    {
        // Names match exactly, case included. An absent member keeps its initial value in
        // SaveObject, for example -1 for currentIndex and true for enableNextOrder.
        switch (name)
        {
            case "currentFile": save.currentFile = Text(ref t); break;
            case "currentIndex": save.currentIndex = Number(ref t); break;
            case "name": save.name = Text(ref t); break;
            case "title": save.title = Text(ref t); break;
            case "description": save.description = Text(ref t); break;
            case "date": save.date = Text(ref t); break;
            case "currentMessage": save.currentMessage = Text(ref t); break;
            case "visibleMessageFrame": save.visibleMessageFrame = Bool(ref t); break;
            case "enableNextOrder": save.enableNextOrder = Bool(ref t); break;
            case "enableEventClick": save.enableEventClick = Bool(ref t); break;
            case "enableClickOrder": save.enableClickOrder = Bool(ref t); break;
            case "currentPlayBgm": save.currentPlayBgm = Text(ref t); break;
            case "isEventStop": save.isEventStop = Bool(ref t); break;
            case "cap_img_file": save.cap_img_file = Text(ref t); break;
            case "dicImage": save.dicImage = OrNull(ref t, Images); break;
            // Null is accepted for the whole registry only; a null group or image inside it fails
            // as "expected an object".
            case "dicTag": save.dicTag = OrNull(ref t, (ref Utf8JsonReader g) => Map(ref g, Images)); break;
            case "dicEvent": save.dicEvent = OrNull(ref t, (ref Utf8JsonReader e) => Map(ref e, Event)); break;
            case "scenarioManager": save.scenarioManager = OrNull(ref t, Scenarios); break;
            // May be null: RollbackPoint.Take drops the backlog before writing, and
            // RollbackPoint.Record puts its own copy in after reading.
            case "logManager": save.logManager = OrNull(ref t, Backlog); break;
            case "variable": save.variable = OrNull(ref t, Variables); break;
            default: return false;
        }
        return true;
    });

    static OrderedDictionary<string, Image> Images(ref Utf8JsonReader r) => Map(ref r, (ref Utf8JsonReader t) =>
        Fields(ref t, new Image(), static (ref Utf8JsonReader f, Image image, string name) =>
        {
            switch (name)
            {
                // Inside the nested records a null map becomes an empty one, unlike the registries
                // of SaveObject, which stay null.
                case "dicSave": image.dicSave = StringsOrNull(ref f) ?? new(); break;
                case "dicFace": image.dicFace = new(StringsOrNull(ref f) ?? new()); break;
                default: return false;
            }
            return true;
        }));

    static EventObject Event(ref Utf8JsonReader r) => Fields(ref r, new EventObject(), static (ref Utf8JsonReader t, EventObject evt, string name) =>
    {
        switch (name)
        {
            case "param": evt.param = StringsOrNull(ref t) ?? new(); break;
            case "name": evt.name = Text(ref t) ?? ""; break;
            case "file": evt.file = Text(ref t) ?? ""; break;
            case "target": evt.target = Text(ref t) ?? ""; break;
            case "act": evt.act = Text(ref t) ?? ""; break;
            default: return false;
        }
        return true;
    });

    static ScenarioManager Scenarios(ref Utf8JsonReader r) => Fields(ref r, new ScenarioManager(), static (ref Utf8JsonReader t, ScenarioManager scenarios, string name) =>
    {
        switch (name)
        {
            case "dicMacro": scenarios.dicMacro = OrNull(ref t, (ref Utf8JsonReader m) => Map(ref m, Macro)) ?? new(); break;
            case "qStack": scenarios.qStack = OrNull(ref t, (ref Utf8JsonReader q) => List(ref q, Frame)) ?? new(); break;
            // List keeps the order of the file, so the nesting of the open blocks comes back as it
            // was written.
            case "ifStack": scenarios.ifStack = OrNull(ref t, (ref Utf8JsonReader i) => List(ref i, Block)) ?? new(); break;
            case "ifNum": scenarios.ifNum = Number(ref t); break;
            case "macroNum": scenarios.macroNum = Number(ref t); break;
            default: return false;
        }
        return true;
    });

    static Macro Macro(ref Utf8JsonReader r) => Fields(ref r, new Macro(), static (ref Utf8JsonReader t, Macro macro, string name) =>
    {
        switch (name)
        {
            case "name": macro.name = Text(ref t) ?? ""; break;
            case "file_name": macro.file_name = Text(ref t) ?? ""; break;
            case "index": macro.index = Number(ref t); break;
            default: return false;
        }
        return true;
    });

    static CallStack Frame(ref Utf8JsonReader r) => Fields(ref r, new CallStack(), static (ref Utf8JsonReader t, CallStack frame, string name) =>
    {
        switch (name)
        {
            case "dicVar": frame.dicVar = StringsOrNull(ref t) ?? new(); break;
            case "scenarioNname": frame.scenarioNname = Text(ref t) ?? ""; break;
            case "index": frame.index = Number(ref t); break;
            default: return false;
        }
        return true;
    });

    static IfStack Block(ref Utf8JsonReader r) => Fields(ref r, new IfStack(), static (ref Utf8JsonReader t, IfStack block, string name) =>
    {
        if (name != "isIfProcess") return false;
        block.isIfProcess = Bool(ref t);
        return true;
    });

    static LogManager Backlog(ref Utf8JsonReader r) => Fields(ref r, new LogManager(), static (ref Utf8JsonReader t, LogManager backlog, string name) =>
    {
        switch (name)
        {
            // A null entry becomes an empty text rather than failing the file. If lognum is absent
            // it stays -1, and LogManager.addLog then reads the limit from the configuration.
            case "arrLog": backlog.arrLog = OrNull(ref t, (ref Utf8JsonReader a) => List(ref a, (ref Utf8JsonReader e) => Text(ref e) ?? "")) ?? new(); break;
            case "lognum": backlog.lognum = Number(ref t); break;
            default: return false;
        }
        return true;
    });

    static Variable Variables(ref Utf8JsonReader r) => Fields(ref r, new Variable(), static (ref Utf8JsonReader t, Variable variable, string name) =>
    {
        if (name != "dicVar") return false;
        // Two levels: scope name, then variable name to text. A null scope is kept as an empty
        // one.
        variable.dicVar = OrNull(ref t, (ref Utf8JsonReader d) => Map(ref d, (ref Utf8JsonReader s) => StringsOrNull(ref s) ?? new())) ?? new();
        return true;
    });

    static ParamMap? StringsOrNull(ref Utf8JsonReader r)
    {
        // Null and {} stay distinct here; each caller decides what null means.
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
        // Begin only checks the opening bracket. Each Read in the loop then steps from the last
        // token of one element to the first of the next, or to the closing bracket.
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
        // Entered on the opening brace or on the last token of the previous value. For {"a":1} the
        // first call reads the name, then stops on 1 and returns true; the second reads the
        // closing brace and returns false.
        r.Read();
        if (r.TokenType == JsonTokenType.EndObject)
        {
            name = "";
            return false;
        }
        // Decoded before the next Read, which replaces the reader's current token with the value.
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

    /// <summary>
    /// The token type is tested first because TryGetInt32 throws InvalidOperationException on other
    /// tokens, which Read does not convert. Fractions and values beyond int, such as 2147483648,
    /// are refused.
    /// </summary>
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
        // The raw length is capacity enough, since neither an escape nor a UTF-8 sequence yields
        // more chars than it has bytes.
        var text = new StringBuilder(raw.Length);
        int run = 0;
        for (int i = 0; i < raw.Length; i++)
        {
            // Bytes of a multi-byte UTF-8 character are all 0x80 or above, so a backslash byte is
            // a real escape and cutting there splits no character.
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
                // A quote, backslash or slash stands for itself.
                text.Append(escaped switch { 'b' => '\b', 'f' => '\f', 'n' => '\n', 'r' => '\r', 't' => '\t', _ => escaped });
            }
            // Here i is on the escape's last byte, so the next plain run starts one further. For
            // a\nb, "a" is copied at i = 1, run becomes 3, and "b" is added after the loop.
            run = i + 1;
        }
        return text.Append(Encoding.UTF8.GetString(raw[run..])).ToString();
    }

    // The reader has checked that a \u escape holds four hexadecimal digits.
    static int HexDigit(byte digit) => digit <= '9' ? digit - '0' : (digit | 0x20) - 'a' + 10;
}
