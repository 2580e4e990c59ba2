using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Steamhaven.Game;

/// <summary>
/// The JSON forms of the stored lists and dictionaries, made at build time so a trimmed build keeps
/// them: lists of whole and decimal numbers (of each width), texts and flags, and dictionaries of them keyed by whole
/// numbers or texts.
/// </summary>
[JsonSerializable(typeof(ListRecord<int>))]
[JsonSerializable(typeof(ListRecord<long>))]
[JsonSerializable(typeof(ListRecord<float>))]
[JsonSerializable(typeof(ListRecord<double>))]
[JsonSerializable(typeof(ListRecord<string>))]
[JsonSerializable(typeof(ListRecord<bool>))]
[JsonSerializable(typeof(DictionaryRecord<int, int>))]
[JsonSerializable(typeof(DictionaryRecord<int, long>))]
[JsonSerializable(typeof(DictionaryRecord<int, float>))]
[JsonSerializable(typeof(DictionaryRecord<int, double>))]
[JsonSerializable(typeof(DictionaryRecord<int, string>))]
[JsonSerializable(typeof(DictionaryRecord<int, bool>))]
[JsonSerializable(typeof(DictionaryRecord<string, int>))]
[JsonSerializable(typeof(DictionaryRecord<string, long>))]
[JsonSerializable(typeof(DictionaryRecord<string, float>))]
[JsonSerializable(typeof(DictionaryRecord<string, double>))]
[JsonSerializable(typeof(DictionaryRecord<string, string>))]
[JsonSerializable(typeof(DictionaryRecord<string, bool>))]
sealed partial class RecordJson : JsonSerializerContext
{
    /// <summary>The form of <typeparamref name="T"/>; a kind not listed above is a mistake in the calling code.</summary>
    public static JsonTypeInfo<T> Of<T>() =>
        Default.GetTypeInfo(typeof(T)) as JsonTypeInfo<T>
        ?? throw new NotSupportedException("LocalSave stores no records of " + typeof(T) + "; add it to " + nameof(RecordJson));
}
