using System.Text.Json.Serialization;

namespace Steamhaven.Game;

/// <summary>The stored JSON form of a list: a record whose one field "target" is the list.</summary>
internal sealed class ListRecord<T>
{
    [JsonPropertyName("target")]
    public List<T> Target { get; set; } = new();
}
