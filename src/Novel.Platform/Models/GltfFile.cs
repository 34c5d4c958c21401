using System.Buffers.Binary;
using System.Text.Json;

namespace Novel.Platform;

/// <summary>
/// A glTF 2.0 model as its JSON and its buffers: a binary .glb (its JSON and BIN chunks), or a .gltf
/// whose buffers are data URIs or files beside it. Reads float accessors; every fault is an
/// <see cref="InvalidDataException"/> or an exception of the JSON reader.
/// </summary>
internal sealed class GltfFile : IDisposable
{
    const uint Magic = 0x46546C67;       // "glTF"
    const uint JsonChunk = 0x4E4F534A;   // "JSON"
    const uint BinaryChunk = 0x004E4942; // "BIN\0"
    const int FloatComponent = 5126;

    readonly JsonDocument document;
    readonly byte[][] buffers;

    GltfFile(JsonDocument document, byte[]? binaryChunk, string folder)
    {
        this.document = document;
        buffers = Array("buffers").Select((b, i) => Buffer(b, i, binaryChunk, folder)).ToArray();
        foreach (var image in Array("images"))
            if (image.TryGetProperty("uri", out var uri) && !IsDataUri(uri.GetString()!))
                CheckFileExists(folder, uri.GetString()!);
    }

    public static GltfFile Load(string file)
    {
        var bytes = File.ReadAllBytes(file);
        var folder = Path.GetDirectoryName(Path.GetFullPath(file))!;
        if (bytes.Length < 4 || BinaryPrimitives.ReadUInt32LittleEndian(bytes) != Magic)
            return new GltfFile(JsonDocument.Parse(bytes), null, folder);
        if (bytes.Length < 20) throw new EndOfStreamException();
        var version = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(4));
        if (version != 2) throw new InvalidDataException($"glTF version {version}, not 2");
        var length = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(8));
        if (length > bytes.Length) throw new EndOfStreamException();
        var json = Chunk(bytes, 12, JsonChunk, "JSON", (int)length);
        var next = 12 + 8 + json.Length;
        var binary = next + 8 <= length ? Chunk(bytes, next, BinaryChunk, "BIN", (int)length).ToArray() : null;
        return new GltfFile(JsonDocument.Parse(json), binary, folder);
    }

    static ReadOnlyMemory<byte> Chunk(byte[] bytes, int at, uint type, string name, int end)
    {
        if (at + 8 > end) throw new EndOfStreamException();
        var length = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(at));
        if (BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(at + 4)) != type)
            throw new InvalidDataException($"the {name} chunk is missing");
        if (at + 8 + (long)length > end) throw new EndOfStreamException();
        return bytes.AsMemory(at + 8, (int)length);
    }

    /// <summary>The top-level list of that name (empty when absent).</summary>
    public IEnumerable<JsonElement> Array(string name) => List(document.RootElement, name);

    /// <summary>The list of that name in an object (empty when absent).</summary>
    public static IEnumerable<JsonElement> List(JsonElement e, string name) =>
        e.TryGetProperty(name, out var list) ? list.EnumerateArray() : [];

    public JsonElement Item(string list, int index) =>
        document.RootElement.TryGetProperty(list, out var items) && index >= 0 && index < items.GetArrayLength()
            ? items[index] : throw new InvalidDataException($"{list}[{index}] is missing");

    /// <summary>A property the format requires; its absence is the file's fault.</summary>
    public static JsonElement Required(JsonElement e, string name, string owner) =>
        e.TryGetProperty(name, out var value) ? value : throw new InvalidDataException($"{owner} has no \"{name}\"");

    /// <summary>An accessor of 32-bit floats, its elements' components in a row; an accessor without a buffer view is zeros.</summary>
    public float[] Floats(int accessorIndex)
    {
        var accessor = Item("accessors", accessorIndex);
        var count = Required(accessor, "count", $"accessor {accessorIndex}").GetInt32();
        var components = Required(accessor, "type", $"accessor {accessorIndex}").GetString() switch
        {
            "SCALAR" => 1, "VEC2" => 2, "VEC3" => 3, "VEC4" => 4,
            var other => throw new InvalidDataException($"accessor {accessorIndex} has the type {other}, not a vector"),
        };
        if (Required(accessor, "componentType", $"accessor {accessorIndex}").GetInt32() != FloatComponent)
            throw new InvalidDataException($"accessor {accessorIndex} does not hold 32-bit floats");
        var values = new float[count * components];
        if (!accessor.TryGetProperty("bufferView", out var viewIndex)) return values;
        var view = Item("bufferViews", viewIndex.GetInt32());
        var viewName = $"buffer view {viewIndex.GetInt32()}";
        var bufferIndex = Required(view, "buffer", viewName).GetInt32();
        var buffer = bufferIndex >= 0 && bufferIndex < buffers.Length ? buffers[bufferIndex] : throw new InvalidDataException($"buffers[{bufferIndex}] is missing");
        var start = Int(view, "byteOffset") + Int(accessor, "byteOffset");
        var stride = Math.Max(Int(view, "byteStride"), components * 4);
        var end = (long)Int(view, "byteOffset") + Required(view, "byteLength", viewName).GetInt32();
        if (count > 0 && (end > buffer.Length || start + (long)stride * (count - 1) + components * 4 > end))
            throw new InvalidDataException($"accessor {accessorIndex} runs past its buffer");
        for (int i = 0; i < count; i++)
            for (int c = 0; c < components; c++)
                values[i * components + c] = BinaryPrimitives.ReadSingleLittleEndian(buffer.AsSpan(start + i * stride + c * 4));
        return values;
    }

    static int Int(JsonElement e, string name) => e.TryGetProperty(name, out var v) ? v.GetInt32() : 0;

    static byte[] Buffer(JsonElement buffer, int index, byte[]? binaryChunk, string folder)
    {
        var bytes = buffer.TryGetProperty("uri", out var uri) ? UriBytes(uri.GetString()!, folder)
            : index == 0 && binaryChunk != null ? binaryChunk
            : throw new InvalidDataException($"buffer {index} has no data");
        if (bytes.Length < Required(buffer, "byteLength", $"buffer {index}").GetInt64()) throw new EndOfStreamException();
        return bytes;
    }

    static bool IsDataUri(string uri) => uri.StartsWith("data:", StringComparison.Ordinal);

    static byte[] UriBytes(string uri, string folder)
    {
        if (!IsDataUri(uri)) return File.ReadAllBytes(CheckFileExists(folder, uri));
        var comma = uri.IndexOf(',');
        if (comma < 0 || !uri.AsSpan(0, comma).EndsWith(";base64")) throw new InvalidDataException("a data URI that is not base64");
        return Convert.FromBase64String(uri[(comma + 1)..]);
    }

    static string CheckFileExists(string folder, string uri)
    {
        var path = Path.Combine(folder, Uri.UnescapeDataString(uri));
        return File.Exists(path) ? path : throw new FileNotFoundException($"{uri} is missing", path);
    }

    public void Dispose() => document.Dispose();
}
