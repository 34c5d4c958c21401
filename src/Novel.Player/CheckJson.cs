using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Novel.Player;

/// <summary>One finding as editors read it.</summary>
internal sealed record CheckRow(string File, int Line, string Severity, string Message);

/// <summary>The JSON of `novel check --format json`, written by generated code: names in camel case, text other than JSON's own marks not escaped.</summary>
[JsonSerializable(typeof(List<CheckRow>))]
internal sealed partial class CheckJson : JsonSerializerContext
{
    public static CheckJson Relaxed { get; } = new(new JsonSerializerOptions
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    });
}
