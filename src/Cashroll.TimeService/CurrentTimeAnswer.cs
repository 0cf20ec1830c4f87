using System.Text.Json.Serialization;

namespace Cashroll.TimeService;

/// <summary>The time answer: milliseconds since 1970-01-01 00:00:00 UTC.</summary>
public sealed record CurrentTimeAnswer([property: JsonPropertyName("currentTime")] long CurrentTime);
