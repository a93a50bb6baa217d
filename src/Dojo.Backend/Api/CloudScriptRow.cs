namespace Dojo.Backend.Api;

/// <summary>One cloud script: its name and the lines it logs under the given settings.</summary>
internal sealed record CloudScriptRow(string Name, Func<BackendSettings, IReadOnlyList<string>> Logs);
