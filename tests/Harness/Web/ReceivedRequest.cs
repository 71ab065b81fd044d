namespace Harness.Web;

/// <summary>A request as a stand-in web service saw it, query values decoded.</summary>
public sealed record ReceivedRequest(string Path, IReadOnlyDictionary<string, string> Query);
