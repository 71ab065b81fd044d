/*
 * Carries a finished transfer's result as one value; failures have empty Text.
 */
namespace Engine.Platform.Http;

internal readonly record struct WebOutcome(WebResult Result, int StatusCode, string Text, string Error)
{
    public static WebOutcome Failed(WebResult result, int statusCode, string error) => new(result, statusCode, "", error);
}
