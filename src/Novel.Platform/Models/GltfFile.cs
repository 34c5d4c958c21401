using System.Buffers.Binary;
using System.Text.Json;

namespace Novel.Platform;

/// <summary>
/// A glTF 2.0 model as its JSON and its buffers: a binary .glb (its JSON and BIN chunks), or a .gltf
/// whose buffers are data URIs or files beside it. Reads float accessors, sparse ones too; every fault is an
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

    /// <summary>
    /// An accessor of 32-bit floats of that type (SCALAR, VEC2, VEC3, VEC4), its elements' components in
    /// a row: from its buffer view (zeros without one), then the elements its sparse part replaces.
    /// </summary>
    public float[] Floats(int accessorIndex, string type)
    {
        var accessor = Item("accessors", accessorIndex);
        var name = $"accessor {accessorIndex}";
        var count = Required(accessor, "count", name).GetInt32();
        var actual = Required(accessor, "type", name).GetString();
        if (actual != type) throw new InvalidDataException($"{name} is a {actual}, not a {type}");
        var components = Components(accessor, name);
        if (Required(accessor, "componentType", name).GetInt32() != FloatComponent)
            throw new InvalidDataException($"{name} does not hold 32-bit floats");
        if ((long)count * components > System.Array.MaxLength) throw new InvalidDataException($"{name} has {count} elements, more than a model can hold");
        // Checked against its buffer before the room for its values is taken.
        var (buffer, start, stride) = accessor.TryGetProperty("bufferView", out var viewIndex)
            ? View(viewIndex.GetInt32(), Int(accessor, "byteOffset"), components * 4, count, name)
            : (null, 0, 0);
        var values = new float[count * components];
        if (buffer != null)
            for (int i = 0; i < count; i++)
                for (int c = 0; c < components; c++)
                    values[i * components + c] = BinaryPrimitives.ReadSingleLittleEndian(buffer.AsSpan(start + i * stride + c * 4));
        if (accessor.TryGetProperty("sparse", out var sparse)) Replace(values, count, components, sparse, name);
        return values;
    }

    // The sparse part: its count of indices (unsigned bytes, shorts or ints) and as many elements in a row.
    void Replace(float[] values, int count, int components, JsonElement sparse, string accessor)
    {
        var name = $"{accessor}'s sparse part";
        var replaced = Required(sparse, "count", name).GetInt32();
        var indices = Required(sparse, "indices", name);
        var indexSize = IndexSize(Required(indices, "componentType", name).GetInt32(), name);
        var (indexBuffer, indexStart, _) = View(Required(indices, "bufferView", name).GetInt32(), Int(indices, "byteOffset"), indexSize, replaced, name);
        var elements = Required(sparse, "values", name);
        var (valueBuffer, valueStart, _) = View(Required(elements, "bufferView", name).GetInt32(), Int(elements, "byteOffset"), components * 4, replaced, name);
        for (int i = 0; i < replaced; i++)
        {
            var index = ReadIndex(indexBuffer.AsSpan(indexStart + i * indexSize), indexSize);
            if (index >= count) throw new InvalidDataException($"{name} replaces element {index} of {count}");
            for (int c = 0; c < components; c++)
                values[index * components + c] = BinaryPrimitives.ReadSingleLittleEndian(valueBuffer.AsSpan(valueStart + (i * components + c) * 4));
        }
    }

    // A buffer view's buffer, where the elements start in it and their stride, checked to hold that many.
    (byte[] Buffer, int Start, int Stride) View(int viewIndex, int offset, int elementSize, int count, string owner)
    {
        var view = Item("bufferViews", viewIndex);
        var viewName = $"buffer view {viewIndex}";
        var bufferIndex = Required(view, "buffer", viewName).GetInt32();
        var buffer = bufferIndex >= 0 && bufferIndex < buffers.Length ? buffers[bufferIndex] : throw new InvalidDataException($"buffers[{bufferIndex}] is missing");
        var start = Int(view, "byteOffset") + offset;
        var stride = Math.Max(Int(view, "byteStride"), elementSize);
        var end = (long)Int(view, "byteOffset") + Required(view, "byteLength", viewName).GetInt32();
        if (count > 0 && (end > buffer.Length || start + (long)stride * (count - 1) + elementSize > end))
            throw new InvalidDataException($"{owner} runs past its buffer");
        return (buffer, start, stride);
    }

    /// <summary>
    /// Checks an accessor the renderer reads straight from its buffer (a mesh primitive's attributes and
    /// indices): it has a buffer view, and its elements lie inside it. Its count of elements.
    /// </summary>
    public int CheckStored(int accessorIndex) => Stored(accessorIndex).Count;

    /// <summary>The largest index an index accessor holds (checked as <see cref="CheckStored"/>), or -1 when it is empty.</summary>
    public long LargestIndex(int accessorIndex)
    {
        var (accessor, name, count, buffer, start, stride) = Stored(accessorIndex);
        var size = IndexSize(Required(accessor, "componentType", name).GetInt32(), name);
        long largest = -1;
        for (int i = 0; i < count; i++) largest = Math.Max(largest, ReadIndex(buffer.AsSpan(start + i * stride), size));
        return largest;
    }

    (JsonElement Accessor, string Name, int Count, byte[] Buffer, int Start, int Stride) Stored(int accessorIndex)
    {
        var accessor = Item("accessors", accessorIndex);
        var name = $"accessor {accessorIndex}";
        var count = Required(accessor, "count", name).GetInt32();
        if (!accessor.TryGetProperty("bufferView", out var view)) throw new InvalidDataException($"{name} of a mesh has no buffer view");
        var (buffer, start, stride) = View(view.GetInt32(), Int(accessor, "byteOffset"), Components(accessor, name) * ComponentSize(accessor, name), count, name);
        return (accessor, name, count, buffer, start, stride);
    }

    // The components of one element of an accessor's type.
    static int Components(JsonElement accessor, string name) => Required(accessor, "type", name).GetString() switch
    {
        "SCALAR" => 1, "VEC2" => 2, "VEC3" => 3, "VEC4" or "MAT2" => 4, "MAT3" => 9, "MAT4" => 16,
        var other => throw new InvalidDataException($"{name} has the type {other}"),
    };

    // Indices, of a mesh or of a sparse part, are unsigned integers of 1, 2 or 4 bytes.
    static int IndexSize(int componentType, string owner) => componentType switch
    {
        5121 => 1, 5123 => 2, 5125 => 4,
        _ => throw new InvalidDataException($"{owner} has indices of the component type {componentType}, not unsigned integers"),
    };

    static long ReadIndex(ReadOnlySpan<byte> at, int size) =>
        size switch { 1 => at[0], 2 => BinaryPrimitives.ReadUInt16LittleEndian(at), _ => BinaryPrimitives.ReadUInt32LittleEndian(at) };

    static int ComponentSize(JsonElement accessor, string name) => Required(accessor, "componentType", name).GetInt32() switch
    {
        5120 or 5121 => 1, 5122 or 5123 => 2, 5125 or FloatComponent => 4,
        var other => throw new InvalidDataException($"{name} has the component type {other}"),
    };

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
