using System.Text.Json;

namespace Dojo.Backend.Api;

/// <summary>A handler: does the call's work, then writes the reply's data object.</summary>
internal delegate ValueTask Operation(Call call, Utf8JsonWriter data);
