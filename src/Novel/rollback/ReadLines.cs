using System.Text;
using System.Text.Json;
using Novel.Platform;

namespace Novel;

/// <summary>
/// The story lines the player has seen, by scenario file and line number, kept across runs in
/// "read.dat" beside the settings file: a JSON object of file name to line numbers, written whole
/// through a temporary file like the slots. A file that cannot be read is reported, kept as
/// "read.dat.bad", and the game starts from nothing read.
/// </summary>
public sealed class ReadLines
{
    public const string FileName = "read.dat";

    readonly string path;
    readonly Dictionary<string, HashSet<int>> lines;
    bool changed;

    ReadLines(string path, Dictionary<string, HashSet<int>> lines)
    {
        this.path = path;
        this.lines = lines;
    }

    /// <summary>The lines read in this game, loaded from the storage folder on first use.</summary>
    public static ReadLines Current => NovelState.Current.Read ??= Load(NovelSingleton.GameManager.saveManager.storagePath);

    /// <summary>Notes the line as read; true when it had not been read before.</summary>
    public bool markRead(string file, int line)
    {
        if (!lines.TryGetValue(file, out var set)) lines[file] = set = [];
        if (!set.Add(line)) return false;
        changed = true;
        return true;
    }

    public bool wasRead(string file, int line) => lines.TryGetValue(file, out var set) && set.Contains(line);

    /// <summary>Writes the file when lines were read since the last write; a failed write is logged and tried again next time.</summary>
    public void flush()
    {
        if (changed && AtomicFile.Write(path, ToJson())) changed = false;
    }

    string ToJson()
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            foreach (var (file, set) in lines)
            {
                json.WriteStartArray(file);
                foreach (var line in set.Order()) json.WriteNumberValue(line);
                json.WriteEndArray();
            }
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>The lines recorded in the folder's file; none when there is no file, or after reporting one that cannot be read.</summary>
    public static ReadLines Load(string folder)
    {
        var path = Path.Combine(folder, FileName);
        if (!File.Exists(path)) return new ReadLines(path, []);
        try
        {
            return new ReadLines(path, Parse(SafeFile.ReadBytes(path, FileKind.Slot)));
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or IOException or UnauthorizedAccessException)
        {
            DevLog.Error("既読ファイル「" + path + "」を読み込めません: " + e.Message + "。「" + FileName + ".bad」に移して未読から始めます");
            SaveManager.SetAside(path, "既読ファイル");
            return new ReadLines(path, []);
        }
    }

    static Dictionary<string, HashSet<int>> Parse(byte[] bytes)
    {
        var lines = new Dictionary<string, HashSet<int>>();
        var json = new Utf8JsonReader(bytes);
        Expect(ref json, JsonTokenType.StartObject);
        while (json.Read() && json.TokenType == JsonTokenType.PropertyName)
        {
            var set = lines[json.GetString()!] = [];
            Expect(ref json, JsonTokenType.StartArray);
            while (json.Read() && json.TokenType == JsonTokenType.Number) set.Add(json.GetInt32());
            if (json.TokenType != JsonTokenType.EndArray) throw new FormatException("行番号の並びが数でない値を含みます");
        }
        if (json.TokenType != JsonTokenType.EndObject) throw new FormatException("ファイル名と行番号の対応ではありません");
        return lines;
    }

    static void Expect(ref Utf8JsonReader json, JsonTokenType token)
    {
        if (!json.Read() || json.TokenType != token) throw new FormatException("ファイル名と行番号の対応ではありません");
    }
}
