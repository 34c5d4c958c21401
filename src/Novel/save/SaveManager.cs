using System.Globalization;
using Novel.Platform;

namespace Novel;

/// <summary>
/// Slot files (a slot name + ".sav") and the settings file "setting.dat" in the storage folder.
/// Files are written whole through a temporary file, so a failed write keeps the old one; a file
/// that cannot be read is reported with its path and treated as absent.
/// </summary>
public class SaveManager
{
    public const string SettingsFile = "setting.dat";
    /// <summary>The slot of the player's quick save (F5) and quick load (F9).</summary>
    public const string QuickSlot = "quick";
    public const string SlotExtension = ".sav";
    public const string EmptySlotTitle = "データがありません";
    public const string DateFormat = "yyyy/MM/dd HH:mm:ss";

    /// <summary>The folder of the slot and settings files, inside the platform's storage folder.</summary>
    public string storagePath;

    public SaveManager() => storagePath = Path.Combine(Storage.Folder, "novel");

    string SettingsPath => Path.Combine(storagePath, SettingsFile);

    /// <summary>Writes the running game to the slot; with plus, the game resumes at the tag after the one running.</summary>
    public void save(string save_name, bool plus) => saveRecord(save_name, snapshot(save_name, plus, DateTime.Now));

    /// <summary>
    /// Writes the game that waits at a page's l or p to the slot: a load comes back at that wait with
    /// the page whole, not only its last line; false when the slot could not be written.
    /// </summary>
    public bool saveAtPage(string save_name)
    {
        var record = snapshot(save_name, plus: false, DateTime.Now);
        record.currentMessage = NovelSingleton.GameView.messageArea.Text;
        return saveRecord(save_name, record);
    }

    /// <summary>Writes the record to the slot with a picture of the screen; false when the name is refused or the file could not be written.</summary>
    public bool saveRecord(string save_name, SaveObject record)
    {
        if (slotPath(save_name) is not { } path || !SaveToBinaryFile(record, path)) return false;
        SlotThumbnail.Capture(path);
        return true;
    }

    /// <summary>The record of the running game, holding the live registries; written at once and not kept.</summary>
    internal SaveObject snapshot(string save_name, bool plus, DateTime now)
    {
        var game = NovelSingleton.GameManager;
        var message = game.scene?.messageForSaveTitle ?? "";
        return new SaveObject
        {
            currentFile = StatusManager.currentScenario,
            currentIndex = game.CurrentComponentIndex + (plus ? 1 : 0),
            name = save_name,
            title = message,
            description = "",
            date = now.ToString(DateFormat, CultureInfo.InvariantCulture),
            currentMessage = message,
            visibleMessageFrame = StatusManager.visibleMessageFrame,
            enableNextOrder = StatusManager.enableNextOrder,
            enableEventClick = StatusManager.enableEventClick,
            enableClickOrder = StatusManager.enableClickOrder,
            currentPlayBgm = StatusManager.currentPlayBgm,
            isEventStop = StatusManager.isEventStop,
            cap_img_file = "",
            dicImage = game.imageManager.dicImage,
            dicTag = game.imageManager.dicTag,
            dicEvent = game.eventManager.dicEvent,
            scenarioManager = game.scenarioManager,
            logManager = game.logManager,
            variable = StatusManager.variable,
        };
    }

    /// <summary>Copies the snapshot slot "savesnap", as it was written, to the slot; without a readable snapshot, writes nothing.</summary>
    public void saveFromSnap(string name)
    {
        if (slotPath(name) is { } path && getSaveData("savesnap") is { } snapshot && SaveToBinaryFile(snapshot, path))
            SlotThumbnail.Copy(slotPath("savesnap")!, path);
    }

    /// <summary>Writes the record as JSON; false (logged) when the file could not be written.</summary>
    public bool SaveToBinaryFile(SaveObject obj, string path) => AtomicFile.Write(path, SaveRecordWriter.Write(obj));

    /// <summary>The slot record in the file; null when there is no file or it is empty, and null after reporting a file that is not a slot.</summary>
    public SaveObject? LoadFromBinaryFile(string path)
    {
        if (!File.Exists(path)) return null;
        try
        {
            var bytes = SafeFile.ReadBytes(path, FileKind.Slot);
            // Read as text, a file holding only a byte-order mark is empty too.
            return bytes is [] or [0xEF, 0xBB, 0xBF] ? null : SaveRecordReader.ReadSlot(bytes);
        }
        catch (Exception e) when (e is SaveFileException or IOException or UnauthorizedAccessException)
        {
            DevLog.Error("セーブデータ「" + path + "」を読み込めません: " + e.Message);
            return null;
        }
    }

    /// <summary>The record of the slot, as <see cref="LoadFromBinaryFile"/>; null for a name that is refused.</summary>
    public SaveObject? getSaveData(string data_name) =>
        slotPath(data_name) is { } path ? LoadFromBinaryFile(path) : null;

    /// <summary>
    /// Whether the slot can be restored; a refused name, a missing slot or an unreadable one is
    /// reported at the running tag's line.
    /// </summary>
    public bool canRestore(string data_name)
    {
        if (slotPath(data_name) is not { } path) return false;
        if (LoadFromBinaryFile(path) != null) return true;
        Report.AuthorError("セーブデータ「" + data_name + "」がないか読み込めないため、ロードしません");
        return false;
    }

    /// <summary>Makes the record the game manager's settings and writes the settings file.</summary>
    public void saveGlobal(SaveGlobalObject sobj)
    {
        NovelSingleton.GameManager.globalSetting = sobj;
        AtomicFile.Write(SettingsPath, SaveRecordWriter.Write(sobj));
    }

    /// <summary>
    /// Reads the settings file, creating it when there is none, and installs its map as the scope
    /// "global", whose every write is then sent on to the file. A file that cannot be read is
    /// reported and kept as "setting.dat.bad"; the game starts from empty settings.
    /// </summary>
    public void loadGlobal()
    {
        var settings = ReadSettings();
        if (settings == null) saveGlobal(settings = new SaveGlobalObject());
        settings.globalVar ??= new ParamMap();
        var game = NovelSingleton.GameManager;
        game.globalSetting = settings;
        StatusManager.variable.replaceAll("global", settings.globalVar);
        StatusManager.variable.trace("global");
        Variable.GlobalWriteThrough = WriteGlobal;
    }

    SaveGlobalObject? ReadSettings()
    {
        var path = SettingsPath;
        if (!File.Exists(path)) return null;
        try
        {
            return SaveRecordReader.ReadSettings(SafeFile.ReadBytes(path, FileKind.Slot));
        }
        catch (Exception e) when (e is SaveFileException or IOException or UnauthorizedAccessException)
        {
            DevLog.Error("設定ファイル「" + path + "」を読み込めません: " + e.Message + "。「" + SettingsFile + ".bad」に移して空の設定で始めます");
            SetAside(path, "設定ファイル");
            return null;
        }
    }

    /// <summary>Keeps a file that cannot be read as path + ".bad"; a failed move is logged with what the file is.</summary>
    internal static void SetAside(string path, string what)
    {
        try
        {
            File.Move(path, path + ".bad", overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DevLog.Error(what + "「" + path + "」を移せませんでした: " + e.Message);
        }
    }

    // A write of a "global" variable goes into the settings record and rewrites the file.
    static void WriteGlobal(string name, string val)
    {
        var game = NovelSingleton.GameManager;
        var settings = game.globalSetting;
        settings.globalVar ??= new ParamMap();
        settings.globalVar[name] = val;
        game.saveManager.saveGlobal(settings);
    }

    /// <summary>Puts the slot's summary into var_name + ".name", ".title", ".date" and ".description"; an empty or unreadable slot reads as "データがありません".</summary>
    public void applySaveVariable(string save_name, string var_name)
    {
        var variable = StatusManager.variable;
        var slot = getSaveData(save_name);
        variable.set(var_name + ".name", save_name);
        variable.set(var_name + ".title", slot == null ? EmptySlotTitle : slot.title ?? "");
        variable.set(var_name + ".date", slot?.date ?? "");
        variable.set(var_name + ".description", slot?.description ?? "");
    }

    /// <summary>
    /// The file of the slot; null, after reporting it at the running tag's line, for a name that is
    /// empty or could leave the storage folder ("/", "\", "..", a drive).
    /// </summary>
    public string? slotPath(string name)
    {
        bool safe = name.Length > 0 && name.IndexOfAny(['/', '\\', ':', '\0']) < 0 && !name.Contains("..");
        if (safe && FolderPath.Inside(storagePath, name + SlotExtension) is { } path) return path;
        Report.AuthorError("セーブデータの名前「" + name + "」は使えません。空でなく、「/」「\\」「:」「..」を含まない名前にしてください");
        return null;
    }
}
