/*
 * Turns a save slot or the global settings into JSON text in one forward pass over a
 * SaveJsonWriter. Slot lays out the slot record, and both the string and the byte form go through
 * it, so they hold the same members in the same order. Nested parts are passed as callbacks that
 * write one value each and close what they open. One writer per thread stays between calls of
 * Bytes.
 */
namespace Novel;

/// <summary>The JSON text of the slot and settings records: members in their fixed order, every image written in full wherever it appears.</summary>
static class SaveRecordWriter
{
    public static string Write(SaveObject save) => Slot(new SaveJsonWriter(), save).ToString();

    /// <summary>
    /// Each thread starts with null here, so Bytes creates the writer on first use.
    /// </summary>
    [ThreadStatic] static SaveJsonWriter? kept;

    /// <summary>The same record as UTF-8 bytes, written through one kept writer (a rollback point takes one a page).</summary>
    public static byte[] Bytes(SaveObject save)
    {
        // Cleared before writing, not after, so a record broken off by an exception cannot leak
        // into the next one.
        var json = Slot((kept ??= new SaveJsonWriter()).Clear(), save);
        var bytes = json.ToAscii();
        // A writer that is no longer Small is dropped rather than held by the thread; the next
        // call makes a new one.
        if (!json.Small) kept = null;
        return bytes;
    }

    static SaveJsonWriter Slot(SaveJsonWriter json, SaveObject save) => json.BeginObject()
        .Name("currentFile").String(save.currentFile)
        .Name("currentIndex").Number(save.currentIndex)
        .Name("name").String(save.name)
        .Name("title").String(save.title)
        .Name("description").String(save.description)
        .Name("date").String(save.date)
        .Name("currentMessage").String(save.currentMessage)
        .Name("visibleMessageFrame").Bool(save.visibleMessageFrame)
        .Name("enableNextOrder").Bool(save.enableNextOrder)
        .Name("enableEventClick").Bool(save.enableEventClick)
        .Name("enableClickOrder").Bool(save.enableClickOrder)
        .Name("currentPlayBgm").String(save.currentPlayBgm)
        .Name("isEventStop").Bool(save.isEventStop)
        .Name("cap_img_file").String(save.cap_img_file)
        .Name("dicImage").Record(save.dicImage, Images)
        .Name("dicTag").Record(save.dicTag, (json, tags) => json.Map(tags, Images))
        .Name("dicEvent").Record(save.dicEvent, (json, events) => json.Map(events, Event))
        .Name("scenarioManager").Record(save.scenarioManager, Scenarios)
        .Name("logManager").Record(save.logManager, Backlog)
        .Name("variable").Record(save.variable, (json, variable) => json.BeginObject().Name("dicVar").Map(variable.dicVar, (j, scope) => j.Strings(scope)).EndObject())
        .EndObject();

    public static string Write(SaveGlobalObject settings) =>
        new SaveJsonWriter().BeginObject().Name("globalVar").Strings(settings.globalVar).EndObject().ToString();

    /// <summary>
    /// SlotRestore makes each image anew from dicSave and then assigns dicFace, so both maps are
    /// needed.
    /// </summary>
    static void Images(SaveJsonWriter json, OrderedDictionary<string, Image> images) => json.Map(images, (j, image) =>
        j.BeginObject().Name("dicSave").Strings(image.dicSave).Name("dicFace").Strings(image.dicFace).EndObject());

    static void Event(SaveJsonWriter json, EventObject evt) => json.BeginObject()
        .Name("param").Strings(evt.param)
        .Name("name").String(evt.name)
        .Name("file").String(evt.file)
        .Name("target").String(evt.target)
        .Name("act").String(evt.act)
        .EndObject();

    static void Scenarios(SaveJsonWriter json, ScenarioManager scenarios)
    {
        json.BeginObject().Name("dicMacro").Map(scenarios.dicMacro, (j, macro) => j.BeginObject()
            .Name("name").String(macro.name)
            .Name("file_name").String(macro.file_name)
            .Name("index").Number(macro.index)
            .EndObject());
        json.Name("qStack").BeginArray();
        // Oldest call first: the last frame is the one popStack and OpenBlocks treat as current.
        // OpenBlocksAtCall is not written, so a restored frame has null there and jumps at its
        // level close no blocks.
        foreach (var frame in scenarios.qStack)
        {
            json.BeginObject().Name("dicVar").Strings(frame.dicVar).Name("scenarioNname").String(frame.scenarioNname)
                .Name("index").Number(frame.index).EndObject();
        }
        json.EndArray().Name("ifStack").BeginArray();
        foreach (var block in scenarios.ifStack) json.BeginObject().Name("isIfProcess").Bool(block.isIfProcess).EndObject();
        // ifNum is stored beside ifStack because it also counts ifs passed over: one open block
        // with a skipped if inside gives ifNum 2 but one entry.
        json.EndArray().Name("ifNum").Number(scenarios.ifNum).Name("macroNum").Number(scenarios.macroNum).EndObject();
    }

    static void Backlog(SaveJsonWriter json, LogManager backlog)
    {
        json.BeginObject().Name("arrLog").BeginArray();
        foreach (var entry in backlog.arrLog) json.String(entry);
        json.EndArray().Name("lognum").Number(backlog.lognum).EndObject();
    }
}
