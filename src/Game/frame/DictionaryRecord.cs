using System.Text.Json.Serialization;

namespace Steamhaven.Game;

/// <summary>The stored JSON form of a dictionary: its keys and its values as two parallel lists.</summary>
internal sealed class DictionaryRecord<TKey, TValue>
{
    [JsonPropertyName("keys")]
    public List<TKey> Keys { get; set; } = new();

    [JsonPropertyName("values")]
    public List<TValue> Values { get; set; } = new();
}
