using System.Text.Json.Serialization;

namespace CoralPop.Hosting.Replay;

/// <summary>
/// The replay's quoted texts are JSON strings. Generated at build time: a trimmed download has no
/// reflection-based serialiser to fall back on.
/// </summary>
[JsonSerializable(typeof(string))]
internal sealed partial class ReplayJson : JsonSerializerContext
{
}
