using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Rollway.Engine.Content;

/// <summary>The values the loader turns back into JSON, written by the compiler so a native build needs no reflection.</summary>
[JsonSerializable(typeof(string))]
[JsonSerializable(typeof(JsonNode))]
[JsonSerializable(typeof(Dictionary<string, JsonElement>))]
internal sealed partial class ContentJsonTypes : JsonSerializerContext
{
    /// <summary>Names kept readable: no \u escapes for quotes or non-ASCII letters.</summary>
    public static ContentJsonTypes Relaxed { get; } = new(new JsonSerializerOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
}
