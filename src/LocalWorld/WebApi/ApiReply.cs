using System.Text.Json.Nodes;

namespace Korvane.LocalWorld.WebApi;

/// <summary>The web API's replies: an object with "status", or an error with its code and message.</summary>
public static class ApiReply
{
    public static JsonObject Ok(JsonObject? fields = null)
    {
        var reply = fields ?? new JsonObject();
        reply["status"] = "ok";
        return reply;
    }

    public static JsonObject Error(int code, string message) =>
        new()
        {
            ["status"] = "error",
            ["error"] = new JsonObject { ["code"] = code, ["message"] = message },
        };
}
