using System.Text.Json;
using System.Text.Json.Serialization;

namespace Hearthmere.Framework;

/// <summary>
/// Reads the language tables' records with code made at build time: finding their shape by reflection
/// cost start-up about 30 ms before the first frame.
/// </summary>
[JsonSourceGenerationOptions(ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(LanguageConfigDataList))]
internal sealed partial class LanguageTableJson : JsonSerializerContext;
